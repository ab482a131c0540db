using System.Numerics;

namespace Pairwise.Engine.Rendering;

/// <summary>A font-free estimate for headless runs and tests: every character is 0.55 em wide, a line is 1.2 em high.</summary>
public sealed class EstimatingTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public const float LineHeight = 1.2f;

    public static readonly EstimatingTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        if (text.Length == 0) return Vector2.Zero;
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            if (++current > longest) longest = current;
        }
        return new Vector2(longest * CharacterWidth * fontSize, lines * LineHeight * fontSize);
    }
}
