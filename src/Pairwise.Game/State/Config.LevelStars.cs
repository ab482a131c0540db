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
    /// Reloads the map from the store. A damaged text loses only the entries that cannot be read;
    /// they disappear from the store with the next <see cref="SetLevelStar"/>.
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
                var dropped = 0;
                foreach (var entry in root.EnumerateArray())
                {
                    if (!TryAddLevelStar(entry)) dropped++;
                }
                if (dropped > 0) problem = $"{dropped} of {root.GetArrayLength()} entries are not \"level_stars\"";
            }
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON: " + LogText.Reason(e);
        }

        if (problem is not null)
            Log.Warning($"Stored \"{KeyLevelStar}\" is damaged ({problem}); kept {currDic_LevelStars.Count} readable levels. Text: {LogText.Clip(text)}");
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

    private static bool TryAddLevelStar(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.String) return false;
        var text = entry.GetString()!;
        var underscore = text.IndexOf('_');
        if (underscore < 0 || text.IndexOf('_', underscore + 1) >= 0) return false;
        if (!int.TryParse(text.AsSpan(0, underscore), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
            || !int.TryParse(text.AsSpan(underscore + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var star))
            return false;

        // A repeated level is not written by this game; keeping its best stars loses nothing.
        if (currDic_LevelStars.TryGetValue(level, out var known))
        {
            if (star > known) currDic_LevelStars[level] = star;
        }
        else
        {
            currDic_LevelStars.Add(level, star);
        }
        return true;
    }
}
