/*
 * Checks the decoding of PNG data into premultiplied pixels and the reporting of data that cannot
 * be decoded. Called directly, DecodedImage.FromPng throws InvalidDataException. When
 * AtlasPixels.Load meets a damaged file in a folder, it returns normally and logs a warning with
 * the reason, which the test collects through a temporary log sink.
 */
using Pairwise.Desktop.Rendering;
using Pairwise.Desktop.Tests.Support;

namespace Pairwise.Desktop.Tests.Rendering;

public sealed class DecodedImageTests
{
    // A 2×1 PNG: opaque red, then white at half alpha (stored here as bytes).
    private static readonly byte[] TwoPixels = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAAD0lEQVR4nGP4z8DwHwgaABZzBXwmlwHSAAAAAElFTkSuQmCC");

    [Fact]
    public void Colours_are_premultiplied_by_alpha()
    {
        var image = DecodedImage.FromPng(TwoPixels);

        Assert.Equal((2, 1), (image.Width, image.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, image.Pixels[..4]);
        // White at alpha 128 becomes 255 × 128 / 255 = 128 in each colour channel; the opaque red
        // above is unchanged.
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, image.Pixels[4..8]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an image at all")]
    [InlineData("\u0089PNG\r\n\u001a\n truncated")]
    public void Unreadable_bytes_give_a_clear_error(string content)
    {
        var bytes = System.Text.Encoding.Latin1.GetBytes(content);

        var error = Assert.Throws<InvalidDataException>(() => DecodedImage.FromPng(bytes));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    /// <summary>
    /// The first text selects the damage in the test's switch, the second is the reason expected in
    /// the log. A damage the switch does not list falls through to the flipped byte.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "cut after the header", "the file is cut short" },
        { "cut in the middle", "the file is cut short" },
        { "cut before the end chunk", "the file is cut short" },
        { "a byte of image data changed", "the checksum of its \"IDAT\" chunk does not match" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_png_file_is_logged_with_the_real_reason(string damage, string reason)
    {
        using var folder = new TempFolder();
        var logo = File.ReadAllBytes(Path.Combine(Pairwise.Game.Content.ContentRoot.Require(), "art", "ui", "logo.png"));
        // The signature and header chunk take 33 bytes, so 40 ends inside the next chunk. The
        // closing IEND chunk is 12 bytes long, and cutting just that leaves the image data whole.
        var damaged = damage switch
        {
            "cut after the header" => logo[..40],
            "cut in the middle" => logo[..(logo.Length / 2)],
            "cut before the end chunk" => logo[..^12],
            _ => Flip(logo, logo.Length / 2),
        };
        File.WriteAllBytes(folder.File("logo.png"), damaged);
        var log = new Pairwise.Engine.Logging.MemoryLogSink();
        Pairwise.Engine.Logging.Log.AddSink(log);
        try
        {
            AtlasPixels.Load(folder.Path);
        }
        finally
        {
            // The log is shared by the whole process, so the sink has to come off even when
            // loading throws.
            Pairwise.Engine.Logging.Log.RemoveSink(log);
        }

        // Selecting by the full temporary path leaves out messages about other files.
        var warning = Assert.Single(log.Lines, line => line.Message.Contains(folder.File("logo.png"), StringComparison.Ordinal));
        Assert.Contains("not a readable PNG (" + reason, warning.Message);
        Assert.DoesNotContain("( ", warning.Message);
    }

    /// <summary>
    /// XOR with a non-zero value changes the byte whatever it was, and working on a clone keeps the
    /// caller's array intact.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }
}
