/*
 * Checks that a quit request made from inside the game ends a headless run at once and with the
 * right code. A routine registered with the session's engine asks to quit on frame 30,
 * HeadlessRun.Run drives the session until it is over, and the test then reads the frame count and
 * exit code from the session. The routine has to be registered before Run is called.
 */
using Pairwise.Desktop.Hosting;
using Pairwise.Desktop.Options;
using Pairwise.Desktop.Tests.Support;
using Pairwise.Engine.Audio;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Settings;
using Pairwise.Game.Content;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>The game asks the engine to quit; the headless host ends the run there with the code asked for.</summary>
[Collection("GameState")]
public sealed class QuitRequestTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_headless_run_ends_on_the_frame_the_game_asks_to_quit_with_its_exit_code(int exitCode)
    {
        var options = new HostOptions { Headless = true };
        using var session = new GameSession(options, _data.Path, ContentRoot.Require(), new MemorySettingsStore(),
            new MemoryLevelSaveStore(), new SilentAudioBackend(), EstimatingTextMeasurer.Instance);
        session.Engine.Routines.RunGlobal(QuitAfter(session, 30, exitCode));

        HeadlessRun.Run(session);

        Assert.Equal(30, session.Engine.Time.FrameCount);
        Assert.True(session.RunEnded);
        Assert.Equal(exitCode, session.ExitCode);
    }

    private static IEnumerator<object?> QuitAfter(GameSession session, int frames, int exitCode)
    {
        while (session.Engine.Time.FrameCount < frames) yield return null;
        session.Engine.RequestQuit(exitCode);
        // A second request in the same frame must not replace the first: the test expects 0 or 3,
        // never 99.
        session.Engine.RequestQuit(99);
    }
}
