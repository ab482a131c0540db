using System.Globalization;
using Pairwise.Engine.Platform;

namespace Pairwise.Game.Services;

/// <summary>
/// The one catalogue of the analytics events the game logs, with their parameter keys, and the calls that log
/// them. Logging is fire-and-forget: with no analytics service installed nothing happens, and a failure inside
/// the service never reaches the game.
/// </summary>
public static class AnalyticsEvents
{
    public const string GameStart = "game_start";
    public const string GameShowTutorial = "game_show_tutorial";
    public const string GameHideTutorial = "game_hide_tutorial";
    public const string GamePause = "game_pause";
    public const string GameUndo = "game_undo";
    public const string GameSuggest = "game_suggest";
    public const string GameShuffle = "game_shuffle";
    public const string GameBuyItem = "game_buy_item";
    public const string GameComplete = "game_complete";
    public const string GameLose = "game_lose";
    public const string GameReplay = "game_replay";
    public const string GameSkip = "game_skip";
    public const string GameOpenChest = "game_open_chest";
    public const string AdsRewardRequest = "ads_reward_request";
    public const string AdsRewardShow = "ads_reward_show";
    public const string AdsRewardFailed = "ads_reward_failed";
    public const string AdsRewardDisplayFailed = "ads_reward_display_failed";
    public const string AdsRewardComplete = "ads_reward_complete";
    public const string AdImpression = "ad_impression";

    public const string Level = "level";
    public const string Item = "item";
    public const string TypeAds = "type_ads";
    public const string Code = "code";

    public static void Log(string name) => PlatformServices.Analytics?.LogEvent(name);

    public static void Log(string name, string key, string value) => PlatformServices.Analytics?.LogEvent(name, key, value);

    /// <summary>Logs an event whose one parameter is a level or tutorial number, written in plain decimal digits.</summary>
    public static void LogLevel(string name, int level) =>
        PlatformServices.Analytics?.LogEvent(name, Level, level.ToString(CultureInfo.InvariantCulture));

    public static void Log(string name, params ReadOnlySpan<AnalyticsParameter> parameters) =>
        PlatformServices.Analytics?.LogEvent(name, parameters);
}
