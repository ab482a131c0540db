using System.Numerics;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Popups.Shop;

/// <summary>The screen builder's scrolling area: a clipped viewport whose content moves by dragging and by the wheel.</summary>
public static class ScrollArea
{
    /// <summary>
    /// A viewport of <paramref name="size"/> at <paramref name="at"/> that clips what it holds and takes presses
    /// between its entries as drags; <paramref name="content"/> builds under its content rectangle, whose height the
    /// caller sets with <see cref="ScrollRect.SetContentHeight"/>.
    /// </summary>
    public static ScrollRect Build(UiScope ui, string name, Size size, At at, Action<UiScope> content)
    {
        var viewport = ui.Group(name, size, at);
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        catcher.RaycastTarget = true;
        viewport.GameObject.AddComponent<RectMask2D>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var inner = new UiScope(viewport.Transform).Group("content" + name, new Size(0f, 0f), At.Top());
        scroll.Content = inner;
        content(new UiScope(inner.Transform));
        return scroll;
    }
}
