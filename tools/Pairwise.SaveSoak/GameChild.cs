using System.Globalization;
using System.Text.Json;
using Pairwise.Engine.Audio;
using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Settings;
using Pairwise.Game;
using Pairwise.Game.Autoplay;
using Pairwise.Game.Content;

namespace Pairwise.SaveSoak;

/// <summary>
/// A whole seeded game, headless, played by the bot from a first start on an empty data folder. It prints the settings
/// file after every save that reached the disk ("state N {json}"), and with a kill number it kills itself with SIGKILL
/// right after that save, as a power cut would stop the game there.
/// </summary>
internal static class GameChild
{
    public const string Verb = "game-child";

    // A level the bot cannot finish in this much game time is a stuck run, not a soak.
    private const double MaxSeconds = 20 * 60 * 20;

    /// <summary>Arguments: the data folder, the seed, the number of levels, and the save to die after (0: none).</summary>
    public static int Run(string[] args)
    {
        var folder = args[1];
        var seed = int.Parse(args[2], CultureInfo.InvariantCulture);
        var levels = int.Parse(args[3], CultureInfo.InvariantCulture);
        var killAt = int.Parse(args[4], CultureInfo.InvariantCulture);
        Log.AddSink(new WarningsToStandardError());

        var store = new FileSettingsStore(Path.Combine(folder, "settings.json"), Game.State.Config.StoredKeys);
        var saves = 0;
        store.Written += () =>
        {
            saves++;
            var text = File.ReadAllText(store.TargetPath);
            using (var document = JsonDocument.Parse(text))
                Console.Out.WriteLine("state " + saves.ToString(CultureInfo.InvariantCulture) + " " + JsonSerializer.Serialize(document.RootElement));
            Console.Out.Flush();
            // SIGKILL, as Process.Kill sends it: nothing of the game runs after this save.
            if (saves == killAt) System.Diagnostics.Process.GetCurrentProcess().Kill();
        };

        var engine = new GameEngine();
        AudioSystem.Backend = new SilentAudioBackend();
        using var host = new HeadlessHost(engine);
        GameBootstrap.Start(engine, new GameStartInfo
        {
            ContentDirectory = ContentRoot.Require(),
            DataDirectory = folder,
            Settings = store,
            Seed = seed,
            AnalyticsSink = new MemoryAnalyticsSink(),
            Autoplay = new AutoplaySettings
            {
                Mode = AutoplayMode.Play,
                Levels = levels,
                Seed = seed,
                // Without revives no coins are spent, so every coin the file gains is a win's or a chest's.
                Revive = false,
                Report = line => Console.Out.WriteLine("bot " + line),
            },
        });
        while (!engine.QuitRequested && engine.Time.RealtimeAsDouble < MaxSeconds) engine.Step(HeadlessHost.FixedStep);
        GameBootstrap.Stop();
        Console.Out.WriteLine("done " + saves.ToString(CultureInfo.InvariantCulture));
        return engine.QuitRequested && engine.ExitCode == 0 ? 0 : 1;
    }

    private sealed class WarningsToStandardError : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning) Console.Error.WriteLine(level + " " + message);
        }
    }
}
