using Pairwise.Engine.Core;
using Pairwise.Engine.Scenes;
using Pairwise.Game.Meta.Cosmetics;
using Pairwise.Game.Meta.LevelSelect;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.Meta.Settings;
using Pairwise.Game.Popups;
using Pairwise.Game.Popups.Shop;
using Pairwise.Game.Popups.Spin;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;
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

        var safe = UiScope.Screen();
        var menu = MenuScreen.Build(safe.Parent);
        var stack = PopupStack.Build(safe.Parent);
        BuildPopups(stack.Transform, menu);
        var quit = QuitPopup.Build(stack.Transform);
        // Not while the menu leaves for play: the wind is already carrying the player on.
        stack.backWithNoPopup = () =>
        {
            if (!menu.IsLeaving) quit.Ask();
        };
        NotificationPopup.Build(safe.Parent);
    }

    private static void BuildPopups(Transform layer, MenuManager menu)
    {
        var levels = LevelPopup.Build(layer);
        levels.reports = menu;
        menu.levelPopup = levels;

        menu.chestPopup = ChestPopup.Build(layer, menu);
        menu.rewardPopup = RewardPopup.Build(layer, menu);

        var rate = RatePopup.Build(layer);
        menu.ratePopup = rate;

        var settings = SettingPopup.Build(layer);
        settings.ratePopup = rate;
        menu.settingPopup = settings;

        menu.spinPopup = SpinPopup.Build(layer, menu);
        menu.shopPopup = ShopPopup2.Build(layer, menu);

        menu.cosmeticsScreen = CosmeticsScreen.Build(layer);
        menu.consentPopup = GDPRPopup.Build(layer);
    }
}
