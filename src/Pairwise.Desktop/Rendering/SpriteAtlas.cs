using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Logging;

namespace Pairwise.Desktop.Rendering;

/// <summary>
/// The atlas pages on the graphics device and the lookup from a sprite to its region. A sprite whose PNG is not in
/// the content folder (or could not be read) is drawn as a magenta placeholder, with one warning naming it.
/// A page goes to the device when a sprite on it is first drawn, or earlier through <see cref="UploadNextPage"/>,
/// so the first frame waits only for the pages it shows; the page's CPU copy is dropped once it is uploaded.
/// A picture with a texture of its own (a background) is decoded and uploaded when it is first drawn.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly AtlasPixels _pixels;
    private readonly Texture2D?[] _pages;
    private readonly Dictionary<Sprite, AtlasRegion> _bySprite = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, AtlasRegion> _ownTextures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly string _contentDirectory;
    private int _nextPage;

    private SpriteAtlas(GraphicsDevice device, string contentDirectory, AtlasPixels pixels)
    {
        _device = device;
        _contentDirectory = contentDirectory;
        _pixels = pixels;
        _pages = new Texture2D?[pixels.Layout.PageCount];
        Placeholder = RegionOf(pixels.PlaceholderSlot);
        White = RegionOf(pixels.WhiteSlot);
    }

    public AtlasRegion Placeholder { get; }

    /// <summary>A 1×1 white pixel for flat fills.</summary>
    public AtlasRegion White { get; }

    public int PageCount => _pages.Length;

    private const int GlyphPage = 0;

    /// <summary>The page the bold font's glyphs share with the pictures, and the part of it the pictures take (from the top).</summary>
    public (Texture2D Page, Rectangle Used) GlyphSpace =>
        (Page(GlyphPage), new Rectangle(0, 0, _pixels.Layout.PageWidth(GlyphPage), _pixels.Layout.PageHeight(GlyphPage)));
    public int ImageCount => _pixels.ImageCount;

    /// <summary>Pictures with a texture of their own that have been drawn so far.</summary>
    public int OwnTextureCount => _ownTextures.Count;

    public int UploadedPageCount { get; private set; }

    /// <summary>Uploads the pages of the placeholder and the white pixel; the others follow as they are needed.</summary>
    public static SpriteAtlas Upload(GraphicsDevice device, string contentDirectory, AtlasPixels pixels) =>
        new(device, contentDirectory, pixels);

    /// <summary>Uploads the lowest page not on the device yet; false when all are there.</summary>
    public bool UploadNextPage()
    {
        while (_nextPage < _pages.Length && _pages[_nextPage] is not null) _nextPage++;
        if (_nextPage == _pages.Length) return false;
        Page(_nextPage);
        return true;
    }

    /// <summary>The sprite's region; the placeholder (and one warning) when its PNG was not in the content folder.</summary>
    public AtlasRegion Find(Sprite sprite)
    {
        if (_bySprite.TryGetValue(sprite, out var region)) return region;
        if (_pixels.SlotOfPath.TryGetValue(sprite.Path, out var slot))
        {
            region = RegionOf(slot);
        }
        else if (_pixels.OwnTextures.TryGetValue(sprite.Path, out var file))
        {
            region = OwnTexture(sprite.Path, file);
        }
        else
        {
            if (_reportedMissing.Add(sprite.Path))
                Log.Warning($"Image {sprite.Path} is not in the content folder {_contentDirectory}; a magenta placeholder is drawn instead.");
            region = Placeholder;
        }
        _bySprite[sprite] = region;
        return region;
    }

    public void Dispose()
    {
        for (var p = 0; p < _pages.Length; p++)
        {
            _pages[p]?.Dispose();
            _pages[p] = null;
        }
        foreach (var region in _ownTextures.Values)
            if (!region.IsPlaceholder) region.Texture.Dispose();
        _ownTextures.Clear();
    }

    /// <summary>Decodes and uploads a picture that has a texture of its own; the placeholder (and a warning) when it cannot be read.</summary>
    private AtlasRegion OwnTexture(string path, string file)
    {
        if (_ownTextures.TryGetValue(path, out var loaded)) return loaded;
        AtlasRegion region;
        try
        {
            var image = DecodedImage.FromPng(File.ReadAllBytes(file));
            var texture = new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color);
            texture.SetData(image.Pixels);
            region = new AtlasRegion(texture, new Rectangle(0, 0, image.Width, image.Height), false, image.IsOpaque);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Cannot load image {file}: {e.Message}; a magenta placeholder is drawn instead.");
            region = Placeholder;
        }
        _ownTextures[path] = region;
        return region;
    }

    private AtlasRegion RegionOf(int slotIndex)
    {
        var slot = _pixels.Layout.Slots[slotIndex];
        return new AtlasRegion(Page(slot.Page), new Rectangle(slot.X, slot.Y, slot.Width, slot.Height), slotIndex == _pixels.PlaceholderSlot);
    }

    private Texture2D Page(int page)
    {
        if (_pages[page] is { } uploaded) return uploaded;
        var layout = _pixels.Layout;
        var width = layout.PageWidth(page);
        var height = layout.PageHeight(page);
        // The first page keeps its full height: the glyphs of the bold font fill what its pictures leave free.
        var textureHeight = page == GlyphPage ? Math.Max(height, layout.PageSize) : height;
        var texture = new Texture2D(_device, width, textureHeight, false, SurfaceFormat.Color);
        if (height > 0) texture.SetData(0, new Rectangle(0, 0, width, height), _pixels.Pages[page], 0, width * height * 4);
        // The device holds the pixels from here on.
        _pixels.Pages[page] = Array.Empty<byte>();
        _pages[page] = texture;
        UploadedPageCount++;
        return texture;
    }
}
