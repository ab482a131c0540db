using SkiaSharp;

namespace Pairwise.ContentGen.Art;

/// <summary>
/// The outer shapes of a character (head, ears, mane, limbs). All of them are outlined first and filled
/// afterwards, so the dark line runs round the whole figure and never between its touching parts.
/// </summary>
internal sealed class Silhouette : IDisposable
{
    private readonly List<(SKPath Path, SKColor Color, float LimbWidth)> _parts = new();

    /// <summary>A filled shape.</summary>
    public SKPath Add(SKPath path, SKColor color)
    {
        _parts.Add((path, color, 0));
        return path;
    }

    /// <summary>A limb drawn as a thick round-capped stroke along <paramref name="path"/>.</summary>
    public SKPath AddLimb(SKPath path, float width, SKColor color)
    {
        _parts.Add((path, color, width));
        return path;
    }

    public void Draw(Painter p, float outline)
    {
        foreach (var (path, _, limb) in _parts)
            p.Stroke(path, Ink.Outline, limb > 0 ? limb + outline * 2 : outline * 2);
        foreach (var (path, color, limb) in _parts)
        {
            if (limb > 0) p.Stroke(path, color, limb);
            else p.FillShaded(path, color);
        }
    }

    public void Dispose()
    {
        foreach (var part in _parts) part.Path.Dispose();
        _parts.Clear();
    }
}
