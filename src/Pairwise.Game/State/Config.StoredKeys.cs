using System.Globalization;
using System.Text.Json;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;

namespace Pairwise.Game.State;

public static partial class Config
{
    private static SettingsSchema? _storedKeys;

    // Values the game can never write, reported once a key and run so a getter asked every frame logs it once.
    private static readonly HashSet<string> ReportedOutOfRange = new(StringComparer.Ordinal);

    /// <summary>
    /// The kind of value of every key the game stores. A settings file holding something else at one of them is
    /// damaged there, and the store takes that value from its backup rather than lose the backup's good one.
    /// A new stored key belongs here too.
    /// </summary>
    public static SettingsSchema StoredKeys => _storedKeys ??= BuildStoredKeys();

    private static SettingsSchema BuildStoredKeys()
    {
        var schema = new SettingsSchema();
        string[] numbers =
        [
            KeyCoin, KeySound, KeyMusic, KeyChestCountStar, KeyCurrLevel, KeyTut1, KeyTut2, KeyTut3, KeyTut4, KeyRate,
            KeyDailyFreeCoin, KeyDailyVideoCoin, KeyDailyVideoCoinCount, KeyDailyFreeRevive,
        ];
        foreach (var key in numbers) schema.Number(key);
        foreach (var type in Enum.GetValues<ITEMHELP_TYPE>()) schema.Number(ItemHelpKey(type));
        foreach (var tut in Enum.GetValues<TUT>()) schema.Number(TutKey(tut));
        foreach (var kind in Enum.GetValues<ITEM_TYPE>()) schema.Number(SkinKeyPrefix + kind.ToString());
        schema.Text(KeySpinLastTime, "a string of a whole number",
            text => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _));
        schema.Text(KeyLevelStar, "a string of a JSON list", IsJsonList);
        schema.Text(KeyRewardsWon, "a string of a JSON list", IsJsonList);
        return schema;
    }

    private static bool IsJsonList(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Array;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>A stored count read within what the game can produce; a value outside is clamped with one warning.</summary>
    private static int ReadClamped(string key, int defaultValue, int min, int max)
    {
        var stored = _store.GetInt(key, defaultValue);
        var value = Math.Clamp(stored, min, max);
        if (value != stored && ReportedOutOfRange.Add(key))
        {
            var side = stored < min ? "below " + min.ToString(CultureInfo.InvariantCulture) : "above " + max.ToString(CultureInfo.InvariantCulture);
            Log.Warning($"Stored \"{key}\" is {stored.ToString(CultureInfo.InvariantCulture)}, {side}; using {value.ToString(CultureInfo.InvariantCulture)}.");
        }
        return value;
    }
}
