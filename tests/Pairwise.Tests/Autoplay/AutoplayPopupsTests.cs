using System.Text.Json;
using Pairwise.Engine.Input;
using Pairwise.Game.Board;
using Pairwise.Game.Meta.Settings;
using Pairwise.Game.Play;
using Pairwise.Game.Autoplay;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Popups;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Autoplay;

/// <summary>The bot on the real popups and the menu: it gets past each as a player does, by pressing its buttons.</summary>
[Collection("GameState")]
public sealed class AutoplayPopupsTests : GameSession
{
    /// <summary>Level 74 is lost by the bot with the game's and its own seed 1.</summary>
    private const int LostLevel = 74;

    private readonly List<string> _reports = new();

    private AutoplaySettings Bot(int levels, AutoplayMode mode = AutoplayMode.Play, int seed = 1) =>
        new() { Mode = mode, Levels = levels, Seed = seed, Revive = true, Report = _reports.Add };

    /// <summary>The level events of the run in order, as "game_start 4".</summary>
    private List<string> LevelEvents()
    {
        PlatformServices.Analytics!.Flush();
        var events = new List<string>();
        foreach (var line in AnalyticsLines.Lines)
        {
            var root = JsonDocument.Parse(line).RootElement;
            var name = root.GetProperty("event").GetString()!;
            if (name is AnalyticsEvents.GameStart or AnalyticsEvents.GameComplete or AnalyticsEvents.GameLose or AnalyticsEvents.GameReplay)
                events.Add(name + " " + root.GetProperty("params").GetProperty(AnalyticsEvents.Level).GetString());
        }
        return events;
    }

    private AutoplayBot RunToTheEnd(int frames = 600 * 60)
    {
        Assert.True(Host.StepUntil(() => Engine.QuitRequested, frames), "the run never ended");
        return AutoplayBot.instance!;
    }

    public static TheoryData<string> WaysIntoAPopup() => new() { "btnPause", "btnOpenShop", "BtnSpin", "btnSuggest", "Esc", "focus" };

    [Theory]
    [MemberData(nameof(WaysIntoAPopup))]
    public void What_a_player_opens_over_play_the_bot_closes_and_it_plays_the_level_on_to_its_win(string way)
    {
        // No hint left: the hint button offers one for coins.
        Store.SetInt("SUGGEST", 0);
        Boot(level: 6, autoplay: Bot(levels: 1));
        Assert.True(Host.StepUntil(() => GameLevelManager.instance is { IsIdle: true } && Config.gameState == Config.GAME_STATE.PLAYING,
            8 * 60), "play never started");
        Host.StepSeconds(1);

        switch (way)
        {
            case "Esc": Host.PressKey(Key.Escape); break;
            case "focus": Host.LoseFocus(); break;
            default: Host.Tap(way); break;
        }
        Assert.True(Host.StepUntil(() => PopupStack.instance?.Top is not null, 60), "nothing opened");
        var opened = PopupStack.instance!.Top!.GameObject.Name;
        Assert.True(Host.StepUntil(() => PopupStack.instance?.Top is null, 10 * 60), opened + " stayed open");

        var bot = RunToTheEnd();
        Assert.Equal(LevelResult.Won, Assert.Single(bot.Outcomes).Result);
        Assert.Equal(0, Store.GetInt("SUGGEST", -1));
    }

    [Fact]
    public void A_lost_level_is_revived_for_its_coins_when_they_pay_for_it_and_then_played_to_its_end()
    {
        Store.SetInt("coin", Config.PRICE_COIN_REVIVE);
        Boot(level: LostLevel, autoplay: Bot(levels: 1));

        var bot = RunToTheEnd();

        Assert.Equal(1, bot.Revives);
        Assert.Contains($"Autoplay: level {LostLevel}: revived for {Config.PRICE_COIN_REVIVE} coins", _reports);
        var outcome = Assert.Single(bot.Outcomes);
        Assert.Equal(LevelResult.Won, outcome.Result);
        // The revive took every coin; the balance is the win's reward alone.
        var stars = Config.LevelStar(LostLevel);
        Assert.Equal(WinReward.Reward(WinReward.Multiplier(LostLevel), WinReward.CoinValue(stars)), Store.GetInt("coin", -1));
        Assert.Equal(new[] { $"game_start {LostLevel}", $"game_lose {LostLevel}", $"game_complete {LostLevel}" }, LevelEvents());
    }

    [Fact]
    public void A_coin_short_of_the_revive_the_bot_says_no_thanks_and_tries_the_level_again()
    {
        Store.SetInt("coin", Config.PRICE_COIN_REVIVE - 1);
        Boot(level: LostLevel, autoplay: Bot(levels: 2));

        var bot = RunToTheEnd();

        Assert.Equal(0, bot.Revives);
        Assert.DoesNotContain(_reports, r => r.Contains("revived", StringComparison.Ordinal));
        Assert.Equal(LevelResult.Lost, bot.Outcomes[0].Result);
        Assert.Equal(LostLevel, bot.Outcomes[1].Level);
        Assert.Equal(new[] { $"game_start {LostLevel}", $"game_lose {LostLevel}", $"game_replay {LostLevel}", $"game_start {LostLevel}" },
            LevelEvents().Take(4));
    }

    [Fact]
    public void A_revive_short_of_coins_is_a_video_which_the_bot_closes_once_its_reward_is_earned()
    {
        Store.SetInt("coin", 0);
        Boot(level: 6);
        Assert.True(Host.StepUntil(() => GameLevelManager.instance is { IsIdle: true }, 8 * 60), "play never started");
        var play = GamePlayManager.instance!;
        var hands = new PopupButtons { Tell = _reports.Add };
        play.SetGameLose(LoseReason.NoFreePair);

        Assert.True(Host.StepUntil(() => hands.Revive(play), 5 * 60), "the video revive was never pressed");
        Assert.True(Host.StepUntil(() => PlatformServices.RewardedVideos!.IsShowing, 60), "no video came");
        // The video's screen lies over the board: the bot stays off it, and closes it once the reward is earned.
        Assert.True(Host.StepUntil(() => !hands.ClosePopup(play), 20 * 60), "the video was never closed");

        Assert.False(PlatformServices.RewardedVideos!.IsShowing);
        Assert.False(play.IsLevelOver);
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
        Assert.Equal(new[] { "Autoplay: level 6: revived by a video" }, _reports);
    }

    [Fact]
    public void Through_the_menu_the_bot_leaves_every_third_level_and_comes_back_to_it_by_play_or_the_level_select()
    {
        // With this seed the first two visits go through the level select and the third by the play button.
        Boot(autoplay: Bot(levels: 10, AutoplayMode.Menu, seed: 3));

        var bot = RunToTheEnd();

        var left = _reports.Where(r => r.EndsWith(": left for the menu", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, left.Count);
        Assert.Equal(2, _reports.Count(r => r.EndsWith("picked in the level select", StringComparison.Ordinal)));
        Assert.Single(_reports, "Autoplay: menu: play");
        // Every level left was played again at once: its start comes twice in a row.
        var events = LevelEvents();
        foreach (var line in left)
        {
            var level = line.Split(' ')[2].TrimEnd(':');
            var start = $"game_start {level}";
            var first = events.IndexOf(start);
            Assert.Equal(start, events[first + 1]);
        }
        // Levels in order from 1, and the consent the menu asks for on the first visit was declined by its close button.
        Assert.Equal(1 + bot.Outcomes.Count(o => o.Won), Store.GetInt("CURR_LEVEL", 0));
        Assert.Equal(GDPRPopup.Declined, Store.GetInt(GDPRPopup.KeyAnswer, 0));
        Assert.Equal(10, bot.Outcomes.Count);
    }
}
