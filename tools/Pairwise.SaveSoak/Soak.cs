/*
 * Drives the kill loop and judges the data folder after each kill. The highest round any saver has
 * reported as saved is the bar: the next saver must load at least that round, and Check, which
 * reads the settings and level saves straight from disk between two savers, must find at least
 * that round too. Faults go to a Report and do not stop the loop, so later kills go on against the
 * same folder.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.SaveSoak;

/// <summary>The soak itself: start a saver, let it run a random while, SIGKILL it, check the folder, again.</summary>
internal static class Soak
{
    private const string Usage =
        "Usage: Pairwise.SaveSoak [--kills N] [--max-delay-ms MS] [--seed N] [--folder DIR]\n" +
        "  --kills N         how many times the saver is killed (default 100)\n" +
        "  --max-delay-ms MS longest wait between the saver's first save and its kill (default 60)\n" +
        "  --seed N          seed of the random kill moments (default: from the clock, printed)\n" +
        "  --folder DIR      data folder to soak (default: a new temporary folder, deleted when all is well)\n" +
        "Or: Pairwise.SaveSoak --every-save [--levels N] [--seed N] [--jobs N] [--folder DIR]\n" +
        "  a seeded game killed after each of its saves in turn\n";

    /// <summary>
    /// Returns 0 when no fault was found, 1 when there were faults and 2 when the options cannot be
    /// used.
    /// </summary>
    public static int Run(string[] args)
    {
        var kills = 100;
        var maxDelay = 60;
        // The mask clears the sign bit, as the tick count turns negative once it wraps.
        var seed = Environment.TickCount & int.MaxValue;
        string? folder = null;
        if (!OptionReader.TryRead(args, 0, Usage, new Dictionary<string, Action<string>>
            {
                ["--kills"] = v => kills = OptionReader.Number(v),
                ["--max-delay-ms"] = v => maxDelay = OptionReader.Number(v),
                ["--seed"] = v => seed = OptionReader.Number(v),
                ["--folder"] = v => folder = v,
            }))
            return 2;
        if (kills < 1 || maxDelay < 0)
        {
            Console.Error.Write(Usage);
            return 2;
        }

        var ownFolder = folder is null;
        folder ??= Directory.CreateTempSubdirectory("pairwise-soak-").FullName;
        Directory.CreateDirectory(folder);
        var settings = Path.Combine(folder, "settings.json");
        Console.Out.WriteLine($"Soaking {settings}: {kills} kills, up to {maxDelay} ms after the first save, seed {seed}.");

        // One generator serves the whole run, so a seed repeats the sequence of delays, though not
        // the exact point a saver has reached when it is killed.
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        var report = new Report();
        var confirmed = 0;
        for (var kill = 1; kill <= kills; kill++)
        {
            var run = SaverRun.Start(settings);
            // Tests recovery through the saver's own loading code, whereas Check reads the raw
            // files. In the first pass the bar is 0, so any progress already in a given folder is
            // accepted.
            if (run.Loaded < confirmed)
                report.Fault(kill, $"the saver found round {run.Loaded} after round {confirmed} was confirmed");
            run.WaitForFirstSave();
            // The upper bound of Next is exclusive, hence the + 1: a maximum of 60 gives waits of
            // 0 to 60 ms, and 0 kills without a wait.
            Thread.Sleep(random.Next(maxDelay + 1));
            var ended = run.Kill();
            report.Count(ended.Saved);
            if (ended.Warnings.Count > 0)
                report.Fault(kill, "the saver warned: " + string.Join(" | ", ended.Warnings));
            if (ended.ExitedBeforeKill)
                report.Fault(kill, $"the saver stopped by itself with code {ended.ExitCode}");
            // The maximum keeps the bar from sinking: if a saver falls back from round 40 to 35
            // and confirms 36, the files are still held to 40.
            confirmed = Math.Max(confirmed, ended.LastConfirmed);
            foreach (var fault in Check(settings, confirmed)) report.Fault(kill, fault);
            if (kill % 50 == 0 || kill == kills)
                Console.Out.WriteLine($"  {kill} kills, round {confirmed} confirmed, {report.Faults} faults");
        }

        var seconds = clock.Elapsed.TotalSeconds;
        report.Print(kills, confirmed, seconds, folder);
        // A folder named by the user stays even after a clean run; a temporary one stays only when
        // there are faults to look into.
        if (report.Faults == 0 && ownFolder) Directory.Delete(folder, recursive: true);
        return report.Faults == 0 ? 0 : 1;
    }

    /// <summary>What must hold after any kill: both files parse, the file holds every key of the last confirmed round.</summary>
    private static IEnumerable<string> Check(string settings, int confirmed)
    {
        var file = Read(settings, out var fileFault);
        if (fileFault is not null) yield return fileFault;
        var backup = Read(settings + ".bak", out var backupFault);
        if (backupFault is not null) yield return backupFault;
        if (File.Exists(settings + ".damaged")) yield return "a settings.json.damaged appeared: a load found a damaged file";
        // The checks below need the parsed settings, so an unreadable settings file or backup ends
        // the check here, before the level save is looked at.
        if (file is null || backup is null) yield break;

        var round = file.GetValueOrDefault(SaverChild.RoundKey, -1);
        // Only an older round is a fault. A kill between the save and its "saved" line leaves the
        // file ahead, such as round 42 on disk with 41 confirmed.
        if (round < confirmed) yield return $"settings.json holds round {round}, but round {confirmed} was confirmed";
        var expected = new List<string> { "coin", "CURR_LEVEL", "levelStar", "UNDO", SaverChild.RoundKey };
        // Spread keys repeat after 64 rounds, so 3 confirmed rounds require soak_1 to soak_3,
        // while 64 or more require all of them, round 64 having written soak_0.
        for (var r = 1; r <= Math.Min(confirmed, SaverChild.SpreadKeys); r++) expected.Add(SaverChild.SpreadKey(r));
        foreach (var key in expected)
            if (!file.ContainsKey(key)) yield return $"settings.json lost \"{key}\" of confirmed round {confirmed}";
        // The saver sets the coins to the round number before it writes the round key, so a
        // confirmed round is also a lower limit for the coins.
        if (file.GetValueOrDefault("coin", -1) < confirmed) yield return $"settings.json holds coin {file.GetValueOrDefault("coin", -1)} after round {confirmed}";
        foreach (var fault in CheckLevelSave(SaverChild.LevelSavePath(settings), confirmed)) yield return fault;
    }

    /// <summary>The level save and its backup parse as the game reads them, and the save holds the last confirmed round.</summary>
    private static IEnumerable<string> CheckLevelSave(string path, int confirmed)
    {
        var save = ReadLevel(path, out var fault);
        if (fault is not null) yield return fault;
        // The first save of a folder has no earlier one to keep.
        ReadLevel(path + ".bak", out var backupFault);
        // A round writes the level save once, so a backup can be demanded only after two rounds;
        // the settings file is saved several times within a round and its backup is required from
        // the start.
        if (backupFault is not null && confirmed >= 2) yield return backupFault;
        if (File.Exists(path + ".damaged")) yield return "a level.json.damaged appeared: a load refused the level save";
        // LevelOfRound stores the round in StarClock, which lets the level save be compared with
        // the same bar as the settings.
        if (save is not null && save.StarClock < confirmed)
            yield return $"level.json holds round {save.StarClock}, but round {confirmed} was confirmed";
    }

    private static LevelSave? ReadLevel(string path, out string? fault)
    {
        fault = null;
        try
        {
            // Content the parser refuses comes back as null with a reason, while a missing or
            // locked file throws an IOException; both end as a null save with a fault.
            var save = LevelSaveJson.Parse(File.ReadAllBytes(path), out var problem);
            if (save is null) fault = $"{Path.GetFileName(path)} cannot be used: {problem}";
            return save;
        }
        catch (IOException e)
        {
            fault = $"{Path.GetFileName(path)} is unreadable: {e.Message}";
            return null;
        }
    }

    /// <summary>A settings file's members, numbers as numbers and strings as 0; null with the fault when it does not parse.</summary>
    private static Dictionary<string, int>? Read(string path, out string? fault)
    {
        fault = null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var members = new Dictionary<string, int>(StringComparer.Ordinal);
            // Strings become 0 because only their presence is checked. A number that does not fit
            // an int throws a FormatException, and a root that is no object an
            // InvalidOperationException, so both are reported as unreadable.
            foreach (var member in document.RootElement.EnumerateObject())
                members[member.Name] = member.Value.ValueKind == JsonValueKind.Number ? member.Value.GetInt32() : 0;
            return members;
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or FormatException)
        {
            fault = $"{Path.GetFileName(path)} is unreadable: {e.Message}";
            return null;
        }
    }
}
