using Pairwise.Desktop.Rendering;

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
}
