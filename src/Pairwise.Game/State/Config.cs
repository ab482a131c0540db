using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Settings;
using Pairwise.Engine.Timing;

namespace Pairwise.Game.State;

/// <summary>
/// The game-wide state of the running app and the only reader and writer of the player's progress.
/// Every setter writes through to the settings store, and those that matter save it before returning.
/// </summary>
public static partial class Config
{
    public const int TIME_SPIN = 86400;
    public const int MAX_LEVEL = 1000;
    public const int DAILY_VIDEOCOIN_MAX = 10;
    public const int PRICE_COIN_REVIVE = 100;

    private const string KeyCoin = "coin";
    private const string KeySound = "sound";
    private const string KeyMusic = "music";
    private const string KeySpinLastTime = "spin_lastTime";
    private const string KeyChestCountStar = "chest_countStar";
    private const string KeyCurrLevel = "CURR_LEVEL";
    private const string KeyTut1 = "tut_1";
    private const string KeyTut2 = "tut_2";
    private const string KeyTut3 = "tut_3";
    private const string KeyTut4 = "tut_4";
    private const string KeyRate = "rate";
    private const string KeyDailyFreeCoin = "daily_freecoin";
    private const string KeyDailyVideoCoin = "daily_videocoin";
    private const string KeyDailyVideoCoinCount = "daily_videocoin_count";
    private const string KeyDailyFreeRevive = "daily_freerevive";
    private const string SkinKeyPrefix = "skin-";

    private static readonly DateTime TimeStampEpoch = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // Built once: skins are looked up whenever a character is drawn.
    private static readonly Dictionary<ITEM_TYPE, string> SkinKeys = BuildSkinKeys();

    private static ISettingsStore _store;

    // The spin-time text that was last reported as unreadable, so a countdown asking every second logs it once.
    private static string? _reportedBadSpinTime;

    /// <summary>Fly-in side per floor of the current board.</summary>
    public static List<START_MOVE_TYPE> listStartMoveType;

    public static GAME_STATE gameState;

    /// <summary>Raised by <see cref="SetCoin"/> with the new coin count.</summary>
    public static event Action<int>? OnChangeCoin;

    public static int currCoin;
    public static bool isSound;
    public static bool isMusic;

    /// <summary>Coins for a paid spin of the daily wheel.</summary>
    public static int SPIN_PRICE;

    /// <summary>Raised by <see cref="SetSpin_LastTime"/>.</summary>
    public static event Action? OnChangeSpin_LastTime;

    /// <summary>Raised by <see cref="SetChestCountStar"/>, so every chest button on screen shows the new count.</summary>
    public static event Action? OnChangeChestCountStar;

    /// <summary>Capacity of the star chest.</summary>
    public static int CHEST_STAR_MAX;

    /// <summary>Unlocks every level in the level list; never stored.</summary>
    public static bool isHackMode;

    /// <summary>The next play scene starts <see cref="currSelectLevel"/> instead of the current level.</summary>
    public static bool isSelectLevel;

    public static int currSelectLevel;

    /// <summary>Highest unlocked level.</summary>
    public static int currLevel;

    public static bool isShowTut2;
    public static bool isShowTut3;
    public static bool isShowTut4;

    /// <summary>Coin price of a booster offer.</summary>
    public static int COIN_PRICE_ITEM;

    static Config() => Reset(new MemorySettingsStore());

    /// <summary>
    /// The level of the live play scene, or null when there is none. The play controller installs it;
    /// the tutorial checks read it.
    /// </summary>
    public static Func<int?> CurrentPlayLevel { get; set; }

    /// <summary>The store every value is read from and written to.</summary>
    public static ISettingsStore Store => _store;

    /// <summary>Reads and writes from now on go to <paramref name="store"/>; cached values are not reloaded.</summary>
    public static void UseStore(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
    }

    /// <summary>Puts every in-memory value back to how the app starts, drops all event handlers and installs the store.</summary>
    [MemberNotNull(nameof(_store), nameof(listStartMoveType), nameof(currDic_LevelStars), nameof(CurrentPlayLevel))]
    public static void Reset(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
        _reportedBadSpinTime = null;
        ReportedOutOfRange.Clear();
        _corrected = false;
        listStartMoveType = new List<START_MOVE_TYPE>();
        gameState = GAME_STATE.START;
        OnChangeCoin = null;
        currCoin = 0;
        isSound = true;
        isMusic = true;
        SPIN_PRICE = 150;
        OnChangeSpin_LastTime = null;
        OnChangeChestCountStar = null;
        CHEST_STAR_MAX = 15;
        currDic_LevelStars = new OrderedDictionary<int, int>();
        isHackMode = false;
        isSelectLevel = false;
        currSelectLevel = 1;
        currLevel = 1;
        isShowTut2 = false;
        isShowTut3 = false;
        isShowTut4 = false;
        COIN_PRICE_ITEM = 100;
        CurrentPlayLevel = NoPlayScene;
    }

    private static int? NoPlayScene() => null;

    /// <summary>
    /// Runs <paramref name="action"/> with every save it asks for held back, then saves once: the values of one
    /// action (a win, a chest, a purchase) reach the file together, so a kill leaves the state before or after it.
    /// </summary>
    public static void InOneSave(Action action)
    {
        var store = _store;
        store.BeginBatch();
        try
        {
            action();
        }
        finally
        {
            store.CommitBatch();
        }
    }

    // Coins

    public static void SetCoin(int value)
    {
        _store.SetInt(KeyCoin, value);
        _store.Save();
        currCoin = value;
        OnChangeCoin?.Invoke(value);
    }

    public static int GetCoin() => ReadClamped(KeyCoin, 100, 0, int.MaxValue);

    /// <summary>
    /// Adds <paramref name="amount"/> coins (negative to take them) and returns the new balance. Rewards grow
    /// past what a balance can hold at high levels, so the sum is taken in 64 bits and the balance kept within
    /// 0 … <see cref="int.MaxValue"/>: it never wraps negative, and taking more than there is leaves 0.
    /// Every grant and price goes through here.
    /// </summary>
    public static int AddCoin(long amount)
    {
        var balance = (int)Math.Clamp(currCoin + amount, 0L, int.MaxValue);
        SetCoin(balance);
        return balance;
    }

    public static void BuySucces_ItemShop(ConfigItemShopData item)
    {
        switch (item.shopItemType)
        {
            case SHOPITEM.COIN:
                AddCoin(item.countItem);
                break;
            case SHOPITEM.UNDO:
                AddCount_ItemHelp(ITEMHELP_TYPE.UNDO, item.countItem);
                break;
            case SHOPITEM.SUGGEST:
                AddCount_ItemHelp(ITEMHELP_TYPE.SUGGEST, item.countItem);
                break;
            case SHOPITEM.SHUFFLE:
                AddCount_ItemHelp(ITEMHELP_TYPE.SHUFFLE, item.countItem);
                break;
        }
    }

    public static void GrantAll(IEnumerable<ConfigItemShopData> grants)
    {
        foreach (var grant in grants) BuySucces_ItemShop(grant);
    }

    // Boosters

    public static void SetCount_ItemHelp(ITEMHELP_TYPE type, int count)
    {
        _store.SetInt(ItemHelpKey(type), count);
        _store.Save();
    }

    public static int GetCount_ItemHelp(ITEMHELP_TYPE type) =>
        ReadClamped(ItemHelpKey(type), type == ITEMHELP_TYPE.UNDO ? 3 : 4, 0, int.MaxValue);

    private static void AddCount_ItemHelp(ITEMHELP_TYPE type, int count) =>
        SetCount_ItemHelp(type, GetCount_ItemHelp(type) + count);

    private static string ItemHelpKey(ITEMHELP_TYPE type) => type switch
    {
        ITEMHELP_TYPE.UNDO => nameof(ITEMHELP_TYPE.UNDO),
        ITEMHELP_TYPE.SUGGEST => nameof(ITEMHELP_TYPE.SUGGEST),
        ITEMHELP_TYPE.SHUFFLE => nameof(ITEMHELP_TYPE.SHUFFLE),
        _ => type.ToString(),
    };

    // Skins

    public static bool HasSkin(ITEM_TYPE kind) => _store.GetInt(SkinKey(kind), 0) != 0;

    /// <summary>Marks the kind's premium skin as owned and saves at once: it was paid for.</summary>
    public static void SetSkin(ITEM_TYPE kind)
    {
        _store.SetInt(SkinKey(kind), 1);
        _store.Save();
    }

    private static string SkinKey(ITEM_TYPE kind) =>
        SkinKeys.TryGetValue(kind, out var key) ? key : SkinKeyPrefix + kind.ToString();

    private static Dictionary<ITEM_TYPE, string> BuildSkinKeys()
    {
        var keys = new Dictionary<ITEM_TYPE, string>();
        foreach (var kind in Enum.GetValues<ITEM_TYPE>()) keys[kind] = SkinKeyPrefix + kind.ToString();
        return keys;
    }

    // Sound and music

    public static void SetSound(bool on)
    {
        isSound = on;
        _store.SetInt(KeySound, on ? 1 : 0);
        _store.Save();
    }

    public static void GetSound() => isSound = _store.GetInt(KeySound, 1) == 1;

    public static void SetMusic(bool on)
    {
        isMusic = on;
        _store.SetInt(KeyMusic, on ? 1 : 0);
        _store.Save();
    }

    public static void GetMusic() => isMusic = _store.GetInt(KeyMusic, 1) == 1;

    // Daily spin

    /// <summary>Whole seconds from 2020-01-01 00:00:00 UTC to now.</summary>
    public static long GetTimeStamp() => (WallClock.UtcNow - TimeStampEpoch).Ticks / TimeSpan.TicksPerSecond;

    public static void SetSpin_LastTime()
    {
        _store.SetString(KeySpinLastTime, GetTimeStamp().ToString(CultureInfo.InvariantCulture));
        _store.Save();
        OnChangeSpin_LastTime?.Invoke();
    }

    /// <summary>
    /// The time of the last spin; an unreadable stored text counts as never, so the spin is free, and a time in the
    /// future (the computer's clock was ahead) counts as now, so the free spin is not locked until then.
    /// </summary>
    public static long GetSpinLastTime()
    {
        var text = _store.GetString(KeySpinLastTime, "0");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var time))
        {
            var now = GetTimeStamp();
            if (time <= now) return time;
            Corrected(KeySpinLastTime, $"is {text}, after now ({now.ToString(CultureInfo.InvariantCulture)}); counting it as now");
            _store.SetString(KeySpinLastTime, now.ToString(CultureInfo.InvariantCulture));
            return now;
        }
        if (text != _reportedBadSpinTime)
        {
            _reportedBadSpinTime = text;
            Log.Warning($"Stored \"{KeySpinLastTime}\" is not a whole number (\"{LogText.Clip(text)}\"); treating it as 0.");
        }
        return 0;
    }

    public static bool CheckSpinAvaiable() => GetSpinLastTime() + TIME_SPIN < GetTimeStamp();

    // Star chest

    public static void SetChestCountStar(int count)
    {
        _store.SetInt(KeyChestCountStar, Math.Min(count, CHEST_STAR_MAX));
        _store.Save();
        OnChangeChestCountStar?.Invoke();
    }

    public static int GetChestCountStar() => ReadClamped(KeyChestCountStar, 0, 0, CHEST_STAR_MAX);

    // Levels

    public static void SetCurrLevel(int level)
    {
        if (level <= currLevel) return;
        currLevel = level;
        _store.SetInt(KeyCurrLevel, level);
        _store.Save();
    }

    /// <summary>The highest unlocked level, within 1 and one past the last level (all of them won).</summary>
    public static void GetCurrLevel() => currLevel = ReadClamped(KeyCurrLevel, 1, 1, MAX_LEVEL + 1);

    // Tutorials

    public static void SetTut_1_Finished() => SetFinished(KeyTut1);
    public static void SetTut_2_Finished() => SetFinished(KeyTut2);
    public static void SetTut_3_Finished() => SetFinished(KeyTut3);
    public static void SetTut_4_Finished() => SetFinished(KeyTut4);

    public static bool GetTut_1_Finished() => _store.GetInt(KeyTut1, 0) == 1;

    /// <summary>Read with default 1, so on a fresh install the level-2 tutorial counts as done.</summary>
    public static bool GetTut_2_Finished() => _store.GetInt(KeyTut2, 1) == 1;

    public static bool GetTut_3_Finished() => _store.GetInt(KeyTut3, 0) == 1;
    public static bool GetTut_4_Finished() => _store.GetInt(KeyTut4, 0) == 1;

    public static bool CheckTutorial_1() => CurrentPlayLevel() == 1 && !GetTut_1_Finished();
    public static bool CheckTutorial_2() => CurrentPlayLevel() == 2 && !GetTut_2_Finished();
    public static bool CheckTutorial_3() => CurrentPlayLevel() == 3 && !GetTut_3_Finished();
    public static bool CheckTutorial_4() => CurrentPlayLevel() == 4 && !GetTut_4_Finished();

    public static void SetTut_Finished(TUT tut) => SetFinished(TutKey(tut));

    public static bool GetTut_Finished(TUT tut) => _store.GetInt(TutKey(tut), 0) == 1;

    private static string TutKey(TUT tut) => tut switch
    {
        TUT.TUT_NEXTLEVEL_LEVEL1 => nameof(TUT.TUT_NEXTLEVEL_LEVEL1),
        TUT.TUT_TOUCHSPIN_LEVEL5 => nameof(TUT.TUT_TOUCHSPIN_LEVEL5),
        _ => tut.ToString(),
    };

    private static void SetFinished(string key)
    {
        _store.SetInt(key, 1);
        _store.Save();
    }

    // Rating

    public static void SetRate() => SetFinished(KeyRate);

    public static bool GetRate() => _store.GetInt(KeyRate, 0) == 1;

    // Daily limits

    /// <summary>Year × 10000 + day of the year, from the local date.</summary>
    public static int GetCurrDayTime()
    {
        var today = WallClock.LocalNow;
        return today.Year * 10000 + today.DayOfYear;
    }

    public static void SetDaily_FreeCoin() => SetToday(KeyDailyFreeCoin);
    public static int GetDaily_FreeCoin() => ReadDay(KeyDailyFreeCoin);
    public static bool CheckDaily_FreeCoin() => GetDaily_FreeCoin() < GetCurrDayTime();

    public static void SetDaily_VideoCoin() => SetToday(KeyDailyVideoCoin);
    public static int GetDaily_VideoCoin() => ReadDay(KeyDailyVideoCoin);
    public static bool CheckDaily_VideoCoin() => GetDaily_VideoCoin() < GetCurrDayTime();

    public static int GetDaily_VideoCoin_Count() => ReadClamped(KeyDailyVideoCoinCount, DAILY_VIDEOCOIN_MAX, 0, DAILY_VIDEOCOIN_MAX);

    public static void SetDaily_VideoCoin_Count(int count)
    {
        _store.SetInt(KeyDailyVideoCoinCount, count);
        _store.Save();
    }

    /// <summary>Uses up one video-coin claim; with none left nothing changes.</summary>
    public static void SetDaily_VideoCoin_AddCount()
    {
        var count = GetDaily_VideoCoin_Count();
        if (count > 0) SetDaily_VideoCoin_Count(count - 1);
    }

    public static void SetDaily_FreeRevive() => SetToday(KeyDailyFreeRevive);
    public static int GetDaily_FreeRevive() => ReadDay(KeyDailyFreeRevive);

    /// <summary>Always true: the revive day is recorded but does not limit revives.</summary>
    public static bool CheckDaily_FreeRevive() => true;

    private static void SetToday(string key)
    {
        _store.SetInt(key, GetCurrDayTime());
        _store.Save();
    }

    // Formatting

    /// <summary>Hours, minutes and seconds with at least two digits each: 3725 gives 01:02:05.</summary>
    public static string FormatTime(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds % 3600 / 60, seconds % 60);
}
