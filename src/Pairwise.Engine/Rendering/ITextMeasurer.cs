using System.Numerics;

namespace Pairwise.Engine.Rendering;

/// <summary>
/// Measures a text as the host will draw it, in the units of <paramref name="fontSize"/> (canvas units for UI texts).
/// The host installs one backed by its font; headless runs keep <see cref="EstimatingTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of the widest line and height of all lines; line breaks ('\n') start new lines.</summary>
    Vector2 Measure(string text, float fontSize, bool bold);
}
