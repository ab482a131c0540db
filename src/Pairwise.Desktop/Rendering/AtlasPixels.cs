using Pairwise.Engine.Logging;
using Pairwise.Game.Content;

namespace Pairwise.Desktop.Rendering;

/// <summary>
/// The CPU half of the sprite atlas. Every small picture of the content folder is decoded (in parallel) straight
/// into its place on a page, so one page holds the board's plates, shadows, outlines and characters together with
/// the UI and a layer's batch never breaks on a texture change. The backgrounds are screen-sized and only one is
/// shown at a time: they are not decoded here but listed, and the atlas loads each when it is first drawn.
/// Needs no graphics device, so the host builds it while the window is still opening.
/// A PNG that cannot be read is logged once, naming the file, and maps to the placeholder.
/// </summary>
internal sealed class AtlasPixels
{
    public const int PlaceholderSize = 8;

    private AtlasPixels(AtlasLayout layout, byte[][] pages, Dictionary<string, int> slotOfPath,
        Dictionary<string, string> ownTextures, int placeholderSlot, int whiteSlot)
    {
        Layout = layout;
        Pages = pages;
        SlotOfPath = slotOfPath;
        OwnTextures = ownTextures;
        PlaceholderSlot = placeholderSlot;
        WhiteSlot = whiteSlot;
    }

    public AtlasLayout Layout { get; }

    /// <summary>Premultiplied RGBA rows of each page, <see cref="AtlasLayout.PageWidth"/> by <see cref="AtlasLayout.PageHeight"/>.</summary>
    public byte[][] Pages { get; }

    /// <summary>Content-relative path with forward slashes → slot in <see cref="Layout"/>; unreadable files map to the placeholder.</summary>
    public Dictionary<string, int> SlotOfPath { get; }

    /// <summary>Content-relative path → file of the pictures drawn as textures of their own (the backgrounds).</summary>
    public Dictionary<string, string> OwnTextures { get; }

    public int PlaceholderSlot { get; }

    /// <summary>A 1×1 white image, for flat colour fills.</summary>
    public int WhiteSlot { get; }

    public int ImageCount => SlotOfPath.Count + OwnTextures.Count;

    /// <summary>Whether the picture at this content-relative path is drawn as a texture of its own instead of from a page.</summary>
    public static bool HasOwnTexture(string relativePath) =>
        relativePath.StartsWith(ArtPaths.BackgroundsFolder + "/", StringComparison.Ordinal);

    public static AtlasPixels Load(string contentDirectory, int pageSize = AtlasLayout.DefaultPageSize)
    {
        var files = Directory.Exists(contentDirectory)
            ? Directory.GetFiles(contentDirectory, "*.png", SearchOption.AllDirectories)
            : Array.Empty<string>();
        Array.Sort(files, StringComparer.Ordinal);

        var ownTextures = new Dictionary<string, string>(StringComparer.Ordinal);
        var sheet = new List<(string File, string Relative)>(files.Length);
        foreach (var file in files)
        {
            var relative = Path.GetRelativePath(contentDirectory, file).Replace('\\', '/');
            if (HasOwnTexture(relative)) ownTextures[relative] = file;
            else sheet.Add((file, relative));
        }

        // The sizes come from the headers, so each picture can be decoded straight onto its page.
        var headers = new PngHeader?[sheet.Count];
        var errors = new string?[sheet.Count];
        Parallel.For(0, sheet.Count, i =>
        {
            try
            {
                headers[i] = PngHeader.Read(sheet[i].File);
                if (headers[i] is { Width: <= 0 } or { Height: <= 0 }) throw new InvalidDataException("the image is empty");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                headers[i] = null;
                errors[i] = e.Message;
            }
        });

        var sizes = new List<(int, int)>(sheet.Count + 2);
        var slotOfFile = new int[sheet.Count];
        for (var i = 0; i < sheet.Count; i++)
        {
            slotOfFile[i] = -1;
            if (headers[i] is not { } header) continue;
            slotOfFile[i] = sizes.Count;
            sizes.Add((header.Width, header.Height));
        }
        var placeholder = sizes.Count;
        sizes.Add((PlaceholderSize, PlaceholderSize));
        var white = sizes.Count;
        sizes.Add((1, 1));
        var layout = AtlasLayout.Pack(sizes, pageSize);

        // Uninitialised: every byte that is ever sampled belongs to an image or its copied border.
        var pages = new byte[layout.PageCount][];
        for (var p = 0; p < pages.Length; p++)
            pages[p] = GC.AllocateUninitializedArray<byte>(layout.PageWidth(p) * layout.PageHeight(p) * 4);
        CopyWithBorder(DecodedImage.Solid(PlaceholderSize, PlaceholderSize, 255, 0, 255), pages, layout, placeholder);
        CopyWithBorder(DecodedImage.Solid(1, 1, 255, 255, 255), pages, layout, white);
        Parallel.For(0, sheet.Count, i =>
        {
            if (slotOfFile[i] < 0) return;
            try
            {
                CopyWithBorder(DecodedImage.FromPng(File.ReadAllBytes(sheet[i].File)), pages, layout, slotOfFile[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                errors[i] = e.Message;
                slotOfFile[i] = -1;
            }
        });

        var slotOfPath = new Dictionary<string, int>(sheet.Count, StringComparer.Ordinal);
        for (var i = 0; i < sheet.Count; i++)
        {
            if (slotOfFile[i] < 0) Log.Warning($"Cannot load image {sheet[i].File}: {errors[i]}; a magenta placeholder is drawn instead.");
            slotOfPath[sheet[i].Relative] = slotOfFile[i] >= 0 ? slotOfFile[i] : placeholder;
        }
        return new AtlasPixels(layout, pages, slotOfPath, ownTextures, placeholder, white);
    }

    private static void CopyWithBorder(DecodedImage image, byte[][] pages, AtlasLayout layout, int slotIndex)
    {
        var slot = layout.Slots[slotIndex];
        var page = pages[slot.Page];
        var pageWidth = layout.PageWidth(slot.Page);
        if (image.Width != slot.Width || image.Height != slot.Height)
            throw new InvalidDataException($"its pixels are {image.Width}×{image.Height} but its header says {slot.Width}×{slot.Height}");
        var rowBytes = image.Width * 4;
        for (var row = -AtlasLayout.Border; row < image.Height + AtlasLayout.Border; row++)
        {
            var source = Math.Clamp(row, 0, image.Height - 1) * rowBytes;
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
