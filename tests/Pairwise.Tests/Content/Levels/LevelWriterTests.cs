/*
 * Holds the level generator to reproducible output: the default seed gives the bytes of the
 * committed content, in a fixed text form, and a different seed gives different boards. Each test
 * lets LevelWriter.Write fill a temp folder for a few level numbers and examines the raw files
 * found through LevelLoader.FilePath.
 */
using Pairwise.ContentGen;
using Pairwise.ContentGen.Levels;
using Pairwise.Game.Content;
using Pairwise.Game.Content.Levels;

namespace Pairwise.Tests.Content.Levels;

public sealed class LevelWriterTests : IDisposable
{
    private static readonly int[] Sample = { 1, 2, 10, 137, 500, 1000 };
    private readonly TempLevelFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Regenerating_levels_gives_the_committed_bytes()
    {
        LevelWriter.Write(new ContentContext(_folder.Root, Program.DefaultSeed, null), Sample);

        // The expected files are the committed ones under the content root, so a generator change
        // that alters a sampled level fails here until those files are regenerated with the
        // default seed.
        var content = ContentRoot.Require();
        foreach (var level in Sample)
        {
            var committed = File.ReadAllBytes(LevelLoader.FilePath(content, level));
            var regenerated = File.ReadAllBytes(LevelLoader.FilePath(_folder.Root, level));
            Assert.True(committed.AsSpan().SequenceEqual(regenerated), $"level {level} differs from the committed file");
        }
    }

    [Fact]
    public void Files_are_LF_only_UTF8_without_a_byte_order_mark_and_end_with_a_newline()
    {
        LevelWriter.Write(new ContentContext(_folder.Root, Program.DefaultSeed, null), new[] { 500 });

        var bytes = File.ReadAllBytes(LevelLoader.FilePath(_folder.Root, 500));

        Assert.NotEqual((byte)0xEF, bytes[0]);
        Assert.DoesNotContain((byte)'\r', bytes);
        Assert.Equal((byte)'\n', bytes[^1]);
        // Together with the check above, this asks for exactly one newline at the end.
        Assert.NotEqual((byte)'\n', bytes[^2]);
    }

    [Fact]
    public void Another_seed_gives_other_boards()
    {
        // Level 1 is drawn by hand; a teaching level's few tiles and a hard level's steepest stacking leave the seed
        // little to choose between, so the sample is of the levels in between.
        int[] sample = { 1, 137, 500, 777, 999 };
        // Lies inside the first folder, so Dispose removes both.
        var other = Path.Combine(_folder.Root, "other");
        LevelWriter.Write(new ContentContext(_folder.Root, Program.DefaultSeed, null), sample);
        LevelWriter.Write(new ContentContext(other, Program.DefaultSeed + 1, null), sample);

        var differing = new List<int>();
        foreach (var level in sample)
        {
            var a = File.ReadAllBytes(LevelLoader.FilePath(_folder.Root, level));
            var b = File.ReadAllBytes(LevelLoader.FilePath(other, level));
            if (!a.AsSpan().SequenceEqual(b)) differing.Add(level);
        }
        // Level numbers were collected in sample order, so this demands that 137, 500, 777 and 999
        // differ and that level 1 does not.
        Assert.Equal(sample[1..], differing);
    }

    [Fact]
    public void A_written_file_reads_back_to_the_same_bytes()
    {
        LevelWriter.Write(new ContentContext(_folder.Root, Program.DefaultSeed, null), new[] { 137 });
        var bytes = File.ReadAllBytes(LevelLoader.FilePath(_folder.Root, 137));

        var again = LevelJson.Serialize(LevelJson.Deserialize(bytes)!);

        Assert.Equal(bytes, again);
    }
}
