using Pairwise.Engine.Logging;

namespace Pairwise.Desktop.Rendering;

/// <summary>
/// The CPU half of the sprite atlas: every PNG of the content folder decoded (in parallel) and copied into page-sized
/// pixel arrays. Needs no graphics device, so the host builds it while the window is still opening.
/// A PNG that cannot be read is logged once, naming the file, and maps to the placeholder.
/// </summary>
internal sealed class AtlasPixels
{
    public const int PlaceholderSize = 8;

    private AtlasPixels(AtlasLayout layout, byte[][] pages, Dictionary<string, int> slotOfPath, int placeholderSlot, int whiteSlot)
    {
        Layout = layout;
        Pages = pages;
        SlotOfPath = slotOfPath;
        PlaceholderSlot = placeholderSlot;
        WhiteSlot = whiteSlot;
    }

    public AtlasLayout Layout { get; }

    /// <summary>Premultiplied RGBA rows of each page, <see cref="AtlasLayout.PageWidth"/> by <see cref="AtlasLayout.PageHeight"/>.</summary>
    public byte[][] Pages { get; }

    /// <summary>Content-relative path with forward slashes → slot in <see cref="Layout"/>; unreadable files map to the placeholder.</summary>
    public Dictionary<string, int> SlotOfPath { get; }

    public int PlaceholderSlot { get; }

    /// <summary>A 1×1 white image, for flat colour fills.</summary>
    public int WhiteSlot { get; }

    public static AtlasPixels Load(string contentDirectory, int pageSize = AtlasLayout.DefaultPageSize)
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
        var placeholder = entries.Count;
        entries.Add(DecodedImage.Solid(PlaceholderSize, PlaceholderSize, 255, 0, 255));
        var white = entries.Count;
        entries.Add(DecodedImage.Solid(1, 1, 255, 255, 255));

        var sizes = new (int, int)[entries.Count];
        for (var i = 0; i < sizes.Length; i++) sizes[i] = (entries[i].Width, entries[i].Height);
        var layout = AtlasLayout.Pack(sizes, pageSize);

        // Uninitialised: every byte that is ever sampled belongs to an image or its copied border.
        var pages = new byte[layout.PageCount][];
        for (var p = 0; p < pages.Length; p++)
            pages[p] = GC.AllocateUninitializedArray<byte>(layout.PageWidth(p) * layout.PageHeight(p) * 4);
        Parallel.For(0, entries.Count, i =>
        {
            var slot = layout.Slots[i];
            CopyWithBorder(entries[i], pages[slot.Page], layout.PageWidth(slot.Page), slot);
        });

        var slotOfPath = new Dictionary<string, int>(files.Length, StringComparer.Ordinal);
        for (var i = 0; i < files.Length; i++)
            slotOfPath[Path.GetRelativePath(contentDirectory, files[i]).Replace('\\', '/')] = entryOfFile[i] >= 0 ? entryOfFile[i] : placeholder;
        return new AtlasPixels(layout, pages, slotOfPath, placeholder, white);
    }

    private static void CopyWithBorder(DecodedImage image, byte[] page, int pageWidth, AtlasSlot slot)
    {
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
