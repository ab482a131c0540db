using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Settings;
using Pairwise.Game.Autoplay;
using Pairwise.Game.Board;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Autoplay;

/// <summary>The bot on the whole game, booted headless: what it plays, what it presses and what it leaves stored.</summary>
[Collection("GameState")]
public sealed class AutoplayTests : GameSession
{
    private static AutoplaySettings Bot(int levels, int seed = 1, float maxLevelSeconds = AutoplaySettings.DefaultMaxLevelSeconds) =>
        new() { Levels = levels, Seed = seed, MaxLevelSeconds = maxLevelSeconds };

    private List<string> Events()
    {
        PlatformServices.Analytics!.Flush();
        return AnalyticsLines.Lines.ToList();
    }

    [Fact]
    public void The_bot_plays_the_first_levels_in_a_row_through_their_tutorials_and_quits_once_they_are_played()
    {
        var bot = HeadlessAutoplay.Run(Engine, StartInfo(autoplay: Bot(levels: 4)));

        Assert.True(bot.Finished);
        Assert.True(Engine.QuitRequested);
        Assert.Equal(0, Engine.ExitCode);
        Assert.Equal(new[] { 1, 2, 3, 4 }, bot.Outcomes.Select(o => o.Level));
        Assert.All(bot.Outcomes, o => Assert.Equal(LevelResult.Won, o.Result));
        // Progress is stored as a player's would be; the suggest and shuffle tutorials were done by pressing them.
        Assert.Equal(5, Store.GetInt("CURR_LEVEL", 0));
        Assert.True(Config.GetTut_1_Finished());
        Assert.True(Config.GetTut_3_Finished());
        Assert.True(Config.GetTut_4_Finished());
        Assert.Contains(Events(), e => e.Contains("\"game_suggest\"", StringComparison.Ordinal) && e.Contains("\"3\"", StringComparison.Ordinal));
        Assert.Contains(Events(), e => e.Contains("\"game_shuffle\"", StringComparison.Ordinal) && e.Contains("\"4\"", StringComparison.Ordinal));
        Assert.Equal(0, bot.UnreachableTiles);
    }

    [Fact]
    public void The_bot_presses_only_where_a_player_could_so_an_image_over_the_board_keeps_it_off_the_tiles_until_it_goes()
    {
        Boot(level: 6, autoplay: Bot(levels: 1));
        Assert.True(Host.StepUntil(() => GameLevelManager.instance is { IsIdle: true }, 8 * 60), "play never started");
        var cover = UiBuilder.Blocker(Host.Require("SafeArea").Transform, "Cover", new Color(0f, 0f, 0f, 0.5f));
        Host.StepSeconds(3);
        Assert.Empty(GameLevelManager.instance!._tileUsed);
        Assert.Equal(0, AutoplayBot.instance!.UnreachableTiles);

        GameObject.Destroy(cover.GameObject);
        Host.StepSeconds(3);
        Assert.NotEmpty(GameLevelManager.instance!._tileUsed);
    }

    [Fact]
    public void A_level_still_going_at_the_bots_time_limit_is_called_stuck_and_played_again()
    {
        Boot(level: 120, autoplay: Bot(levels: 2, maxLevelSeconds: 5f));
        Assert.True(Host.StepUntil(() => Engine.QuitRequested, 40 * 60), "the run never ended");

        var bot = AutoplayBot.instance!;
        Assert.Equal(new[] { LevelResult.Stuck, LevelResult.Stuck }, bot.Outcomes.Select(o => o.Result));
        Assert.All(bot.Outcomes, o => Assert.Equal(120, o.Level));
    }

    [Fact]
    public void A_seeded_run_replays_exactly_and_the_bots_own_choices_leave_the_games_deal_alone()
    {
        // The game's seed decides the deal; the bot's seed only what it presses.
        var first = PlayFresh(gameSeed: 5, botSeed: 1);
        var again = PlayFresh(gameSeed: 5, botSeed: 1);
        var otherBot = PlayFresh(gameSeed: 5, botSeed: 2);

        Assert.Equal(first, again);
        Assert.Equal(first.Deal, otherBot.Deal);
    }

    private sealed record FreshPlay(string Deal, string Outcome);

    /// <summary>Level 30 from a first start on an engine of its own: its first deal and how the bot's play ended.</summary>
    private FreshPlay PlayFresh(int gameSeed, int botSeed)
    {
        var engine = new GameEngine();
        StaticState.ResetAll();
        var store = new MemorySettingsStore();
        Config.Reset(store);
        try
        {
            var host = new HeadlessHost(engine);
            Game.GameBootstrap.Start(engine, StartInfo(gameSeed, level: 30, settings: store, autoplay: Bot(levels: 1, seed: botSeed)));
            Assert.True(host.StepUntil(() => GameLevelManager.instance is { TotalTiles.Count: > 0 }, 8 * 60));
            var deal = string.Join(' ', GameLevelManager.instance!.TotalTiles.Select(t => $"{t.MyType}{(int)t.MyPart}"));
            Assert.True(host.StepUntil(() => engine.QuitRequested, 600 * 60));
            var outcome = AutoplayBot.instance!.Outcomes.Single();
            return new FreshPlay(deal, $"{outcome.Result} {outcome.Seconds:0.000} {outcome.Pairs} {GameRandom.Range(0, int.MaxValue)}");
        }
        finally
        {
            engine.Shutdown();
        }
    }
}
