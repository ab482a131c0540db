using System.Text;
using FontStashSharp;
using Pairwise.Engine.Ui;

namespace Pairwise.Desktop.Rendering;

/// <summary>
/// A text broken into lines, in the text's own units (canvas units for UI texts), measured the way the engine's
/// text measurer measures. It depends only on the text, its size, weight, box width and overflow rule, not on how
/// large it appears, so a label that pulses or zooms is laid out once, and kept until one of those changes.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private string? _value;
    private float _fontSize;
    private bool _bold;
    private float _width;
    private TextOverflow _overflow;
    private float _scale;

    public int LineCount => _lines.Count;
    public string Line(int index) => _lines[index];

    /// <summary>Width of a line in the text's units.</summary>
    public float LineWidth(int index) => _widths[index];

    /// <summary>Distance between lines in the text's units.</summary>
    public float LineHeight { get; private set; }

    /// <param name="fonts">The fonts, measured at <see cref="FontLibrary.MeasureSize"/>.</param>
    /// <param name="fontSize">Height of the font in the text's units.</param>
    /// <param name="width">Width of the text's box in the same units; lines wrap to it.</param>
    public void Update(FontLibrary fonts, string value, float fontSize, bool bold, float width, TextOverflow overflow)
    {
        if (string.Equals(value, _value, StringComparison.Ordinal) && fontSize == _fontSize && bold == _bold
            && overflow == _overflow && (overflow == TextOverflow.Overflow || width == _width))
            return;
        _value = value;
        _fontSize = fontSize;
        _bold = bold;
        _width = width;
        _overflow = overflow;
        _lines.Clear();
        _widths.Clear();

        var font = fonts.Get(FontLibrary.MeasureSize, bold);
        _scale = fontSize / FontLibrary.MeasureSize;
        LineHeight = font.LineHeight * _scale;
        var limit = width / _scale;
        foreach (var paragraph in value.Split('\n'))
        {
            if (overflow == TextOverflow.Overflow) AddLine(font, paragraph);
            else Wrap(font, paragraph, limit);
        }
    }

    private void Wrap(SpriteFontBase font, string paragraph, float limit)
    {
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length == 0 || font.MeasureString(candidate).X <= limit)
            {
                line.Clear().Append(candidate);
            }
            else
            {
                AddLine(font, line.ToString());
                line.Clear().Append(word);
            }
            // A word wider than the whole line is broken between characters.
            while (line.Length > 1 && font.MeasureString(line.ToString()).X > limit)
            {
                var fit = line.Length - 1;
                while (fit > 1 && font.MeasureString(line.ToString(0, fit)).X > limit) fit--;
                AddLine(font, line.ToString(0, fit));
                line.Remove(0, fit);
            }
        }
        AddLine(font, line.ToString());
    }

    private void AddLine(SpriteFontBase font, string line)
    {
        _lines.Add(line);
        _widths.Add(line.Length == 0 ? 0f : font.MeasureString(line).X * _scale);
    }
}
