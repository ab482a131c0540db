using Pairwise.Engine.Logging;
using Pairwise.Game.Autoplay;
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Autoplay;

/// <summary>
/// A sample of the solvability run (bench: solvability): thirty levels spread over all of them, each played by
/// the bot from a first start, must each end in a win or a loss, with no error on the way.
/// </summary>
[Collection("GameState")]
public sealed class SolvabilitySampleTests : GameSession
{
    public static TheoryData<int> Sample()
    {
        var levels = new TheoryData<int>();
        for (var k = 0; k < 30; k++) levels.Add(1 + k * Config.MAX_LEVEL / 30);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Sample))]
    public void The_level_ends_in_a_win_or_a_loss_without_an_error(int level)
    {
        var bot = HeadlessAutoplay.Run(Engine, StartInfo(seed: 1, level: level, autoplay: new AutoplaySettings { Levels = 1, Seed = 1 }));

        Assert.True(bot.Finished, "the run never ended");
        var outcome = Assert.Single(bot.Outcomes);
        Assert.Equal(level, outcome.Level);
        Assert.NotEqual(LevelResult.Stuck, outcome.Result);
        Assert.DoesNotContain(LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(0, bot.UnreachableTiles);
    }
}
