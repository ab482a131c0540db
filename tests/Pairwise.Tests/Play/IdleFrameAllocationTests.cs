using Pairwise.Game.Board;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Play;

/// <summary>
/// A level standing still allocates nothing frame after frame (the star bar running, the hints coming, the press
/// star, the cursor and the queue warning waiting), so a resting window never wakes the collector.
/// </summary>
[Collection("GameState")]
public sealed class IdleFrameAllocationTests : GameSession
{
    [Theory]
    [InlineData(13)]
    [InlineData(188)]
    public void Ten_seconds_of_an_untouched_level_allocate_nothing(int level)
    {
        Boot(level: level);
        Assert.True(Host.StepUntil(() => GameLevelManager.instance is { IsIdle: true }, 20 * 60), "the level never came into play");
        // Past the first hint, so every pool of a frame of play is warm.
        Host.StepSeconds(6);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepSeconds(10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
