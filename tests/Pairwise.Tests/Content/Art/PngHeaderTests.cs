/*
 * Feeds PngHeader byte arrays built by hand and checks the size it reads or the reason it refuses.
 * Header builds a correct start of a PNG, and its optional arguments let a case spoil a single
 * field while the rest stays right.
 */
using Pairwise.Game.Content;

namespace Pairwise.Tests.Content.Art;

public class PngHeaderTests
{
    /// <summary>The first 33 bytes of a real 300×17 PNG: signature, then the IHDR chunk.</summary>
    private static byte[] Header(uint width = 300, uint height = 17, string chunk = "IHDR", uint length = 13)
    {
        var bytes = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        // PNG numbers have the high byte first: 300 is 0x12C and becomes 00 00 01 2C.
        void BigEndian(uint v) => bytes.AddRange(new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v });
        BigEndian(length);
        bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(chunk));
        BigEndian(width);
        BigEndian(height);
        // Five bytes finish the 13 of IHDR, from bit depth to interlace, and the last four stand
        // where the checksum goes. They are zeros, so these tests pass only while the parser does
        // not verify it.
        bytes.AddRange(new byte[] { 8, 6, 0, 0, 0, 0, 0, 0, 0 });
        return bytes.ToArray();
    }

    [Fact]
    public void Reads_the_size_from_the_IHDR_chunk()
    {
        Assert.Equal(new PngHeader(300, 17), PngHeader.Parse(Header()));
        // 70000 does not fit in 16 bits, so a reader that used only the two low bytes would give
        // 4464.
        using var stream = new MemoryStream(Header(70000, 1));
        Assert.Equal(new PngHeader(70000, 1), PngHeader.Read(stream));
    }

    /// <summary>
    /// The 12-byte cut keeps the signature and the length field but no chunk type. An IHDR is
    /// always 13 bytes long, and 0x80000000 is one more than the largest signed 32-bit number.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken() => new()
    {
        { "empty", Array.Empty<byte>(), "signature is missing" },
        { "a JPEG", new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10, 0x4A, 0x46, 0x49, 0x46, 0, 1, 1, 0, 0, 1, 0, 1, 0, 0, 0, 0, 0, 0 }, "signature is missing" },
        { "cut after the signature", Header()[..12], "ends before the IHDR chunk" },
        { "first chunk not IHDR", Header(chunk: "IDAT"), "first chunk is not IHDR" },
        { "IHDR of the wrong length", Header(length: 12), "first chunk is not IHDR" },
        { "zero width", Header(width: 0), "out of range" },
        { "height past 2^31", Header(height: 0x8000_0000), "out of range" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Refuses_what_is_not_a_png(string fault, byte[] bytes, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => PngHeader.Parse(bytes));
        // Assert.True is used for its message, which names the fault and shows the text that came
        // instead.
        Assert.True(error.Message.Contains(reason), fault + ": " + error.Message);
    }
}
