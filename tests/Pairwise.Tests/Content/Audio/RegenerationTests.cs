/*
 * Runs the content tool's writers for a few sounds into a temporary folder and compares the bytes
 * with the committed files. Each test writes through the shared context first and then calls
 * AssertSameAsCommitted, which reads the same relative path under both folders. A deliberate
 * change to the synthesis therefore fails here until the sounds are regenerated and committed.
 */
using Pairwise.ContentGen;
using Pairwise.ContentGen.Audio;
using Pairwise.Game.Content;
using Pairwise.Game.State;

namespace Pairwise.Tests.Content.Audio;

/// <summary>The committed sounds are exactly what the tool draws today, so nobody edits one by hand or forgets a rerun.</summary>
public sealed class RegenerationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets its own folder and cannot read
    /// another's output.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"pairwise-audio-{Guid.NewGuid():N}");
    private readonly ContentContext _context;

    public RegenerationTests() => _context = new ContentContext(_folder, Program.DefaultSeed, null);

    public void Dispose()
    {
        // The folder may not exist if the writer failed before creating it.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Theory]
    [InlineData("click2")]
    [InlineData("blockCash")]
    [InlineData("phaogiay")]
    public void Effect_regenerates_byte_for_byte(string slot)
    {
        AudioWriter.WriteEffect(_context, slot);
        AssertSameAsCommitted(AudioPaths.Sfx(slot));
    }

    [Theory]
    [InlineData(Config.ITEM_TYPE.OCTOPUS)]
    [InlineData(Config.ITEM_TYPE.FROG)]
    public void Voice_regenerates_byte_for_byte(Config.ITEM_TYPE kind)
    {
        AudioWriter.WriteVoice(_context, kind);
        AssertSameAsCommitted(AudioPaths.Voice(kind));
    }

    private void AssertSameAsCommitted(string relativePath)
    {
        var fresh = File.ReadAllBytes(ContentRoot.OnDisk(_folder, relativePath));
        var committed = File.ReadAllBytes(ContentRoot.OnDisk(CommittedAudio.ContentFolder, relativePath));
        Assert.True(fresh.AsSpan().SequenceEqual(committed), $"{relativePath} differs from a fresh run of the content tool");
    }
}
