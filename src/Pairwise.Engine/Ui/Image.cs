using Pairwise.Engine.Assets;

namespace Pairwise.Engine.Ui;

/// <summary>
/// A sprite (or a plain colour when there is none) over the object's rectangle. When <see cref="RaycastTarget"/>
/// is on, the whole rectangle takes pointer presses, whatever is drawn: a transparent full-screen image is an
/// input lock.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Share of a filled image that is drawn, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draws the sprite as large as fits without distortion, about the pivot.</summary>
    public bool PreserveAspect { get; set; }

    public bool RaycastTarget { get; set; } = true;
}
