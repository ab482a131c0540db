using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Logging;

namespace Pairwise.Desktop.Rendering;

/// <summary>
/// Every PNG of the content folder, decoded at start-up (in parallel) and packed into a few atlas pages, looked up
/// by the sprite's content-relative path. A PNG that is missing or unreadable is drawn as a magenta placeholder,
/// with one warning naming the file.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int PlaceholderSize = 8;

    private readonly Dictionary<string, AtlasRegion> _byPath;
    private readonly Dictionary<Sprite, AtlasRegion> _bySprite = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _pages;
    private readonly string _contentDirectory;

    private SpriteAtlas(string contentDirectory, Dictionary<string, AtlasRegion> byPath, List<Texture2D> pages, AtlasRegion placeholder)
    {
        _contentDirectory = contentDirectory;
        _byPath = byPath;
        _pages = pages;
        Placeholder = placeholder;
    }

    public AtlasRegion Placeholder { get; }
    public int PageCount => _pages.Count;
    public int ImageCount => _byPath.Count;

    /// <summary>A 1×1 white pixel for flat fills (bars, solid images with no sprite).</summary>
    public AtlasRegion White { get; private set; }

    public static SpriteAtlas Build(GraphicsDevice device, string contentDirectory, int pageSize = AtlasLayout.DefaultPageSize)
    {
        var files = Directory.Exists(contentDirectory)
            ? Directory.GetFiles(contentDirectory, "*.png", SearchOption.AllDirectories)
            : Array.Empty<string>();
        Array.Sort(files, StringComparer.Ordinal);

        var images = new DecodedImage?[files.Length];
        var errors = new string?[files.Length];
        Parallel.For(0, files.Length, i =>
        {
            try
            {
                images[i] = DecodedImage.FromPng(File.ReadAllBytes(files[i]));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                errors[i] = e.Message;
            }
        });

        // The last two entries are the placeholder and the white pixel, packed with everything else.
        var entries = new List<DecodedImage>(files.Length + 2);
        var entryOfFile = new int[files.Length];
        for (var i = 0; i < files.Length; i++)
        {
            entryOfFile[i] = -1;
            if (images[i] is { } image)
            {
                entryOfFile[i] = entries.Count;
                entries.Add(image);
            }
            else
            {
                Log.Warning($"Cannot load image {files[i]}: {errors[i]}; a magenta placeholder is drawn instead.");
            }
        }
        var placeholderEntry = entries.Count;
        entries.Add(DecodedImage.Solid(PlaceholderSize, PlaceholderSize, 255, 0, 255));
        var whiteEntry = entries.Count;
        entries.Add(DecodedImage.Solid(1, 1, 255, 255, 255));

        var sizes = new (int, int)[entries.Count];
        for (var i = 0; i < sizes.Length; i++) sizes[i] = (entries[i].Width, entries[i].Height);
        var layout = AtlasLayout.Pack(sizes, pageSize);

        var pagePixels = new byte[layout.PageCount][];
        for (var p = 0; p < pagePixels.Length; p++) pagePixels[p] = new byte[layout.PageWidth(p) * layout.PageHeight(p) * 4];
        Parallel.For(0, entries.Count, i =>
        {
            var slot = layout.Slots[i];
            CopyWithBorder(entries[i], pagePixels[slot.Page], layout.PageWidth(slot.Page), slot);
        });

        var pages = new List<Texture2D>(layout.PageCount);
        for (var p = 0; p < layout.PageCount; p++)
        {
            var texture = new Texture2D(device, layout.PageWidth(p), layout.PageHeight(p), false, SurfaceFormat.Color);
            texture.SetData(pagePixels[p]);
            pages.Add(texture);
        }

        AtlasRegion RegionOf(int entry, bool placeholder)
        {
            var slot = layout.Slots[entry];
            return new AtlasRegion(pages[slot.Page], new Rectangle(slot.X, slot.Y, slot.Width, slot.Height), placeholder);
        }

        var placeholderRegion = RegionOf(placeholderEntry, true);
        var byPath = new Dictionary<string, AtlasRegion>(files.Length, StringComparer.Ordinal);
        for (var i = 0; i < files.Length; i++)
        {
            var key = Path.GetRelativePath(contentDirectory, files[i]).Replace('\\', '/');
            byPath[key] = entryOfFile[i] >= 0 ? RegionOf(entryOfFile[i], false) : placeholderRegion;
        }

        return new SpriteAtlas(contentDirectory, byPath, pages, placeholderRegion) { White = RegionOf(whiteEntry, false) };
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

    private static void CopyWithBorder(DecodedImage image, byte[] page, int pageWidth, AtlasSlot slot)
    {
        var rowBytes = image.Width * 4;
        for (var row = -AtlasLayout.Border; row < image.Height + AtlasLayout.Border; row++)
        {
            var sourceRow = Math.Clamp(row, 0, image.Height - 1);
            var source = sourceRow * rowBytes;
            var target = ((slot.Y + row) * pageWidth + slot.X) * 4;
            Buffer.BlockCopy(image.Pixels, source, page, target, rowBytes);
            for (var b = 1; b <= AtlasLayout.Border; b++)
            {
                Buffer.BlockCopy(image.Pixels, source, page, target - b * 4, 4);
                Buffer.BlockCopy(image.Pixels, source + rowBytes - 4, page, target + rowBytes + (b - 1) * 4, 4);
            }
        }
    }
}
