using Pairwise.Engine.Assets;
using Pairwise.Engine.Logging;

namespace Pairwise.Game.Content;

/// <summary>
/// Hands out the sprites of the pictures under the content folder, one instance per path and cut (pixels per unit
/// and nine-slice border): the same picture may be a shape in one place and drawn whole in another, and whichever
/// screen asks first must not decide how the others draw it. A missing or broken picture is reported once and
/// still gets a sprite, which the host draws as a visible placeholder, so one bad file never stops a screen from
/// opening.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>The size given to a sprite whose picture could not be read.</summary>
    public const int MissingSize = 64;

    private readonly Dictionary<(string Path, float PixelsPerUnit, System.Numerics.Vector4 Border), Sprite> _sprites = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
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
        var key = (relativePath, pixelsPerUnit, border);
        if (_sprites.TryGetValue(key, out var sprite)) return sprite;
        var full = ContentRoot.OnDisk(_contentRoot, relativePath);
        try
        {
            var header = PngHeader.Read(full);
            sprite = new Sprite(relativePath, header.Width, header.Height, pixelsPerUnit) { Border = border };
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            var reason = e is FileNotFoundException or DirectoryNotFoundException ? "missing file" : e.Message;
            if (_reported.Add(relativePath)) Log.Warning($"Picture {full}: {reason}; a placeholder is shown instead.");
            sprite = new Sprite(relativePath, MissingSize, MissingSize, pixelsPerUnit);
        }
        _sprites[key] = sprite;
        return sprite;
    }
}
