using System.Numerics;
using Pairwise.Engine.Rendering;

namespace Pairwise.Engine.Ui;

/// <summary>
/// A label. Only data: the host measures and draws it inside the object's rectangle with the given alignment.
/// Texts never take pointer presses; a label on a button leaves the press to the button's image.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private string? _fittedValue;
    private float _fittedSize;
    private bool _fittedBold;
    private ITextMeasurer? _fittedWith;

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Height of the font in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public TextOverflow Overflow { get; set; } = TextOverflow.Wrap;
    public bool Bold { get; set; }
    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>When on, the layout pass sizes the rectangle to the measured text (width and height).</summary>
    public bool AutoSize { get; set; }

    /// <summary>The size the text needs, from the host's measurer.</summary>
    public Vector2 PreferredSize => RenderWorld.Current.TextMeasurer.Measure(_value, FontSize, Bold);

    /// <summary>Sizes the rectangle to the text; measures again only when the text, size, weight or measurer changed.</summary>
    public void FitToContent()
    {
        var rect = RectTransform;
        if (rect is null) return;
        var measurer = RenderWorld.Current.TextMeasurer;
        if (ReferenceEquals(_fittedValue, _value) && _fittedSize == FontSize && _fittedBold == Bold && ReferenceEquals(_fittedWith, measurer))
            return;
        _fittedValue = _value;
        _fittedSize = FontSize;
        _fittedBold = Bold;
        _fittedWith = measurer;
        rect.SetSize(measurer.Measure(_value, FontSize, Bold));
    }
}
