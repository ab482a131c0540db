using Pairwise.Game.Content;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Content;

[Collection("GameState")]
public sealed class ArtLibraryTests : GameStateTest
{
    [Fact]
    public void Pictures_are_read_once_with_their_pixel_size_and_stretchable_shapes_get_their_border()
    {
        var art = new ArtLibrary(ContentRoot.Require());

        var logo = art.Get(ArtPaths.Logo);
        var panel = art.GetSliced(ArtPaths.PopupPanel);

        Assert.Same(logo, art.Get(ArtPaths.Logo));
        Assert.Equal((640, 240), (logo.Width, logo.Height));
        Assert.Equal(ArtPaths.NineSliceBorder, panel.Border.X);
        Assert.Equal(0f, logo.Border.X);
    }

    [Theory]
    [InlineData(null, "missing file")]
    [InlineData("not a picture", "not a PNG file")]
    public void A_missing_or_broken_picture_gets_a_placeholder_sprite_and_one_warning(string? bytes, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("pairwise-art-").FullName;
        try
        {
            if (bytes is not null)
            {
                Directory.CreateDirectory(Path.Combine(folder, "art/ui"));
                File.WriteAllText(Path.Combine(folder, ArtPaths.Logo), bytes);
            }
            var art = new ArtLibrary(folder);

            var sprite = art.Get(ArtPaths.Logo);
            art.Get(ArtPaths.Logo);

            Assert.Equal(ArtLibrary.MissingSize, sprite.Width);
            Assert.Single(LogLines.Lines, l => l.Message.Contains("logo.png") && l.Message.Contains(reason));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
