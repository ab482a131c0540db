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
            KeyDailyFreeCoin, KeyDailyVideoCoin, KeyDailyVideoCoinCount, KeyDailyFreeRevive, KeyChestWaitingStars,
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

    // Set when a read corrected a stored value, so the check at start saves the corrections at once.
    private static bool _corrected;

    /// <summary>
    /// A stored count read within what the game can produce. A value outside is clamped with one warning, the clamped
    /// value takes its place in the store, and the original is kept in the damaged copy.
    /// </summary>
    private static int ReadClamped(string key, int defaultValue, int min, int max)
    {
        var stored = _store.GetInt(key, defaultValue);
        var value = Math.Clamp(stored, min, max);
        if (value == stored) return value;
        var side = stored < min ? "below " + min.ToString(CultureInfo.InvariantCulture) : "above " + max.ToString(CultureInfo.InvariantCulture);
        Corrected(key, $"is {stored.ToString(CultureInfo.InvariantCulture)}, {side}; using {value.ToString(CultureInfo.InvariantCulture)}");
        _store.SetInt(key, value);
        return value;
    }

    /// <summary>
    /// A stored day stamp read as at most today: a day in the future (the computer's clock was ahead) counts as today,
    /// so a daily gift is not blocked until that day comes.
    /// </summary>
    private static int ReadDay(string key)
    {
        var stored = _store.GetInt(key, 0);
        var today = GetCurrDayTime();
        if (stored <= today) return stored;
        Corrected(key, $"is day {stored.ToString(CultureInfo.InvariantCulture)}, after today ({today.ToString(CultureInfo.InvariantCulture)}); counting it as today");
        _store.SetInt(key, today);
        return today;
    }

    /// <summary>One warning per key and run; the store keeps the file as it was read aside at its next save.</summary>
    private static void Corrected(string key, string what)
    {
        _corrected = true;
        _store.SetAsideOriginal();
        if (ReportedOutOfRange.Add(key))
            Log.Warning($"Stored \"{key}\" {what}. The settings as they were are kept in the damaged copy.");
    }

    /// <summary>The loading scene's start: the cached values in their fixed order, then the check of every stored value.</summary>
    public static void LoadAtStart()
    {
        GetSound();
        GetMusic();
        currCoin = GetCoin();
        GetCurrLevel();
        GetLevelStar();
        CheckStoredValues();
    }

    /// <summary>
    /// At start, after the cached values are loaded: reads every stored value the game checks, so each impossible one
    /// is corrected (with its warning) now, and saves the corrections at once, the originals going to the damaged copy.
    /// </summary>
    public static void CheckStoredValues()
    {
        GetCoin();
        foreach (var type in Enum.GetValues<ITEMHELP_TYPE>()) GetCount_ItemHelp(type);
        GetChestCountStar();
        GetChestWaitingStars();
        GetCurrLevel();
        GetLevelStar();
        GetSpinLastTime();
        GetDaily_FreeCoin();
        GetDaily_VideoCoin();
        GetDaily_VideoCoin_Count();
        GetDaily_FreeRevive();
        if (!_corrected) return;
        _corrected = false;
        _store.Save();
    }
}
