/*
 * Redraws a sample of the art into a temp folder and compares it byte for byte with the committed
 * files. Context gives the drawing code that folder and the default seed, and AssertSameBytes
 * reads one relative path under both roots, so the drawing has to be written first. The list of
 * characters is rebuilt in memory and needs no folder.
 */
using Pairwise.ContentGen;
using Pairwise.ContentGen.Art;
using Pairwise.Game.Content;
using Pairwise.Game.State;

namespace Pairwise.Tests.Content.Art;

/// <summary>The committed art is exactly what the tool draws today: nobody edited it by hand or forgot to regenerate it.</summary>
public class RegenerationTests : IDisposable
{
    private readonly string _out = Path.Combine(Path.GetTempPath(), "pairwise-regen-" + Guid.NewGuid().ToString("N"));

    private ContentContext Context => new(_out, Program.DefaultSeed, null);

    /// <summary>
    /// CAT and OCTOPUS are the first and last kinds; redrawing just these two keeps the test short
    /// of a full run.
    /// </summary>
    [Theory]
    [InlineData(Config.ITEM_TYPE.CAT)]
    [InlineData(Config.ITEM_TYPE.OCTOPUS)]
    public void A_character_redrawn_gives_the_committed_bytes(Config.ITEM_TYPE kind)
    {
        CharacterArt.Write(Context, kind);
        foreach (var premium in new[] { false, true })
            foreach (var piece in new[] { CharacterArt.PartOne, CharacterArt.PartTwo, CharacterArt.Avatar })
                AssertSameBytes(CharacterArt.PathOf(kind, premium, piece));
    }

    [Fact]
    public void A_background_redrawn_gives_the_committed_bytes()
    {
        BackgroundArt.Write(Context, 6);
        AssertSameBytes(ArtPaths.Background(6));
    }

    [Fact]
    public void A_different_seed_moves_the_background_pattern()
    {
        // Shows that the seed reaches the drawing. If it were ignored, the byte comparisons would
        // still pass and nobody would notice.
        BackgroundArt.Write(Context with { Seed = Program.DefaultSeed + 1 }, 6);
        Assert.NotEqual(File.ReadAllBytes(Path.Combine(CommittedContent.Root, ArtPaths.Background(6))),
            File.ReadAllBytes(Path.Combine(_out, ArtPaths.Background(6))));
    }

    [Fact]
    public void Characters_json_rebuilt_gives_the_committed_bytes()
    {
        Assert.Equal(File.ReadAllBytes(Path.Combine(CommittedContent.Root, ContentRoot.MarkerFile)), CharacterJson.Build());
    }

    private void AssertSameBytes(string relativePath)
    {
        var committed = File.ReadAllBytes(Path.Combine(CommittedContent.Root, relativePath));
        var fresh = File.ReadAllBytes(Path.Combine(_out, relativePath));
        // Compared as spans inside Assert.True so that a failure names the file.
        Assert.True(committed.AsSpan().SequenceEqual(fresh), relativePath + " differs from a fresh drawing");
    }

    public void Dispose()
    {
        // The characters.json test leaves no folder behind, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(_out)) Directory.Delete(_out, recursive: true);
    }
}
