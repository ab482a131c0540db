using System.Globalization;
using System.Text.Json;
using Pairwise.Engine.Logging;

namespace Pairwise.Game.State;

public static partial class Config
{
    private const string KeyLevelStar = "levelStar";

    /// <summary>Best stars per level, in the order the levels first got stars.</summary>
    public static OrderedDictionary<int, int> currDic_LevelStars;

    /// <summary>Keeps the better of the stored and the new stars, then saves the whole map.</summary>
    public static void SetLevelStar(int level, int star)
    {
        if (!currDic_LevelStars.TryGetValue(level, out var stored))
            currDic_LevelStars.Add(level, star);
        else if (star > stored)
            currDic_LevelStars[level] = star;

        var text = EncodeLevelStars();
        if (Log.Passes(LogLevel.Debug)) Log.Debug("levelStar = " + LogText.Clip(text));
        _store.SetString(KeyLevelStar, text);
        _store.Save();
    }

    /// <summary>
    /// Reloads the map from the store. A damaged text loses only the entries that cannot be read or that the game can
    /// never have written (a level outside 1 … <see cref="MAX_LEVEL"/>, stars outside 0 … 3, a level twice: its best
    /// stars are kept once); the store then holds what was kept, and the original goes to the damaged copy.
    /// </summary>
    public static void GetLevelStar()
    {
        currDic_LevelStars.Clear();
        if (!_store.HasKey(KeyLevelStar)) return;

        var text = _store.GetString(KeyLevelStar);
        string? problem = null;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
            {
                problem = "it is not a JSON array";
            }
            else
            {
                var (dropped, impossible, repeated) = (0, 0, 0);
                foreach (var entry in root.EnumerateArray())
                {
                    switch (TryAddLevelStar(entry))
                    {
                        case LevelStarEntry.Unreadable: dropped++; break;
                        case LevelStarEntry.Impossible: impossible++; break;
                        case LevelStarEntry.Repeated: repeated++; break;
                    }
                }
                var count = root.GetArrayLength();
                var problems = new List<string>();
                if (dropped > 0) problems.Add($"{dropped} of {count} entries are not \"level_stars\"");
                if (impossible > 0) problems.Add($"{impossible} of {count} entries are outside levels 1 to {MAX_LEVEL} or stars 0 to 3");
                if (repeated > 0) problems.Add($"{repeated} of {count} entries repeat a level");
                if (problems.Count > 0) problem = string.Join(", ", problems);
            }
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON: " + LogText.Reason(e);
        }

        if (problem is null) return;
        Log.Warning($"Stored \"{KeyLevelStar}\" is damaged ({problem}); kept {currDic_LevelStars.Count} readable levels. Text: {LogText.Clip(text)}");
        _corrected = true;
        _store.SetAsideOriginal();
        _store.SetString(KeyLevelStar, EncodeLevelStars());
    }

    /// <summary>The level's best stars, or 0.</summary>
    public static int LevelStar(int level) => currDic_LevelStars.TryGetValue(level, out var star) ? star : 0;

    public static int GetCountStars()
    {
        var total = 0;
        foreach (var entry in currDic_LevelStars) total += entry.Value;
        return total;
    }

    private static string EncodeLevelStars()
    {
        var entries = new List<string>(currDic_LevelStars.Count);
        foreach (var entry in currDic_LevelStars)
            entries.Add(entry.Key.ToString(CultureInfo.InvariantCulture) + "_" + entry.Value.ToString(CultureInfo.InvariantCulture));
        return JsonSerializer.Serialize(entries);
    }

    private enum LevelStarEntry
    {
        Kept,
        Unreadable,
        Impossible,
        Repeated,
    }

    private static LevelStarEntry TryAddLevelStar(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.String) return LevelStarEntry.Unreadable;
        var text = entry.GetString()!;
        var underscore = text.IndexOf('_');
        if (underscore < 0 || text.IndexOf('_', underscore + 1) >= 0) return LevelStarEntry.Unreadable;
        if (!int.TryParse(text.AsSpan(0, underscore), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
            || !int.TryParse(text.AsSpan(underscore + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var star))
            return LevelStarEntry.Unreadable;
        // Such a level or count of stars is never won: kept, it would feed the chest stars nobody earned.
        if (level is < 1 or > MAX_LEVEL || star is < 0 or > 3) return LevelStarEntry.Impossible;

        // A repeated level is not written by this game; keeping its best stars loses nothing.
        if (currDic_LevelStars.TryGetValue(level, out var known))
        {
            if (star > known) currDic_LevelStars[level] = star;
            return LevelStarEntry.Repeated;
        }
        currDic_LevelStars.Add(level, star);
        return LevelStarEntry.Kept;
    }
}
