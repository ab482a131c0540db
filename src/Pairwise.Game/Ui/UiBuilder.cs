using System.Numerics;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Ui.Animation;
using Pairwise.Game.Ui.Fitting;

namespace Pairwise.Game.Ui;

/// <summary>
/// Builds the common pieces of the game's screens in code: canvases, panels, pictures, labels, buttons and
/// animated views. Sizes and positions are in canvas units of the 1080 × 1920 reference canvas.
/// </summary>
internal static class UiBuilder
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    public static readonly Color TextDark = Color.FromHex("#4A2C6F");
    public static readonly Color TextLight = Color.White;

    /// <summary>A screen canvas that fits 9:16 and taller screens by width and wider ones by height.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<PKCanvasScaler>();
        return canvas;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent, <paramref name="position"/> away from it.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.SetAnchors(anchor, anchor);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle covering its whole parent.</summary>
    public static RectTransform Stretch(Transform parent, string name)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.FillParent();
        return rt;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2? position = null,
        Vector2? anchor = null, bool sliced = false, bool raycastTarget = false)
    {
        var image = Rect(parent, name, anchor ?? Center, position ?? Vector2.Zero, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A full-screen image that swallows every press under it (popups' and screens' input locks).</summary>
    public static Image Blocker(Transform parent, string name, Color color)
    {
        var image = Stretch(parent, name).GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 size,
        Vector2? position = null, Color? color = null, bool bold = true, Vector2? anchor = null)
    {
        var label = Rect(parent, name, anchor ?? Center, position ?? Vector2.Zero, size).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color ?? TextDark;
        label.Bold = bold;
        return label;
    }

    /// <summary>
    /// A button: a picture that takes presses, sliced unless it is an icon drawn as it is, and a
    /// <see cref="PKUIButton"/> with the standard punch click.
    /// </summary>
    public static PKUIButton Button(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position,
        Vector2? anchor = null, bool sliced = true)
    {
        var image = Image(parent, name, sprite, size, position, anchor, sliced, raycastTarget: true);
        var button = image.GameObject.AddComponent<PKUIButton>();
        button.UseOnPointerClick = true;
        return button;
    }

    /// <summary>Puts an animated view on an element, with a show and a hide preset.</summary>
    public static PKUIView View(GameObject element, UIAnimationData? show, UIAnimationData? hide)
    {
        var view = new PKUIView
        {
            UseShowBehavior = show is not null,
            ShowBehavior = show is null ? new PKUIViewBehavior() : new PKUIViewBehavior(show),
            UseHideBehavior = hide is not null,
            HideBehavior = hide is null ? new PKUIViewBehavior() : new PKUIViewBehavior(hide),
        };
        return element.AddComponent(view);
    }

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
}
