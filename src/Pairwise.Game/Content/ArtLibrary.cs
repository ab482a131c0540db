using Pairwise.Engine.Assets;
using Pairwise.Engine.Logging;

namespace Pairwise.Game.Content;

/// <summary>
/// Hands out the sprites of the pictures under the content folder, one instance per path. A missing or broken
/// picture is reported once and still gets a sprite, which the host draws as a visible placeholder, so one bad
/// file never stops a screen from opening.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>The size given to a sprite whose picture could not be read.</summary>
    public const int MissingSize = 64;

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly string _contentRoot;

    public ArtLibrary(string contentRoot)
    {
        _contentRoot = contentRoot;
    }

    /// <summary>The sprite of a stretchable shape (buttons, panels, bars), with the shapes' nine-slice border.</summary>
    public Sprite GetSliced(string relativePath) =>
        Get(relativePath, Sprite.DefaultPixelsPerUnit, new System.Numerics.Vector4(ArtPaths.NineSliceBorder));

    /// <summary>The sprite of a picture, by its path relative to the content folder.</summary>
    public Sprite Get(string relativePath, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit,
        System.Numerics.Vector4 border = default)
    {
        if (_sprites.TryGetValue(relativePath, out var sprite)) return sprite;
        var full = ContentRoot.OnDisk(_contentRoot, relativePath);
        try
        {
            var header = PngHeader.Read(full);
            sprite = new Sprite(relativePath, header.Width, header.Height, pixelsPerUnit) { Border = border };
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            var reason = e is FileNotFoundException or DirectoryNotFoundException ? "missing file" : e.Message;
            Log.Warning($"Picture {full}: {reason}; a placeholder is shown instead.");
            sprite = new Sprite(relativePath, MissingSize, MissingSize, pixelsPerUnit);
        }
        _sprites[relativePath] = sprite;
        return sprite;
    }
}
