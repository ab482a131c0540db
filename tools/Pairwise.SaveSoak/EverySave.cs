/*
 * Checks that the game's saves are atomic by playing one seeded game many times in child
 * processes. EverySave.Run first lets GameRun play it to the end and collects the text of each
 * save; ActionCheck compares every save with the one before. It then replays the same game once
 * per save, in parallel, with a kill after that save, and KillCheck reads what is left on disk.
 * That text must be among those of the first game, so the method depends on the same seed and
 * level count giving the same saves. Faults gather in one list, which decides the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Pairwise.Game.State;

namespace Pairwise.SaveSoak;

/// <summary>
/// The soak's second mode: a seeded game of several levels is played once to the end, recording the settings file
/// after every save, and then once more for every save, killed right after it. Every recorded save must leave one
/// whole action (a win with its stars, chest stars, coins and next level; a chest's rewards with the emptied chest),
/// and every kill must leave on disk a whole file that the uninterrupted game also wrote.
/// </summary>
internal static class EverySave
{
    public const string Option = "--every-save";

    private const string Usage =
        "Usage: Pairwise.SaveSoak --every-save [--levels N] [--seed N] [--jobs N] [--folder DIR]\n" +
        "  --levels N  levels the bot plays from a first start (default 8, enough to fill and collect the star chest)\n" +
        "  --seed N    seed of the game and the bot (default 1)\n" +
        "  --jobs N    games played at once (default: half the cores)\n" +
        "  --folder DIR where the data folders go (default: a new temporary folder, deleted when all is well)\n";

    public static int Run(string[] args)
    {
        var levels = 8;
        var seed = 1;
        // On a single core the half rounds down to 0, which Max lifts to 1.
        var jobs = Math.Max(1, Environment.ProcessorCount / 2);
        string? folder = null;
        if (!OptionReader.TryRead(args, 1, Usage, new Dictionary<string, Action<string>>
            {
                ["--levels"] = v => levels = OptionReader.Number(v),
                ["--seed"] = v => seed = OptionReader.Number(v),
                ["--jobs"] = v => jobs = OptionReader.Number(v),
                ["--folder"] = v => folder = v,
            }))
            return 2;
        // Zero jobs would make MaxDegreeOfParallelism throw, and -1 would mean no limit, so both
        // are turned away here with the usage text.
        if (levels < 1 || jobs < 1)
        {
            Console.Error.Write(Usage);
            return 2;
        }

        // Remembers who chose the folder: one given with --folder is not deleted at the end, even
        // when all is well.
        var ownFolder = folder is null;
        folder ??= Directory.CreateTempSubdirectory("pairwise-every-save-").FullName;
        Directory.CreateDirectory(folder);
        Console.Out.WriteLine($"Playing {levels} levels with seed {seed} in {folder}, then killing the game after each of its saves.");
        var clock = Stopwatch.StartNew();
        var faults = new List<string>();

        // killAt 0 stands for no kill, as saves are counted from 1. Its list of states sets how
        // many kills follow and which texts they may leave.
        var reference = GameRun.Play(Path.Combine(folder, "uninterrupted"), seed, levels, killAt: 0);
        if (reference.ExitCode != 0) faults.Add($"the uninterrupted game ended with code {reference.ExitCode}");
        faults.AddRange(reference.Warnings.Select(w => "the uninterrupted game warned: " + w));
        var states = reference.States;
        var chests = 0;
        // Each save is compared with its predecessor, the first with the game's defaults. Two
        // actions stored together, or one action split over two saves, show up as a difference
        // that fits no single action.
        for (var k = 0; k < states.Count; k++)
        {
            var before = k == 0 ? StoredState.FirstStart : StoredState.Parse(states[k - 1]);
            var after = StoredState.Parse(states[k]);
            foreach (var fault in ActionCheck.Faults(before, after, ref chests)) faults.Add($"save {k + 1}: {fault}");
        }
        // Without a collected chest the run would pass although the chest's save was not tested,
        // so that counts as a fault.
        if (chests == 0) faults.Add($"no star chest was collected in {levels} levels; play more levels");
        var wonLevels = states.Count == 0 ? 0 : StoredState.Parse(states[^1]).Stars.Count;
        Console.Out.WriteLine($"  uninterrupted: {states.Count} saves, {wonLevels} levels won, {chests} chests collected");

        // Having no settings file is accepted too. The set is filled before the parallel loop and
        // only read inside it, so it needs no lock.
        var written = new HashSet<string>(states, StringComparer.Ordinal) { StoredState.None };
        var left = new string[states.Count];
        // The upper bound is exclusive, so k runs from 1 to the number of saves. Each game has its
        // own data folder and writes its own slot, left[k - 1]; the shared fault list is what
        // needs the lock.
        Parallel.For(1, states.Count + 1, new ParallelOptions { MaxDegreeOfParallelism = jobs }, k =>
        {
            var data = Path.Combine(folder, "killed-at-" + k.ToString(CultureInfo.InvariantCulture));
            var run = GameRun.Play(data, seed, levels, killAt: k);
            left[k - 1] = KillCheck.OnDisk(data, out var fault);
            lock (faults)
            {
                // The file may hold any state of the uninterrupted game, not necessarily save k.
                // An unreadable file is reported by its own fault and is not compared.
                if (fault is not null) faults.Add($"kill after save {k}: {fault}");
                else if (!written.Contains(left[k - 1])) faults.Add($"kill after save {k}: the file holds a state the uninterrupted game never saved");
                // 137 is 128 plus 9, the number of SIGKILL. A game that ended by itself before
                // reaching save k would leave a good file and prove nothing, so its exit code is
                // checked as well.
                if (run.ExitCode != KillCheck.KilledExitCode) faults.Add($"kill after save {k}: the game was not killed there (exit code {run.ExitCode})");
                faults.AddRange(run.Warnings.Select(w => $"kill after save {k}: the game warned: {w}"));
            }
        });

        // Kills that leave the same text count once, and an unreadable file counts like having
        // none, so this can be lower than the number of kills.
        var distinct = new HashSet<string>(left.Where(s => s is not null), StringComparer.Ordinal).Count;
        foreach (var fault in faults) Console.Out.WriteLine("  FAULT " + fault);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Every-save soak done in {clock.Elapsed.TotalSeconds:0.0} s: {levels} levels, {states.Count} saves, {states.Count} kills, " +
            $"{distinct} distinct states left and checked, {chests} chests collected, faults: {faults.Count}."));
        if (faults.Count == 0 && ownFolder) Directory.Delete(folder, recursive: true);
        else if (faults.Count > 0) Console.Out.WriteLine("The data folders are kept for a look: " + folder);
        return faults.Count == 0 ? 0 : 1;
    }
}

/// <summary>One game played in a child process, and what it printed.</summary>
internal sealed record GameRun(int ExitCode, List<string> States, List<string> Warnings)
{
    public static GameRun Play(string folder, int seed, int levels, int killAt)
    {
        // Data left in a reused folder would let the game continue from old progress instead of
        // from a first start, and the states would no longer match.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var start = ChildProcess.StartInfo(GameChild.Verb, folder, seed.ToString(CultureInfo.InvariantCulture),
            levels.ToString(CultureInfo.InvariantCulture), killAt.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        // Standard error is read in the background while the loop below reads standard output;
        // otherwise a child that filled the error pipe would block and both processes would wait
        // forever.
        var error = process.StandardError.ReadToEndAsync();
        var states = new List<string>();
        // The line's first two words are cut off and the rest is the settings text: "state 12
        // {...}" gives "{...}", because the search for the second space starts at index 6, just
        // past "state ". Other lines are ignored.
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("state ", StringComparison.Ordinal)) states.Add(line[(line.IndexOf(' ', 6) + 1)..]);
        process.WaitForExit();
        // Every non-blank line on standard error counts as a warning, and Run turns each into a
        // fault.
        var warnings = error.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        return new GameRun(process.ExitCode, states, warnings);
    }
}

/// <summary>The values a save's check looks at, read from one settings file.</summary>
internal sealed record StoredState(long Coin, int Chest, int Waiting, int CurrLevel, Dictionary<int, int> Stars)
{
    /// <summary>The canonical text of "no settings file yet".</summary>
    public const string None = "";

    /// <summary>What the game starts with when no file exists: the defaults of the stored keys.</summary>
    public static readonly StoredState FirstStart = new(100, 0, 0, 1, new Dictionary<int, int>());

    public static StoredState Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        // A key that is missing or not a number gives the fallback. The fallbacks below repeat the
        // values of FirstStart and must change together with them.
        int Number(string key, int fallback) => root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : fallback;
        var stars = new Dictionary<int, int>();
        // The value is a string that itself holds a JSON array, so it is parsed a second time. An
        // entry "3_2" means level 3 with 2 stars.
        if (root.TryGetProperty("levelStar", out var text))
            foreach (var entry in JsonSerializer.Deserialize<List<string>>(text.GetString()!)!)
            {
                var parts = entry.Split('_');
                stars[int.Parse(parts[0], CultureInfo.InvariantCulture)] = int.Parse(parts[1], CultureInfo.InvariantCulture);
            }
        return new StoredState(Number("coin", 100), Number("chest_countStar", 0), Number("chest_waitingStars", 0),
            Number("CURR_LEVEL", 1), stars);
    }
}

/// <summary>What one save may change: one whole action, never a part of one.</summary>
internal static class ActionCheck
{
    /// <summary>
    /// Sorts the change between two saves into a win, a chest collection or neither, and checks the
    /// values that belong to that case. An empty result means the save holds one whole action.
    /// </summary>
    public static IEnumerable<string> Faults(StoredState before, StoredState after, ref int chests)
    {
        var faults = new List<string>();
        var coins = after.Coin - before.Coin;
        // Finds levels that are new or whose star count differs from before. More than one in a
        // save is a fault, and the save then goes on to the checks for no win below.
        var won = after.Stars.Where(e => !before.Stars.TryGetValue(e.Key, out var old) || old != e.Value).ToList();
        if (won.Count > 1) faults.Add($"levels {string.Join(", ", won.Select(w => w.Key))} changed in one save");
        if (won.Count == 1)
        {
            var (level, stars) = (won[0].Key, won[0].Value);
            // A level not won before counts as 0 stars, so all its stars are new. For a replay
            // only the gain reaches the chest: from 1 star to 3 adds 2.
            var old = before.Stars.GetValueOrDefault(level);
            var reward = WinReward.Reward(WinReward.Multiplier(level), WinReward.CoinValue(stars));
            // Stars beyond a full chest wait for it; none is lost.
            var total = before.Chest + before.Waiting + Math.Max(0, stars - old);
            // A full chest holds 15 stars. With 14 in it, none waiting and 3 new ones, the total
            // is 17: the chest must hold 15 and 2 must wait.
            var chest = Math.Min(15, total);
            if (coins != reward) faults.Add($"level {level} won with {stars} stars, but the coins changed by {coins}, not by its reward {reward}");
            if (after.Chest != chest) faults.Add($"level {level} won with {stars} stars, but the chest holds {after.Chest}, not {chest}");
            if (after.Waiting != total - chest)
                faults.Add($"level {level} won with {stars} stars, but {after.Waiting} stars wait for the chest, not {total - chest}");
            // The next level must be stored in the same save as the win; a kill between two
            // separate saves would lose it.
            if (after.CurrLevel <= level) faults.Add($"level {level} won, but the next level stored is {after.CurrLevel}");
            return faults;
        }
        // Collecting a full chest puts the waiting stars in, up to a full chest again.
        var refill = Math.Min(15, before.Waiting);
        // With 2 stars waiting, a full chest goes to 2 and none wait; with 20 waiting it stays at
        // 15 and 5 wait. A chest emptied without any change in coins does not match and is
        // reported below as a chest change, since its reward is missing.
        if (before.Chest == 15 && after.Chest == refill && after.Waiting == before.Waiting - refill && coins != 0)
        {
            // Counted even if the coin amount is wrong, as the collection did take place.
            chests++;
            // The range spans the plain reward and the doubled one: 50 is the smallest plain
            // reward, 198 is twice 99.
            if (coins is < 50 or > 198) faults.Add($"the chest was emptied, but the coins changed by {coins}, not by a chest's 50 to 99 (twice that by video)");
            return faults;
        }
        // A save with neither a win nor a collection may change other settings, but coins, chest,
        // waiting stars and next level must stay as they were.
        if (coins != 0) faults.Add($"the coins changed by {coins} with no win and no chest in the same save");
        if (after.Chest != before.Chest || after.Waiting != before.Waiting)
            faults.Add($"the chest changed from {before.Chest} (+{before.Waiting}) to {after.Chest} (+{after.Waiting}) with no win and no collection");
        if (after.CurrLevel != before.CurrLevel) faults.Add($"the next level changed from {before.CurrLevel} to {after.CurrLevel} with no win");
        return faults;
    }
}

/// <summary>What a kill left on disk.</summary>
internal static class KillCheck
{
    /// <summary>How a process that SIGKILLed itself ends, as its parent sees it.</summary>
    public const int KilledExitCode = 137;

    /// <summary>The settings file's canonical text ("" when none was ever written), or a fault.</summary>
    public static string OnDisk(string folder, out string? fault)
    {
        fault = null;
        var settings = Path.Combine(folder, "settings.json");
        // A missing file is a valid result here and sets no fault.
        if (!File.Exists(settings)) return StoredState.None;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(settings));
            var backup = Path.Combine(folder, "settings.json.bak");
            // The backup must parse as JSON, but its content is not compared with any recorded
            // state.
            if (File.Exists(backup)) JsonDocument.Parse(File.ReadAllBytes(backup)).Dispose();
            if (File.Exists(settings + ".damaged")) fault = "a settings.json.damaged appeared";
            // Serializing the parsed document again drops differences in whitespace, so the text
            // can be compared with the recorded states character by character.
            return JsonSerializer.Serialize(document.RootElement);
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            // The caller looks at the fault first, so the returned None is not mistaken for a game
            // that had not saved yet.
            fault = "the settings file or its backup is unreadable: " + e.Message;
            return StoredState.None;
        }
    }
}
