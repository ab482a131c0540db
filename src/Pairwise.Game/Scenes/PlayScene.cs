using Pairwise.Engine.Core;
using Pairwise.Engine.Scenes;
using Pairwise.Game.Play;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.Popups;
using Pairwise.Game.Popups.Shop;
using Pairwise.Game.Popups.Spin;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Scenes;

/// <summary>
/// The play scene: the camera and the chosen background, the board's scene-wide pieces, and the play screen with
/// its controller. One load plays one level.
/// </summary>
public static class PlayScene
{
    /// <summary>
    /// Registers the scene. With <paramref name="testLevel"/> every load plays that level (the controller's test
    /// switch); <paramref name="board"/> makes the board each load drives, the real one unless given.
    /// </summary>
    public static void Register(GameEngine engine, int? testLevel, Func<IPlayBoard>? board = null) =>
        engine.Scenes.Register(SceneNames.Play, scene => Build(scene, testLevel, board?.Invoke() ?? new LevelBoard()));

    private static void Build(Scene scene, int? testLevel, IPlayBoard board)
    {
        var camera = SceneKit.MainCamera();
        SceneKit.Background(camera);

        var safe = UiScope.Screen();
        var root = safe.Fill(nameof(GamePlayManager));
        var play = root.GameObject.AddComponent<GamePlayManager>();
        play.board = board;
        if (testLevel is { } level)
        {
            play.isTest = true;
            play.level = level;
        }

        // Back to front: the top bar, the board's mission bar under it, the first tutorial's caption, the footer
        // with its overlays, then the controller's own layer (input lock, error panel, tutorial hand) over them all.
        play.topBar = PlayScreen.BuildTopBar(safe, play);
        board.BuildScene(safe.Parent);
        play.tut1Obj = PlayScreen.BuildTutorial1(safe);
        play.hardBanner = PlayScreen.BuildHardBanner(safe);
        play.footer = PlayScreen.BuildFooter(safe, play);
        root.Transform.SetAsLastSibling();
        var controls = new UiScope(root.Transform);
        play.lockGroup = PlayScreen.BuildLock(controls);
        play.levelError = LevelErrorPanel.Build(controls, play.PlayLevel1);
        root.GameObject.AddComponent<PlayKeys>().play = play;
        play.saver = root.GameObject.AddComponent<LevelSaver>();
        play.saver.play = play;

        // The level's popups over the whole screen, then the toasts over every popup.
        var stack = PopupStack.Build(safe.Parent);
        stack.pauseGame = play.TouchPause;
        BuildPopups(stack.Transform, play);
        NotificationPopup.Build(safe.Parent);
    }

    private static void BuildPopups(Transform layer, GamePlayManager play)
    {
        var reports = GamePlayReports.Instance;
        play.pausePopup = PausePopup2.Build(layer, reports);
        play.winPopup = WinPopup2.Build(layer, reports);
        play.losePopup = LosePopup2.Build(layer, reports);
        play.buyItemPopup = BuyItemPopup.Build(layer, reports);
        play.chestPopup = ChestPopup.Build(layer, reports);
        play.rewardPopup = RewardPopup.Build(layer, reports);
        play.ratePopup = RatePopup.Build(layer);
        play.spinPopup = SpinPopup.Build(layer, reports);
        play.shopPopup = ShopPopup2.Build(layer, reports);
    }
}
