/*
 * Times the loading scene frame by frame: the bar's fill, the short pause after it and the wind
 * transition into the play scene. The three stages are measured against one start time, so their
 * limits add up. The play scene is registered with a recording board before the loading begins to
 * move.
 */
using Pairwise.Engine.Platform;
using Pairwise.Game.Meta.Loading;
using Pairwise.Game.Scenes;
using Pairwise.Game.State;
using Pairwise.Tests.Play;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Meta;

[Collection("GameState")]
public sealed class LoadingTests : GameSession
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void The_bar_fills_in_2_seconds_then_the_wind_blows_the_play_scene_in_over_1_second()
    {
        Boot();
        PlayScene.Register(Engine, null, () => new RecordingBoard());
        Assert.True(Host.StepUntil(() => LoadSceneManager.instance?.SlideProgress is { } bar && bar.Value > 0f));
        var bar = LoadSceneManager.instance!.SlideProgress!;
        // The routine's first step ran in the frame just stepped, with that frame's time.
        var start = Engine.Time.TimeAsDouble - Frame;

        // One frame of the fill has already run, so this brings the total to exactly 1 s, half of
        // the 2 s fill.
        Host.StepSeconds(1.0 - Frame);
        Assert.Equal(0.5f, bar.Value, 3);
        // Summed frame times may fall a hair short of 2 s, and take one frame more.
        Assert.True(Host.StepUntil(() => ScreenTransition.Current is not null || bar.Value >= 1f));
        Assert.InRange(Engine.Time.TimeAsDouble - start, 2.0 - 1e-6, 2.0 + Frame + 1e-6);
        Assert.Equal(1f, bar.Value, 3);

        Assert.True(Host.StepUntil(() => ScreenTransition.Current is not null));
        // The wind starts 0.2 s after the bar is full. Each stage may end one frame late, so the
        // tolerance grows from one frame to two here and three at the end.
        Assert.InRange(Engine.Time.TimeAsDouble - start, 2.2 - 1e-6, 2.2 + 2 * Frame + 1e-6);
        var wind = ScreenTransition.Current!;
        Assert.Equal((SceneNames.Play, 1f, 0.3f), (wind.SceneName, wind.Duration, wind.Size));

        Assert.True(Host.StepUntil(() => wind.IsFinished));
        Assert.Equal(SceneNames.Play, Engine.Scenes.ActiveScene.Name);
        Assert.InRange(Engine.Time.TimeAsDouble - start, 3.2 - 1e-6, 3.2 + 3 * Frame + 1e-6);
    }
}
