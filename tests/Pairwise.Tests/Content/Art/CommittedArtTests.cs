/*
 * Checks the committed pictures and characters.json as they stand, without drawing anything.
 * Character pictures are found through the paths the list names, by way of CommittedContent, and
 * the interface pictures and backgrounds through ArtPaths, by way of FixedArt. SkiaSharp decodes
 * them, which gives the size that the game's own PngHeader is compared with.
 */
using System.Text.Json;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Characters;
using Pairwise.Game.State;
using SkiaSharp;

namespace Pairwise.Tests.Content.Art;

public class CommittedArtTests
{
    /// <summary>
    /// A size of 0 by 0 means that no exact size is required, and only the general range is
    /// checked. Backgrounds carry their exact size.
    /// </summary>
    public static TheoryData<string, int, int> FixedArt()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var path in ArtPaths.Fixed) data.Add(path, 0, 0);
        for (var id = 0; id < ArtPaths.BackgroundCount; id++)
            data.Add(ArtPaths.Background(id), ArtPaths.BackgroundWidth, ArtPaths.BackgroundHeight);
        return data;
    }

    [Fact]
    public void Every_character_picture_is_a_tile_sized_png_that_decodes()
    {
        var paths = CommittedContent.CharacterArt();
        // Two skins with three pieces each make six pictures a kind. The next check makes sure
        // that no two pieces share a file.
        Assert.Equal(Config.CHARACTER_KIND_COUNT * 6, paths.Count);
        Assert.Equal(paths.Count, paths.Distinct().Count());
        foreach (var path in paths)
        {
            var full = Path.Combine(CommittedContent.Root, path);
            Assert.True(File.Exists(full), path + " is missing");
            // Decode returns null for data it cannot read, hence the null check before the size is
            // used.
            using var bitmap = SKBitmap.Decode(full);
            Assert.NotNull(bitmap);
            Assert.Equal((ArtPaths.TilePixels, ArtPaths.TilePixels), (bitmap.Width, bitmap.Height));
            Assert.Equal(new PngHeader(bitmap.Width, bitmap.Height), PngHeader.Read(full));
            // A picture that came out blank or fully opaque was drawn wrongly.
            var covered = 0;
            // Every fourth pixel is sampled both ways, which gives 32 by 32 samples for a
            // 128-pixel picture. The upper limit is one below that, so at least one sample must be
            // fully clear.
            for (var y = 0; y < bitmap.Height; y += 4)
                for (var x = 0; x < bitmap.Width; x += 4)
                    if (bitmap.GetPixel(x, y).Alpha > 0) covered++;
            Assert.InRange(covered, 200, 32 * 32 - 1);
        }
    }

    [Theory]
    [MemberData(nameof(FixedArt))]
    public void Every_interface_picture_and_background_decodes_with_a_sane_size(string path, int width, int height)
    {
        var full = Path.Combine(CommittedContent.Root, path);
        Assert.True(File.Exists(full), path + " is missing");
        using var bitmap = SKBitmap.Decode(full);
        Assert.NotNull(bitmap);
        if (width > 0) Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        Assert.InRange(bitmap.Width, 32, 1024);
        Assert.InRange(bitmap.Height, 32, 1024);
    }

    [Fact]
    public void Characters_json_lists_every_kind_once_in_order_with_its_conventional_voice()
    {
        var expected = new List<string>();
        // The enum is the reference: its names from 1 up to the count must equal the list's kinds,
        // order included.
        for (var i = 1; i <= Config.CHARACTER_KIND_COUNT; i++) expected.Add(((Config.ITEM_TYPE)i).ToString());
        Assert.Equal(expected, CommittedContent.KindNames);

        using var document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(CommittedContent.Root, ContentRoot.MarkerFile)));
        foreach (var entry in document.RootElement.GetProperty(CharacterFileKeys.Characters).EnumerateArray())
        {
            var kind = entry.GetProperty(CharacterFileKeys.Kind).GetString()!;
            Assert.Equal("audio/voices/" + kind.ToLowerInvariant() + ".wav", entry.GetProperty(CharacterFileKeys.Voice).GetString());
        }
    }

    [Fact]
    public void The_art_stays_small()
    {
        long total = 0;
        foreach (var file in Directory.GetFiles(Path.Combine(CommittedContent.Root, "art"), "*", SearchOption.AllDirectories))
            total += new FileInfo(file).Length;
        // The limit is 6 MiB, or 6,291,456 bytes, for everything under the art folder. The lower
        // bound of 1 fails an empty folder.
        Assert.InRange(total, 1, 6L * 1024 * 1024);
    }
}
