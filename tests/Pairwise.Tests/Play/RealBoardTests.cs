using Pairwise.Game.Content.Levels;
using Pairwise.Game.Ui.Fitting;
using System.Numerics;
using Pairwise.Engine.Input;
using Pairwise.Game.Board;
using Pairwise.Game.Content;
using Pairwise.Game.Meta.Settings;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Popups;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Play;

/// <summary>The play screen on the real board, from a boot of the whole game.</summary>
[Collection("GameState")]
public sealed class RealBoardTests : PlaySession
{
    /// <summary>Loading, the wind transition and the board's entry together stay well within this.</summary>
    private const int FramesToPlay = 8 * 60;

    private void StepUntilPlaying() =>
        Assert.True(Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == SceneNames.Play
                                         && Config.gameState == Config.GAME_STATE.PLAYING, FramesToPlay),
            "the board never reported that it had landed");

    [Fact]
    public void A_fresh_install_plays_level_1_with_its_tutorial_once_the_board_has_landed()
    {
        Boot();
        StepUntilPlaying();

        Assert.Equal(1, Play.level);
        Assert.Same(Play.levelGame, GameLevelManager.instance!.GameObject);
        Assert.NotEmpty(GameLevelManager.instance._totalTiles);
        Assert.NotNull(UIMission.Instance);
        Assert.NotNull(TapModCtrl.Instance);
        Assert.False(Play.lockGroup!.ActiveInHierarchy);
        Assert.True(Host.Require("tut1Obj").ActiveInHierarchy);
        Assert.Same(GameLevelManager.instance.configLevelGame, Play.starGroup!.configLevelGame);
        Assert.Contains("game_start level=1", Events());
        Assert.Contains("game_show_tutorial level=1", Events());
    }

    [Fact]
    public void The_pause_popup_leads_to_the_menu_and_the_menus_play_button_back_to_the_level()
    {
        Store.SetInt("CURR_LEVEL", 6);
        // A player who has answered the consent question on an earlier visit, so the menu asks nothing.
        Store.SetInt(GDPRPopup.KeyAnswer, GDPRPopup.Accepted);
        Boot();
        StepUntilPlaying();

        LeaveForMenu();
        Assert.Contains("Level: 6", Host.VisibleTexts());
        Host.Tap("btnPlay");
        StepUntilPlaying();
        Assert.Equal(6, Play.level);
    }

    /// <summary>
    /// The level's queue places draw the slot picture whole; the level select, opened after them, stretches the
    /// same picture as the well its levels scroll in, whose rim must keep its width rather than be smeared across it.
    /// </summary>
    [Fact]
    public void After_a_level_the_level_select_draws_its_well_in_nine_pieces_with_the_rim_at_its_own_width()
    {
        Store.SetInt(GDPRPopup.KeyAnswer, GDPRPopup.Accepted);
        Boot();
        StepUntilPlaying();
        LeaveForMenu();

        Host.Tap("btnLevel");
        var levels = Pairwise.Game.Meta.Menu.MenuManager.instance!.levelPopup!;
        Assert.True(Host.StepUntil(() => levels.IsOpen && levels.grid!.DataCount > 0, 120), "the level select never filled its grid");
        Host.StepSeconds(1);

        var (pieces, corner) = DrawnImage.Of(levels.grid!.GetComponent<Pairwise.Engine.Ui.Image>()!);
        Assert.Equal(9, pieces);
        Assert.Equal(ArtPaths.NineSliceBorder, corner.X, 1);
        Assert.Equal(ArtPaths.NineSliceBorder, corner.Y, 1);
    }

    [Fact]
    public void The_level_option_plays_that_level_and_its_shuffle_tutorial_shuffles_the_board()
    {
        Boot(level: 4);
        StepUntilPlaying();
        Assert.Equal(4, Play.level);
        Assert.True(Host.Require("tut4Obj").ActiveInHierarchy);

        PressKey(Key.S);

        Assert.Equal(3, Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE));
        Assert.False(Host.Require("tut4Obj").ActiveInHierarchy);
        Assert.True(Config.GetTut_4_Finished());
        Assert.Contains("game_shuffle level=4", Events());
    }

    [Fact]
    public void A_resized_window_shows_the_board_fitted_again_and_back_at_the_first_shape_as_large_as_before()
    {
        var view = Pairwise.Engine.Rendering.RenderWorld.Current;
        view.SetViewSize(900, 1950);
        Boot(level: 24);
        StepUntilPlaying();
        var tile = GameLevelManager.instance!._totalTiles[0].Transform;
        float Pitch()
        {
            var camera = Pairwise.Engine.Rendering.Camera.Main!;
            var left = camera.WorldToScreen(tile.Position);
            var right = camera.WorldToScreen(tile.Position + new Vector3(LevelFloor.TileSize * tile.Parent!.Parent!.LocalScale.X, 0f, 0f));
            return right.X - left.X;
        }
        float VisibleHalfWidth() => Pairwise.Engine.Rendering.Camera.Main!.ScreenToWorld(new Vector2(view.ViewWidth, 0f)).X;
        var first = Pitch();

        // As wide as the game lays out (the window's sides beyond take the background).
        view.SetViewSize(1080, 1920);
        Host.StepFrames(2);
        Assert.Equal(ScreenShape.VisibleWidth / 2f, VisibleHalfWidth(), 2);
        Assert.True(Pitch() > first);

        view.SetViewSize(900, 1950);
        Host.StepFrames(2);
        Assert.Equal(first, Pitch(), 2);
        Assert.Equal(ScreenShape.VisibleWidth / 2f, VisibleHalfWidth(), 2);
    }

    [Fact]
    public void A_level_begun_in_a_wide_window_keeps_its_buttons_on_screen_once_the_window_is_narrowed()
    {
        var view = Pairwise.Engine.Rendering.RenderWorld.Current;
        // A wide window lays the game out a pixel wider than 9:16 (394 x 700 after rounding).
        view.SetViewSize(394, 700);
        Boot(level: 7);
        StepUntilPlaying();

        view.SetViewSize(900, 1950);
        Host.StepFrames(2);

        foreach (var name in new[] { "btnPause", "BtnSpin" })
        {
            var bounds = Host.Require(name).GetComponent<Pairwise.Engine.Ui.RectTransform>()!.ScreenBounds;
            Assert.True(bounds.X >= 0f && bounds.X + bounds.Width <= view.ViewWidth,
                $"{name} spans x {bounds.X:0} to {bounds.X + bounds.Width:0} in a view {view.ViewWidth} wide");
        }
    }

    [Fact]
    public void Undo_of_a_join_that_completed_a_mission_leaves_every_card_on_the_bar_showing_its_character()
    {
        // On level 2 every mission asks for one pair: the join completes its mission and a new card grows in its
        // place; undo empties that place again and the bar gives it a new mission in the same frame.
        Boot(level: 2);
        StepUntilPlaying();
        Host.StepSeconds(2);
        var picker = new Pairwise.Game.Autoplay.PairPicker();
        Assert.True(picker.Pick(GameLevelManager.instance!, UIMission.Instance!, new Random(7), new HashSet<ItemTile>()), "no pair is free");
        Host.Tap(picker.First!.GameObject);
        Host.Tap(picker.Second!.GameObject);
        Host.StepSeconds(3);

        Host.Tap("btnUndo");
        Host.StepSeconds(2);

        Assert.True(picker.First.IsOpen && picker.Second.IsOpen, "undo did not bring the pair back");
        Assert.All(UIMission.Instance!._currentMisson.Where(m => m.HoldsCharacter),
            card => Assert.Equal(Vector3.One, card.Avatar.Transform.LocalScale));
    }

    [Fact]
    public void A_damaged_level_file_shows_what_went_wrong_and_level_1_plays_on()
    {
        var content = Directory.CreateTempSubdirectory("pairwise-broken-level-").FullName;
        try
        {
            CopyFolder(ContentRoot.Require(), content);
            File.WriteAllText(Path.Combine(content, "DM_Level", "Level7.json"), "{ \"floors\": [");
            Store.SetInt("CURR_LEVEL", 7);
            Boot(contentDirectory: content);
            Assert.True(Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == SceneNames.Play, FramesToPlay));
            Host.StepSeconds(1.5);

            Assert.Contains(Host.VisibleTexts(), t => t.Contains("Level 7 could not be loaded", StringComparison.Ordinal));
            Assert.Null(GameLevelManager.instance);
            Host.Tap("btnPlayLevel1");
            StepUntilPlaying();

            Assert.Equal(1, Play.level);
            Assert.NotNull(GameLevelManager.instance);
            Assert.Equal(7, Store.GetInt("CURR_LEVEL", 0));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>Pauses the level and takes the pause popup's way to the menu, stepping until the menu offers play.</summary>
    private void LeaveForMenu()
    {
        Host.Tap("btnPause");
        Assert.True(Host.StepUntil(() => PopupStack.instance?.Top is PausePopup2 { IsLocked: false }, 120), "the pause popup never opened");
        Host.Tap("btnMenu");
        Assert.True(Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == SceneNames.Menu, 4 * 60), "the menu never opened");
        Assert.True(Host.StepUntil(() => Host.Find("btnPlay") is { ActiveInHierarchy: true }, 4 * 60), "the menu never offered play");
        Host.StepSeconds(1);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
