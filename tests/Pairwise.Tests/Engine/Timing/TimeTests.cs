/*
 * Steps the engine by given frame lengths and checks its clocks: long sums stay exact, and a long
 * frame is cut to MaximumDeltaTime.
 */
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Engine.Timing;

[Collection("GameState")]
public sealed class TimeTests : GameStateTest
{
    [Fact]
    public void Hours_of_fixed_steps_add_up_without_drifting_off_the_frame_grid()
    {
        // That is 1,080,000 steps and 18,000 seconds. Adding up a rounded 1/60 so often could
        // drift beyond the nine decimals checked.
        const int frames = 60 * 60 * 60 * 5; // five hours at 60 fps
        for (var i = 0; i < frames; i++) Engine.Step(1.0 / 60.0);

        Assert.Equal(5 * 3600.0, Engine.Time.TimeAsDouble, 9);
        Assert.Equal(5 * 3600.0, Engine.Time.RealtimeAsDouble, 9);
    }

    [Fact]
    public void A_long_frame_is_capped_and_time_scale_only_touches_game_time()
    {
        Engine.Time.TimeScale = 0.5f;
        Engine.Step(3.0);

        Assert.Equal(Engine.Time.MaximumDeltaTime, Engine.Time.UnscaledDeltaTime);
        Assert.Equal(Engine.Time.MaximumDeltaTime * 0.5f, Engine.Time.DeltaTime, 6);
        // Real time advances by the capped length too, not by the 3 seconds passed in, and the
        // scale of 0.5 leaves it alone.
        Assert.Equal(Engine.Time.MaximumDeltaTime, Engine.Time.RealtimeAsDouble, 6);
    }
}
