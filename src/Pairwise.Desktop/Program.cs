using System.Runtime;
using System.Runtime.InteropServices;
using Pairwise.Desktop.Audio;
using Pairwise.Desktop.Data;
using Pairwise.Desktop.Hosting;
using Pairwise.Desktop.Logging;
using Pairwise.Desktop.Options;
using Pairwise.Desktop.Rendering;
using Pairwise.Engine.Audio;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;
using Pairwise.Game;
using Pairwise.Game.Content;
using Pairwise.Game.Scenes;
using Pairwise.Game.State;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitError = 1;
    public const int ExitUsage = 2;

    /// <summary>Another copy of the game runs with the same data folder.</summary>
    public const int ExitFolderInUse = FolderInUseScene.ExitCode;

    public const string SettingsFileName = "settings.json";

    /// <summary>The methods compiled during the last start, compiled ahead on spare cores at the next one.</summary>
    public const string JitProfileFileName = "pairwise.jitprofile";

    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptionTable.Parse(args);
        }
        catch (HostOptionException e)
        {
            Console.Error.WriteLine($"{HostOptionTable.ProgramName}: {e.Message}");
            Console.Error.WriteLine();
            Console.Error.Write(HostOptionTable.Usage());
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.Out.Write(HostOptionTable.Usage());
            return ExitOk;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine(GameVersion.Title);
            return ExitOk;
        }
        if (options.ScreenshotPath is { } screenshot)
        {
            try
            {
                Screenshot.CheckWritable(screenshot);
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"{HostOptionTable.ProgramName}: --screenshot: {e.Message}");
                return ExitUsage;
            }
        }

        string dataDirectory;
        string? folderProblem;
        try
        {
            dataDirectory = DataFolder.Resolve(options.DataDirectory);
            folderProblem = DataFolder.Create(dataDirectory);
        }
        catch (Exception e) when (e is DataFolderException or IOException or ArgumentException)
        {
            Console.Error.WriteLine($"{HostOptionTable.ProgramName}: {e.Message}");
            return ExitError;
        }

        // Taken before anything is written there, and held until the process ends.
        using var folderLock = DataFolderLock.Take(dataDirectory);
        if (folderLock.InUse) return RunSecondCopy(options, dataDirectory);

        // A data folder that cannot be written costs the log and the saves, never the game.
        FileLogSink? logFile = null;
        ILogSink? console = options.Verbose ? new ConsoleLogSink() : null;
        try
        {
            logFile = FileLogSink.Open(dataDirectory);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"{HostOptionTable.ProgramName}: {LogText.Reason(e)}; the log goes to the console instead.");
            console ??= new ConsoleLogSink();
        }

        // The runtime reads and writes the profile itself; a pipe or a device of that name would stall the start.
        var profileProblem = FileEntry.NotAFile(Path.Combine(dataDirectory, JitProfileFileName));
        if (profileProblem is null)
        {
            ProfileOptimization.SetProfileRoot(dataDirectory);
            ProfileOptimization.StartProfile(JitProfileFileName);
        }
        if (logFile is not null) Log.AddSink(logFile);
        if (console is not null) Log.AddSink(console);
        Log.Verbose = options.Verbose;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error($"Unhandled error: {e.ExceptionObject}");
        try
        {
            Log.Info($"{GameVersion.Title} starting; data folder {dataDirectory}");
            if (folderProblem is not null) Log.Warning($"The data folder is not usable: {folderProblem}.");
            if (profileProblem is not null) Log.Warning($"Start-up profile not used: {profileProblem}.");
            if (folderLock.Problem is not null)
                Log.Warning($"The data folder is not locked against a second copy of the game: {folderLock.Problem}.");
            var exitCode = Run(options, dataDirectory, null);
            Log.Info(exitCode == ExitOk ? "Exited normally." : $"Exited with code {exitCode}, as the game asked.");
            return exitCode;
        }
        catch (Exception e)
        {
            Log.Error($"Unhandled error: {e}");
            var details = logFile is null ? "" : $" (details in {logFile.Path})";
            Console.Error.WriteLine($"{HostOptionTable.ProgramName} stopped on an error: {LogText.Reason(e)}{details}");
            return ExitError;
        }
        finally
        {
            if (console is not null) Log.RemoveSink(console);
            if (logFile is not null)
            {
                Log.RemoveSink(logFile);
                logFile.Dispose();
            }
        }
    }

    /// <summary>
    /// A copy started on a data folder another copy holds: it says so and writes nothing there (no log file, no
    /// settings, no start-up profile). Headless it stops at once; in a window it shows the game's screen that says so.
    /// </summary>
    private static int RunSecondCopy(HostOptions options, string dataDirectory)
    {
        var message = DataFolderLock.InUseMessage(dataDirectory);
        if (options.Headless)
        {
            Console.Error.WriteLine($"{HostOptionTable.ProgramName}: {message}");
            return ExitFolderInUse;
        }
        // Its log is the console: the folder's log file belongs to the running copy.
        var console = new ConsoleLogSink();
        Log.AddSink(console);
        Log.Verbose = options.Verbose;
        try
        {
            return Run(options, dataDirectory, message);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"{HostOptionTable.ProgramName} stopped on an error: {LogText.Reason(e)}");
            return ExitError;
        }
        finally
        {
            Log.RemoveSink(console);
        }
    }

    /// <summary>
    /// Runs the game until it ends; returns the exit code the game asked for (0 unless it quit with another).
    /// With <paramref name="folderInUse"/> the run keeps its settings in memory and shows only the screen that says so.
    /// </summary>
    private static int Run(HostOptions options, string dataDirectory, string? folderInUse)
    {
        if (!options.Headless && OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("there is no display to open a window on (DISPLAY is not set); use --headless to run without one");

        // Without a content folder the game still opens, on a screen that says the folder is missing and where.
        var contentDirectory = ContentRoot.Find() ?? Path.Combine(AppContext.BaseDirectory, "content");
        // Neither needs a window, so both load while the window and its device are created.
        var fontsLoading = Task.Run(() => FontLibrary.Load());
        var atlasPixels = options.Headless ? null : Task.Run(() => AtlasPixels.Load(contentDirectory));
        ISettingsStore settings;
        ILevelSaveStore levelSave;
        if (folderInUse is null)
        {
            var file = new FileSettingsStore(Path.Combine(dataDirectory, SettingsFileName), Config.StoredKeys);
            // Known before the first frame, so the player is told on the first screen, not after a level's progress is lost.
            file.CheckCanSave();
            settings = file;
            levelSave = new LevelSaveFile(Path.Combine(dataDirectory, LevelSaveFile.FileName));
        }
        else
        {
            settings = new MemorySettingsStore();
            // The other copy's level in progress is its own: this one neither reads nor replaces it.
            levelSave = new MemoryLevelSaveStore();
        }
        using var fonts = fontsLoading.GetAwaiter().GetResult();
        var measurer = new FontTextMeasurer(fonts);
        if (atlasPixels is null)
        {
            using var session = new GameSession(options, dataDirectory, contentDirectory, settings, levelSave, new SilentAudioBackend(), measurer, folderInUse);
            using (StopOnSignals(session))
                HeadlessRun.Run(session);
            return session.ExitCode;
        }

        using var audio = new MonoGameAudioBackend(contentDirectory);
        using (var session = new GameSession(options, dataDirectory, contentDirectory, settings, levelSave, audio, measurer, folderInUse))
        using (var game = new PairwiseGame(session, options, atlasPixels, fonts))
        using (StopOnSignals(session))
        {
            game.Run();
            return session.ExitCode;
        }
    }

    /// <summary>
    /// A program told to end (SIGTERM from the desktop's log-out, SIGHUP from a closed terminal, Ctrl+C) ends its run as
    /// a closed window does, so the level in progress and the settings are saved on the way out.
    /// </summary>
    private static IDisposable StopOnSignals(GameSession session)
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    Log.Info($"Told to end ({context.Signal}): the run ends after this frame.");
                    session.RequestStop();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the others still stop the run.
            }
        }
        return new SignalRegistrations(registrations);
    }

    private sealed class SignalRegistrations(List<PosixSignalRegistration> registrations) : IDisposable
    {
        public void Dispose()
        {
            foreach (var registration in registrations) registration.Dispose();
        }
    }
}
