using Pairwise.Engine.Scenes;
using Pairwise.Game.Meta;
using Pairwise.Game.Meta.LevelSelect;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Fitting;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Scenes;

/// <summary>
/// The menu scene: the title screen with its controller, the popup layer with the menu's popups, each
/// reporting to the menu's controller, and the toasts above them.
/// </summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var camera = SceneKit.MainCamera();
        SceneKit.Background(camera);

        var canvas = UiBuilder.Canvas("Canvas");
        var safe = UiBuilder.Stretch(canvas.Transform, "SafeArea");
        safe.GameObject.AddComponent<SafeArea>();

        var menu = MenuScreen.Build(safe.Transform);
        var stack = PopupStack.Build(safe.Transform);
        var levels = LevelPopup.Build(stack.Transform);
        levels.reports = menu;
        menu.levelPopup = levels;
        NotificationPopup.Build(safe.Transform);
    }
}
