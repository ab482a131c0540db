/*
 * Loads the game's real art and checks how it is divided: the fixed images share a single atlas
 * page, while the backgrounds stay out of it.
 */
using Pairwise.Desktop.Rendering;
using Pairwise.Game.Content;

namespace Pairwise.Desktop.Tests.Rendering;

public sealed class AtlasPixelsTests
{
    [Fact]
    public void The_board_and_the_ui_share_one_page_and_the_backgrounds_are_set_aside_undecoded()
    {
        var pixels = AtlasPixels.Load(ContentRoot.Require());

        Assert.Equal(1, pixels.Layout.PageCount);
        foreach (var path in ArtPaths.Fixed) Assert.Equal(0, pixels.Layout.Slots[pixels.SlotOfPath[path]].Page);
        Assert.Equal(ArtPaths.BackgroundCount, pixels.OwnTextures.Count);
        for (var id = 0; id < ArtPaths.BackgroundCount; id++)
        {
            // A background's entry is the path of its file, not pixels, and it has no atlas slot.
            Assert.True(File.Exists(pixels.OwnTextures[ArtPaths.Background(id)]));
            Assert.False(pixels.SlotOfPath.ContainsKey(ArtPaths.Background(id)));
        }
    }
}
