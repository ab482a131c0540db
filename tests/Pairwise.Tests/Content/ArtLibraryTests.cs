/*
 * Checks how ArtLibrary loads, caches and cuts pictures, using the real content folder for good
 * pictures and a throwaway folder for bad ones. Get asks for a picture drawn whole, GetSliced for
 * one with a stretch border, and the tests compare object identity to see whether a second request
 * reuses the first result. The failing cases also read the captured log, since a bad picture must
 * give a placeholder and a warning instead of an exception.
 */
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

    /// <summary>
    /// The queue places of the play screen draw the slot picture whole, the level select stretches the same picture
    /// as its well; whichever is built first must not take the other's cut.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_drawn_whole_and_as_a_shape_keeps_each_cut_whichever_is_asked_for_first(bool wholeFirst)
    {
        var art = new ArtLibrary(ContentRoot.Require());

        // When wholeFirst is false this stays null, so GetSliced is the first request for the
        // picture and the ??= below makes the whole cut second.
        var whole = wholeFirst ? art.Get(ArtPaths.MissionSlot) : null;
        var shape = art.GetSliced(ArtPaths.MissionSlot);
        whole ??= art.Get(ArtPaths.MissionSlot);
        var onTheBoard = art.Get(ArtPaths.MissionSlot, ArtPaths.TilePixelsPerUnit);

        Assert.Equal(ArtPaths.NineSliceBorder, shape.Border.X);
        Assert.Equal(System.Numerics.Vector4.Zero, whole.Border);
        Assert.Equal(ArtPaths.TilePixelsPerUnit, onTheBoard.PixelsPerUnit);
        Assert.Equal(Pairwise.Engine.Assets.Sprite.DefaultPixelsPerUnit, whole.PixelsPerUnit);
        // Asked again once three cuts of one picture exist, so a cache keyed by path alone would
        // hand back the wrong object here.
        Assert.Same(shape, art.GetSliced(ArtPaths.MissionSlot));
        Assert.Same(whole, art.Get(ArtPaths.MissionSlot));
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
                // WriteAllText does not create folders. With null bytes nothing is written, which
                // gives the missing-file case.
                Directory.CreateDirectory(Path.Combine(folder, "art/ui"));
                File.WriteAllText(Path.Combine(folder, ArtPaths.Logo), bytes);
            }
            var art = new ArtLibrary(folder);

            var sprite = art.Get(ArtPaths.Logo);
            // Repeated through both methods, so the single log line below covers three requests
            // for the same bad picture.
            art.Get(ArtPaths.Logo);
            art.GetSliced(ArtPaths.Logo);

            Assert.Equal(ArtLibrary.MissingSize, sprite.Width);
            Assert.Single(LogLines.Lines, l => l.Message.Contains("logo.png") && l.Message.Contains(reason));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
