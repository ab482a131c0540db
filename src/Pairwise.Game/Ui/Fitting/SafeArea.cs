using System.Globalization;
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Game.Ui.Fitting;

/// <summary>
/// Keeps a panel inside the screen's safe area for as long as it is active. On the desktop the safe area is the
/// whole game view, so this matters only when the view changes.
/// </summary>
public sealed class SafeArea : Behaviour
{
    public RectTransform? Panel;
    public Rect LastSafeArea;

    protected override void Awake()
    {
        Panel = GetComponent<RectTransform>();
        Refresh();
    }

    protected override void Update() => Refresh();

    public void Refresh()
    {
        var r = GetSafeArea();
        if (r != LastSafeArea) ApplySafeArea(r);
    }

    public Rect GetSafeArea() => RenderWorld.Current.SafeArea;

    public void ApplySafeArea(Rect r)
    {
        LastSafeArea = r;
        var world = RenderWorld.Current;
        if (Panel is not null) SetAnchors(Panel, r, world.ViewWidth, world.ViewHeight);
        Log.Debug(string.Format(CultureInfo.InvariantCulture,
            "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
            Name, r.X, r.Y, r.Width, r.Height, world.ViewWidth, world.ViewHeight));
    }

    /// <summary>Anchors the panel to the safe area, given in pixels of a view of the given size.</summary>
    internal static void SetAnchors(RectTransform panel, Rect r, float screenWidth, float screenHeight) =>
        panel.SetAnchors(new Vector2(r.X / screenWidth, r.Y / screenHeight),
            new Vector2((r.X + r.Width) / screenWidth, (r.Y + r.Height) / screenHeight));
}
