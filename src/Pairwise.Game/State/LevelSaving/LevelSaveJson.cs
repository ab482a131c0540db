using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pairwise.Game.State.LevelSaving;

/// <summary>
/// The level save's JSON: characters and halves by name, so the file reads like the board. Parsing checks the
/// record hangs together (indices in range, pairs whole, counts the game can produce) before anything is built from it.
/// </summary>
public static partial class LevelSaveJson
{
    // Generated ahead of time: a save is written on the first join of a level, which must not wait for reflection to warm up.
    [JsonSourceGenerationOptions(
        PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
        IncludeFields = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.Strict,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        UseStringEnumConverter = true)]
    [JsonSerializable(typeof(LevelSave))]
    private sealed partial class Context : JsonSerializerContext;

    public static byte[] Serialize(LevelSave save) => JsonSerializer.SerializeToUtf8Bytes(save, Context.Default.LevelSave);

    /// <summary>
    /// The save in <paramref name="utf8"/>, or null with why it cannot be used: "another version" for a file whose
    /// version is not <see cref="LevelSave.CurrentVersion"/>, else what is wrong with it.
    /// </summary>
    public static LevelSave? Parse(ReadOnlySpan<byte> utf8, out string problem)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (utf8.StartsWith(bom)) utf8 = utf8[bom.Length..];
        LevelSave? save;
        try
        {
            if (VersionOf(utf8) is not { } version)
            {
                problem = "it names no version of its layout";
                return null;
            }
            if (version != LevelSave.CurrentVersion)
            {
                problem = string.Format(CultureInfo.InvariantCulture,
                    "it was written by another version of the game (layout {0}; this one reads {1})", version, LevelSave.CurrentVersion);
                return null;
            }
            save = JsonSerializer.Deserialize(utf8, Context.Default.LevelSave);
        }
        catch (JsonException e)
        {
            problem = "bad JSON: " + e.Message;
            return null;
        }
        if (save is null)
        {
            problem = "it holds null, not a level";
            return null;
        }
        problem = Check(save) ?? "";
        return problem.Length == 0 ? save : null;
    }

    private static int? VersionOf(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        using var document = JsonDocument.ParseValue(ref reader);
        return document.RootElement.ValueKind == JsonValueKind.Object
               && document.RootElement.TryGetProperty("version", out var v) && v.TryGetInt32(out var n)
            ? n
            : null;
    }

    /// <summary>What makes the record unusable, or null when it hangs together.</summary>
    private static string? Check(LevelSave s)
    {
        if (s.Level is < 1 or > Config.MAX_LEVEL) return $"level {s.Level} is not a level of the game";
        if (s.LevelHash.Length != 64 || !s.LevelHash.All(Uri.IsHexDigit)) return "it names no level file it was dealt on";
        if (s.Tiles is null || s.Tiles.Count < 2) return "it holds no board";
        foreach (var t in s.Tiles)
        {
            if (t is null) return "a tile is null";
            if (!IsCharacter(t.Kind) || !Enum.IsDefined(t.Half)) return $"a tile shows {t.Kind}, not a character's half";
        }
        if (!AreDistinctIndices(s.Joined, s.Tiles.Count) || s.Joined.Count % 2 != 0) return "its joined tiles are not whole pairs of its tiles";
        if (!AreDistinctIndices(s.TutorialTiles, s.Tiles.Count)) return "its tutorial tiles are not tiles of its board";
        if (s.Missions is null || s.Queue is null || s.MissionRow is null || s.UndoSteps is null) return "its mission bar is missing";
        if (s.Missions.Any(m => !IsSlot(m)) || s.Queue.Any(q => !IsSlot(q))) return "a mission or queue place holds no character";
        if (s.MissionRow.Count != s.Missions.Count || !AreDistinctIndices(s.MissionRow, s.Missions.Count))
            return "its mission row does not show each mission once";
        if (s.UndoSteps.Count != s.Joined.Count / 2) return "it has not one undo step per joined pair";
        foreach (var step in s.UndoSteps)
            // QUEUE in a snapshot: a place a pair was flying to when that join was made, which undo leaves as it is.
            if (step?.Missions is null || step.Queue is null || step.Missions.Any(m => !IsSlot(m) && m != Config.ITEM_TYPE.QUEUE)
                || step.Queue.Any(q => !IsSlot(q) && q != Config.ITEM_TYPE.QUEUE))
                return "an undo step is damaged";
        if (s.Stars is < 0 or > 3) return $"{s.Stars} stars are more than a level gives";
        if (!float.IsFinite(s.StarScore) || s.StarScore is < 0f or > 200f) return "its star score is out of range";
        if (!float.IsFinite(s.StarClock) || s.StarClock < 0f) return "its star clock is out of range";
        return null;
    }

    private static bool IsCharacter(Config.ITEM_TYPE kind) =>
        Enum.IsDefined(kind) && kind is not (Config.ITEM_TYPE.NONE or Config.ITEM_TYPE.QUEUE);

    private static bool IsSlot(Config.ITEM_TYPE kind) => kind == Config.ITEM_TYPE.NONE || IsCharacter(kind);

    private static bool AreDistinctIndices(List<int>? indices, int count) =>
        indices is not null && indices.All(i => i >= 0 && i < count) && indices.Distinct().Count() == indices.Count;
}
