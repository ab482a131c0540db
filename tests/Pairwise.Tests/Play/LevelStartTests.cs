/*
 * Checks which level number a play scene settles on and what the player sees while the screen
 * comes in. The level's sources, CURR_LEVEL, the level-select fields of Config and the testLevel
 * argument, are filled before StartLevel, which returns as soon as the recording board has been
 * asked for a level. From there the tests step time by hand to look at the screen between its
 * stages, and land the board only where play itself is needed. Timed checks therefore depend on
 * the exact steps taken after StartLevel.
 */
using System.Numerics;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Ui;
using Pairwise.Game.Board;
using Pairwise.Game.Play;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Tests.Play;

/// <summary>Which level a play scene starts, and how its screen comes in.</summary>
[Collection("GameState")]
public sealed class LevelStartTests : PlaySession
{
    /// <summary>
    /// Where the number of a test case is put before the scene loads.
    /// </summary>
    public enum Choice
    {
        /// <summary>
        /// The number is stored under CURR_LEVEL; null leaves the key out.
        /// </summary>
        Stored,
        /// <summary>
        /// The number goes into Config.currSelectLevel, with isSelectLevel raised.
        /// </summary>
        Selected,
        /// <summary>
        /// The number is handed to StartLevel as testLevel.
        /// </summary>
        Test,
    }

    /// <summary>
    /// Numbers outside the range are pulled to its nearer end whatever their source: -5 and 0 give
    /// 1, 1200 and 5000 give 1000.
    /// </summary>
    [Theory]
    [InlineData(Choice.Stored, null, 1)]
    [InlineData(Choice.Stored, 0, 1)]
    [InlineData(Choice.Stored, -5, 1)]
    [InlineData(Choice.Stored, 7, 7)]
    [InlineData(Choice.Stored, 1000, 1000)]
    [InlineData(Choice.Stored, 1200, 1000)]
    [InlineData(Choice.Selected, 7, 7)]
    [InlineData(Choice.Selected, -1, 1)]
    [InlineData(Choice.Test, 12, 12)]
    [InlineData(Choice.Test, 0, 1)]
    [InlineData(Choice.Test, 5000, 1000)]
    public void The_level_comes_from_the_choice_and_stays_within_1_to_1000(Choice choice, int? number, int expected)
    {
        // A missing key stands for a fresh install; the other choices must win over a stored level.
        if (choice != Choice.Stored) Store.SetInt("CURR_LEVEL", 20);
        else if (number is { } stored) Store.SetInt("CURR_LEVEL", stored);
        if (choice == Choice.Selected)
        {
            Config.isSelectLevel = true;
            Config.currSelectLevel = number!.Value;
        }

        StartLevel(choice == Choice.Test ? number : null);
        // The level's title comes in at about 0.5 s, so by now its text can be read.
        Host.StepSeconds(0.6);

        Assert.Equal(expected, Play.level);
        Assert.Equal(new[] { expected }, Board.CreatedLevels);
        Assert.Contains($"Level {expected}", Host.VisibleTexts());
        // The start uses the flag up, so the choice holds for one level only.
        Assert.False(Config.isSelectLevel);
    }

    [Fact]
    public void A_level_chosen_in_level_select_plays_once_and_a_replay_plays_it_again()
    {
        Store.SetInt("CURR_LEVEL", 20);
        Config.isSelectLevel = true;
        Config.currSelectLevel = 7;
        StartPlaying();

        Play.SetGameLose(LoseReason.NoFreePair);
        // The flag is already down by now, so the 7 has to come from the replay and not from level
        // select.
        Play.SetReplayGame();
        WaitForNextLevel();
        Assert.Equal(7, Play.level);

        // The replayed level is still in START, so its board is landed before it can be won.
        LandBoard();
        Play.SetGameWin();
        Play.SetNextGame();
        WaitForNextLevel();
        // The win of 7 would open 8, which is below the stored 20, so play goes back to 20.
        Assert.Equal(20, Play.level);
        Assert.Equal(20, Config.currLevel);
        Assert.Equal(20, Config.currSelectLevel);
    }

    [Fact]
    public void The_board_is_placed_the_star_bar_tuned_and_the_start_logged_while_the_input_lock_is_up()
    {
        Store.SetInt("CURR_LEVEL", 6);
        StartLevel();
        Host.StepFrames(1);

        Assert.Equal(Config.GAME_STATE.START, Config.gameState);
        Assert.Equal(new Vector3(BoardLayout.LevelRootPosition, 0f), Play.levelGame!.Transform.Position);
        Assert.Same(Board.Tuning, Play.starGroup!.configLevelGame);
        Assert.Contains("game_start level=6", Events());
        Assert.Equal("scene", Board.Calls[0]);
        Assert.True(Play.lockGroup!.ActiveInHierarchy);

        // LandBoard would lift the lock at once. Stepping the same time without it leaves the lock
        // up, so the tap on btnPause must be swallowed, and the same tap after SetStartPlayingGame
        // must open the popup.
        Host.StepSeconds(BoardEntrySeconds);
        Press("btnPause");
        Assert.Empty(Popups.Opened);

        Play.SetStartPlayingGame();
        Assert.Equal(Config.GAME_STATE.PLAYING, Config.gameState);
        Assert.False(Play.lockGroup.ActiveInHierarchy);
        Press("btnPause");
        Assert.Equal(new[] { "pause 6" }, Popups.Opened);
    }

    [Fact]
    public void The_screen_comes_in_in_three_stages()
    {
        StartLevel();
        var play = Play;
        // Seconds after the level's start, each with the objects that must appear then.
        var stages = new (double At, string[] Shown)[]
        {
            (0.2, new[] { "bgFooter", "btnUndo" }),
            (0.5, new[] { "txtLevel", "StarGroup", "btnSuggest" }),
            (0.7, new[] { "btnPause", "btnOpenShop", "btnShuffle", "BtnSpin" }),
        };
        // The controller started in the frame just stepped; a stage may fall on either side of a frame edge.
        var start = Engine.Time.TimeAsDouble;
        // Earlier sounds may already be counted, so only the difference is checked: one sound for
        // all three stages together.
        var sounds = Audio.OneShotCount;

        foreach (var (at, shown) in stages)
        {
            // Each step is worked out from the common start, so frame rounding does not add up.
            // For the stage at 0.2 s the checks fall at about 0.17 s and 0.23 s.
            Host.StepSeconds(start + at - 0.03 - Engine.Time.TimeAsDouble);
            // An object that cannot be found counts as not shown yet.
            Assert.All(shown, name => Assert.False(Host.Find(name)?.ActiveInHierarchy ?? false, name + " is early"));
            Host.StepSeconds(start + at + 0.03 - Engine.Time.TimeAsDouble);
            Assert.All(shown, name => Assert.True(Host.Require(name).ActiveInHierarchy, name + " is late"));
        }
        Assert.Equal(sounds + 1, Audio.OneShotCount);
        // Being active only means that a stage has switched the object on; IsVisible is asked
        // after a further 0.6 s, once the views have had time to come in.
        Host.StepSeconds(0.6);
        Assert.All(new[] { play.btnUndo!, play.btnSuggest!, play.btnShuffle!, play.btnPause!, play.btnOpenShop!, play.BtnSpin! },
            button => Assert.True(button.GetComponent<Pairwise.Game.Ui.PKUIView>()!.IsVisible, button.Name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hard_level_is_announced_as_the_screen_comes_in_and_keeps_its_badge(bool hard)
    {
        Board.IsHard = hard;
        StartLevel();
        Assert.DoesNotContain("HARD", Host.VisibleTexts());

        Host.StepSeconds(GamePlayManager.EntryLevelTime + 0.5);
        // Comparing with hard tests both ways: an ordinary level must show neither the banner nor
        // the badge.
        Assert.Equal(hard, Host.VisibleTexts().Contains(PlayScreen.HardBannerTitle));
        Assert.Equal(hard, Host.VisibleTexts().Contains(PlayScreen.HardBannerText));
        Assert.Equal(hard, Host.VisibleTexts().Contains(HardLevelBadge.Word));

        // Play starts under the banner, which takes no press; then it goes and the badge stays.
        Play.SetStartPlayingGame();
        Assert.False(Engine.Input.IsPointerOverUI(HeadlessHost.ScreenPositionOf(Host.Require("hardBanner"))));
        Host.StepSeconds(GamePlayManager.HardBannerSeconds + 0.5);
        Assert.DoesNotContain(PlayScreen.HardBannerTitle, Host.VisibleTexts());
        Assert.Equal(hard, Host.VisibleTexts().Contains(HardLevelBadge.Word));
    }

    /// <summary>
    /// 99 and -1 are marked as owned too, so it is the number itself that is refused, and
    /// background 0 is shown as it is when nothing was picked.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    [InlineData(99, 0)]
    [InlineData(-1, 0)]
    public void The_play_scene_shows_the_background_the_player_picked(int? stored, int shown)
    {
        if (stored is { } id)
        {
            Store.SetInt("bg-selected", id);
            // Only a background the player owns can be the one shown.
            Store.SetInt("bg-" + id, 1);
        }
        StartLevel();

        var background = Host.Require("Background").GetComponent<Pairwise.Engine.Rendering.SpriteRenderer>()!;
        Assert.EndsWith($"background_{shown}.png", background.Sprite!.Path);
    }

    [Fact]
    public void The_bars_take_their_share_of_the_screen_and_leave_the_middle_to_the_board()
    {
        StartPlaying();
        var screen = Host.Require("SafeArea").GetComponent<RectTransform>()!.Rect;

        var top = Host.Require("TopBar").GetComponent<RectTransform>()!.Rect;
        var footer = Host.Require("Footer").GetComponent<RectTransform>()!.Rect;
        // The last argument is the number of decimal places compared, which leaves room for float
        // rounding.
        Assert.Equal(PlayScreen.TopBarHeight, top.Height, 2);
        Assert.Equal(screen.Width, top.Width, 2);
        Assert.Equal(PlayScreen.FooterHeight, footer.Height, 2);
        Assert.Equal(screen.Width, footer.Width, 2);

        // A press in the middle of the screen reaches the world, so the board can take it.
        Assert.False(Engine.Input.IsPointerOverUI(new Vector2(270f, 480f)));
        // The counterpart to the check above: it shows that the query does find UI where there is
        // some.
        Assert.True(Engine.Input.IsPointerOverUI(HeadlessHost.ScreenPositionOf(Host.Require("btnUndo"))));
    }
}
