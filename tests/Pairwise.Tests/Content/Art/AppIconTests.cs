/*
 * Checks the committed icon files in two ways: a fresh drawing must match them byte for byte, and
 * the .ico, .icns and .bmp containers are read field by field against their formats. Only the
 * redrawing test writes to the temp folder; the format tests read through Committed. A deliberate
 * change to the drawing therefore needs the committed files regenerated with it.
 */
using System.Buffers.Binary;
using System.Text;
using Pairwise.ContentGen;
using Pairwise.ContentGen.Art.AppIcon;

namespace Pairwise.Tests.Content.Art;

/// <summary>The program's icon files: what the tool draws today, in containers each platform can read.</summary>
public class AppIconTests : IDisposable
{
    private readonly string _out = Path.Combine(Path.GetTempPath(), "pairwise-icon-" + Guid.NewGuid().ToString("N"));

    private static byte[] Committed(string name) => File.ReadAllBytes(Path.Combine(CommittedContent.Root, AppIconArt.Folder, name));

    [Fact]
    public void Every_icon_file_redrawn_gives_the_committed_bytes()
    {
        AppIconArt.Write(new ContentContext(_out, Program.DefaultSeed, null));
        // Directory.GetFiles promises no order, so both name lists are sorted. Comparing them
        // first catches a missing or an extra file before the bytes are looked at.
        var drawn = Directory.GetFiles(Path.Combine(_out, AppIconArt.Folder)).Select(Path.GetFileName).Order().ToArray();
        var committed = Directory.GetFiles(Path.Combine(CommittedContent.Root, AppIconArt.Folder)).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(committed, drawn);
        foreach (var name in drawn)
            Assert.True(Committed(name!).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_out, AppIconArt.Folder, name!))),
                name + " differs from a fresh drawing");
    }

    [Fact]
    public void The_windows_icon_lists_square_png_images_up_to_256_pixels_that_lie_inside_the_file()
    {
        var ico = Committed(AppIconArt.Name + ".ico");
        // An icon directory starts with a reserved word, then the type, where 1 means icon, then
        // the number of images.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // The header takes 6 bytes and each entry 16, so entry 2 starts at byte 38. An entry's
            // last two fields are the image's length and its offset from the start of the file.
            var entry = ico.AsSpan(6 + 16 * i);
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.True(offset + length <= ico.Length);
            var png = ico.AsSpan(offset, length);
            // In a PNG the signature, chunk length and chunk type fill 16 bytes, then come width
            // and height, big-endian unlike the fields of the icon around them.
            var (w, h) = (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
            Assert.Equal(w, h);
            // The entry has one byte for the width, so 256 does not fit and is written as 0.
            Assert.Equal(entry[0] == 0 ? 256 : entry[0], w);
            sizes.Add(w);
        }
        Assert.Contains(16, sizes);
        Assert.Contains(256, sizes);
    }

    [Fact]
    public void The_macos_icon_chains_its_entries_to_exactly_the_files_length()
    {
        var icns = Committed(AppIconArt.Name + ".icns");
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // Entries follow the 8-byte file header, and an entry's length counts its own 8-byte
        // header: one of 1000 bytes at 8 puts the next at 1008.
        for (var at = 8; at < icns.Length;)
        {
            types.Add(Encoding.ASCII.GetString(icns, at, 4));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            // A length above 8 also keeps the loop moving; a zero would hold it at the same place
            // for ever.
            Assert.True(length > 8 && at + length <= icns.Length);
            at += length;
        }
        Assert.Contains("ic08", types);
        Assert.Contains("ic10", types);
    }

    [Fact]
    public void The_window_icon_is_a_bottom_up_32_bit_bitmap_with_alpha_that_is_not_all_clear()
    {
        var bmp = Committed(AppIconArt.Name + ".bmp");
        Assert.Equal("BM", Encoding.ASCII.GetString(bmp, 0, 2));
        Assert.Equal(bmp.Length, (int)BinaryPrimitives.ReadUInt32LittleEndian(bmp.AsSpan(2)));
        var width = BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(18));
        var height = BinaryPrimitives.ReadInt32LittleEndian(bmp.AsSpan(22));
        Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(bmp.AsSpan(28)));
        // The alpha mask lies 52 bytes into the header that follows the 14-byte file header. This
        // value puts alpha in the top byte, which is the fourth byte of a little-endian pixel.
        Assert.Equal(0xFF000000u, BinaryPrimitives.ReadUInt32LittleEndian(bmp.AsSpan(14 + 52)));
        var pixels = bmp.AsSpan((int)BinaryPrimitives.ReadUInt32LittleEndian(bmp.AsSpan(10)));
        // A bottom-up bitmap has a positive height; a negative one would make this product
        // negative and fail. Rows of 4-byte pixels need no padding.
        Assert.Equal(width * height * 4, pixels.Length);
        // The corners are clear (a rounded square) and the middle is solid.
        Assert.Equal(0, pixels[3]);
        var middle = ((height / 2) * width + width / 2) * 4;
        Assert.Equal(255, pixels[middle + 3]);
    }

    public void Dispose()
    {
        // The format tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_out)) Directory.Delete(_out, recursive: true);
    }
}
