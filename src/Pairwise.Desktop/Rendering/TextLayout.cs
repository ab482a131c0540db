using System.Text;
using FontStashSharp;
using Pairwise.Engine.Ui;

namespace Pairwise.Desktop.Rendering;

/// <summary>
/// A text broken into lines for one font and width, kept with its text until the value, size, weight, width or
/// overflow rule changes, so a steady label costs no allocation per frame.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private string? _value;
    private int _pixelSize;
    private bool _bold;
    private float _width;
    private TextOverflow _overflow;

    public int LineCount => _lines.Count;
    public string Line(int index) => _lines[index];
    public float LineWidth(int index) => _widths[index];

    /// <summary>Lays the text out again only when something it depends on changed.</summary>
    public void Update(string value, SpriteFontBase font, int pixelSize, bool bold, float width, TextOverflow overflow)
    {
        if (ReferenceEquals(value, _value) && pixelSize == _pixelSize && bold == _bold && overflow == _overflow
            && (overflow == TextOverflow.Overflow || MathF.Abs(width - _width) < 0.5f))
            return;
        _value = value;
        _pixelSize = pixelSize;
        _bold = bold;
        _width = width;
        _overflow = overflow;
        _lines.Clear();
        _widths.Clear();

        foreach (var paragraph in value.Split('\n'))
        {
            if (overflow == TextOverflow.Overflow) AddLine(font, paragraph);
            else Wrap(font, paragraph, width);
        }
    }

    private void Wrap(SpriteFontBase font, string paragraph, float width)
    {
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length == 0 || font.MeasureString(candidate).X <= width)
            {
                line.Clear().Append(candidate);
            }
            else
            {
                AddLine(font, line.ToString());
                line.Clear().Append(word);
            }
            // A word wider than the whole line is broken between characters.
            while (line.Length > 1 && font.MeasureString(line.ToString()).X > width)
            {
                var fit = line.Length - 1;
                while (fit > 1 && font.MeasureString(line.ToString(0, fit)).X > width) fit--;
                AddLine(font, line.ToString(0, fit));
                line.Remove(0, fit);
            }
        }
        AddLine(font, line.ToString());
    }

    private void AddLine(SpriteFontBase font, string line)
    {
        _lines.Add(line);
        _widths.Add(line.Length == 0 ? 0f : font.MeasureString(line).X);
    }
}
