using Pairwise.Game.Autoplay;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Autoplay;

/// <summary>Short chaos runs on the whole game: presses at the worst moments break none of the board's rules.</summary>
[Collection("GameState")]
public sealed class ChaosTests : GameSession
{
    [Theory]
    [InlineData(null, 8)]  // the first levels, with their tutorials, in a row
    [InlineData(833, 1)]   // one of the largest boards, 200 tiles on four floors
    public void Presses_at_the_worst_moments_lose_no_tile_and_every_level_ends(int? level, int levels)
    {
        var bot = HeadlessAutoplay.Run(Engine, StartInfo(seed: 3, level: level,
            autoplay: new AutoplaySettings { Mode = AutoplayMode.Chaos, Levels = levels, Seed = 3 }));

        Assert.True(bot.Finished, "the run never ended");
        var watch = bot.Watch!;
        Assert.True(watch.ViolationCount == 0, string.Join('\n', watch.Violations));
        Assert.True(watch.FramesChecked > levels * 600, $"only {watch.FramesChecked} frames were checked");
        Assert.True(bot.ChaosPresses > levels * 20, $"only {bot.ChaosPresses} chaos presses");
        Assert.DoesNotContain(bot.Outcomes, o => o.Result == LevelResult.Stuck);
        Assert.Equal(0, Engine.ExitCode);
    }
}
