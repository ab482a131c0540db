using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Logging;

namespace Pairwise.Desktop.Rendering;

/// <summary>
/// The atlas pages on the graphics device and the lookup from a sprite to its region. A sprite whose PNG is not in
/// the content folder (or could not be read) is drawn as a magenta placeholder, with one warning naming it.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private readonly Dictionary<string, AtlasRegion> _byPath;
    private readonly Dictionary<Sprite, AtlasRegion> _bySprite = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _pages;
    private readonly string _contentDirectory;

    private SpriteAtlas(string contentDirectory, Dictionary<string, AtlasRegion> byPath, List<Texture2D> pages, AtlasRegion placeholder, AtlasRegion white)
    {
        _contentDirectory = contentDirectory;
        _byPath = byPath;
        _pages = pages;
        Placeholder = placeholder;
        White = white;
    }

    public AtlasRegion Placeholder { get; }

    /// <summary>A 1×1 white pixel for flat fills.</summary>
    public AtlasRegion White { get; }

    public int PageCount => _pages.Count;
    public int ImageCount => _byPath.Count;

    public static SpriteAtlas Upload(GraphicsDevice device, string contentDirectory, AtlasPixels pixels)
    {
        var layout = pixels.Layout;
        var pages = new List<Texture2D>(layout.PageCount);
        for (var p = 0; p < layout.PageCount; p++)
        {
            var texture = new Texture2D(device, layout.PageWidth(p), layout.PageHeight(p), false, SurfaceFormat.Color);
            texture.SetData(pixels.Pages[p]);
            pages.Add(texture);
        }

        AtlasRegion RegionOf(int slotIndex)
        {
            var slot = layout.Slots[slotIndex];
            return new AtlasRegion(pages[slot.Page], new Rectangle(slot.X, slot.Y, slot.Width, slot.Height), slotIndex == pixels.PlaceholderSlot);
        }

        var byPath = new Dictionary<string, AtlasRegion>(pixels.SlotOfPath.Count, StringComparer.Ordinal);
        foreach (var (path, slot) in pixels.SlotOfPath) byPath[path] = RegionOf(slot);
        return new SpriteAtlas(contentDirectory, byPath, pages, RegionOf(pixels.PlaceholderSlot), RegionOf(pixels.WhiteSlot));
    }

    /// <summary>The sprite's region; the placeholder (and one warning) when its PNG was not in the content folder.</summary>
    public AtlasRegion Find(Sprite sprite)
    {
        if (_bySprite.TryGetValue(sprite, out var region)) return region;
        if (!_byPath.TryGetValue(sprite.Path, out region))
        {
            Log.Warning($"Image {sprite.Path} is not in the content folder {_contentDirectory}; a magenta placeholder is drawn instead.");
            region = Placeholder;
            _byPath[sprite.Path] = region;
        }
        _bySprite[sprite] = region;
        return region;
    }

    public void Dispose()
    {
        foreach (var page in _pages) page.Dispose();
        _pages.Clear();
    }
}
