namespace Pairwise.Engine.Ui;

/// <summary>A vertical scroll view over a content rectangle whose height the screen (or a layout) sets.</summary>
public sealed class ScrollRect : VerticalScrollView
{
    private float _contentHeight;

    /// <summary>Height of the content; setting it sizes the content rectangle.</summary>
    public override float ContentHeight => _contentHeight;

    public void SetContentHeight(float height)
    {
        _contentHeight = MathF.Max(0f, height);
        ApplyScroll();
    }
}
