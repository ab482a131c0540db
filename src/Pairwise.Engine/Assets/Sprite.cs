using System.Numerics;

namespace Pairwise.Engine.Assets;

/// <summary>
/// A picture the renderer can draw: a reference to a PNG under the content folder plus its pixel size.
/// The engine never touches pixels; the host loads and packs the image behind <see cref="Path"/>.
/// </summary>
public sealed class Sprite
{
    /// <summary>Pixels per world unit when a sprite is drawn in the world at scale 1.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string path, int width, int height, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Path = path;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Path relative to the content folder, with forward slashes ("art/tiles/plate.png").</summary>
    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice border in pixels: X left, Y bottom, Z right, W top; zero when the sprite is not sliced.</summary>
    public Vector4 Border { get; init; }

    public override string ToString() => Path;
}
