using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Popups.Shop;

/// <summary>
/// One category page of the shop: its rows stacked from the top of the scrolling content. Rows come and go
/// (the load-more entries), so the page measures itself, and the shop sizes the scrolling content to it.
/// </summary>
public sealed class ShopPage : Behaviour
{
    public const float RowSpacing = 28f;
    public const float Margin = 20f;

    private VerticalLayoutGroup? _layout;

    /// <summary>An empty page as wide as <paramref name="width"/>, hung from the top of the content; inactive.</summary>
    public static ShopPage Build(UiScope content, string name, float width, Action<UiScope> rows)
    {
        var rect = content.Group(name, new Size(width, 0f), At.Top());
        rect.Pivot = new Vector2(0.5f, 1f);
        var layout = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = RowSpacing;
        layout.Padding = new Padding(0f, 0f, Margin, Margin);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        rows(new UiScope(rect.Transform));
        var page = rect.GameObject.AddComponent<ShopPage>();
        page._layout = layout;
        rect.GameObject.SetActive(false);
        return page;
    }

    /// <summary>Stacks the rows that are shown and returns the page's height.</summary>
    public float Fit()
    {
        var rect = GetComponent<RectTransform>()!;
        var height = 2f * Margin;
        var rows = 0;
        foreach (var row in Transform.Children)
        {
            if (!row.GameObject.ActiveSelf || row.GameObject.GetComponent<RectTransform>() is not { } r) continue;
            height += r.SizeDelta.Y;
            rows++;
        }
        if (rows > 1) height += RowSpacing * (rows - 1);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        _layout?.Rebuild();
        return height;
    }
}
