using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Game.Content;
using Pairwise.Game.Popups;
using Pairwise.Game.Popups.Spin;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Effects;

namespace Pairwise.Game.Meta.Menu;

/// <summary>
/// Builds the title screen of the menu: settings and coins along the top, the logo over a turning light, the
/// player's level, the big play button with the level select under it, and a dock of round buttons for the
/// shop, the spin wheel, the star chest and the cosmetics.
/// </summary>
public static class MenuScreen
{
    private static readonly Size RoundButton = Size.Square(190);
    private static readonly Size RoundIcon = Size.Square(120);
    private const float DockY = 290f;
    private const float DockPitch = 260f;

    // The spin button's countdown sits beside the chest's bar; both stay within their own share of the dock.
    private const float DockCaptionWidth = DockPitch - 32f;

    public static MenuManager Build(Transform parent)
    {
        var menu = new GameObject(nameof(MenuManager), parent).AddComponent<MenuManager>();
        var ui = new UiScope(parent);

        menu.btnSetting = ui.Button("btnSetting", ArtPaths.ButtonRound, Size.Square(140), At.TopLeft(110, -110),
            menu.TouchSetting, children: b => b.Picture("icon", ArtPaths.Settings, Size.Square(88), At.Center()))
            .Animated(ViewAnimation.Pop);
        menu.coinGroup = Menu_CoinGroup.Build(parent, At.TopRight(-230, -110)).Animated(ViewAnimation.Pop);
        // Never shown: the cheat's taps come only from a build that exposes it.
        menu.btnParty = ui.Button("btnParty", ArtPaths.ButtonRound, Size.Square(120), At.Top(0, -110), menu.TouchParty,
            children: b => b.Picture("icon", ArtPaths.Star, Size.Square(80), At.Center()));

        menu.logoLight = ui.Picture("logoLight", ArtPaths.BackLight, Size.Square(1000), At.Top(0, -440)).Animated(ViewAnimation.Fade);
        menu.logoLight.Color = new Color(1f, 1f, 1f, 0.6f);
        menu.logo = ui.Picture("logo", ArtPaths.Logo, new Size(880, 330), At.Top(0, -440)).Animated(ViewAnimation.Pop);
        var turn = menu.logoLight.GameObject.AddComponent<BackLightRotateEffect>();
        turn.view = menu.logoLight.View();
        turn.objBackLight = menu.logoLight.GameObject;

        menu.txtLevel = ui.Label("txtLevel", "", TextStyle.Title.Sized(96), new Size(900, 130), At.Top(0, -760));

        menu.btnPlay = ui.Button("btnPlay", ArtPaths.ButtonGreen, new Size(640, 210), At.Bottom(0, 900), menu.TouchPlay,
            children: b =>
            {
                b.Picture("icon", ArtPaths.Play, Size.Square(120), At.Left(110, 4));
                b.Label("txtPlay", "Play", TextStyle.Caption.Sized(104), new Size(420, 180), At.Center(50, 4));
            }).Animated(ViewAnimation.Pop);
        menu.btnLevel = ui.Button("btnLevel", ArtPaths.ButtonBlue, new Size(480, 150), At.Bottom(0, 680), menu.TouchLevel,
            caption: "Levels", captionStyle: TextStyle.Caption.Sized(70)).Animated(ViewAnimation.Pop);

        menu.btnShop = DockButton(ui, "btnShop", 0, "Shop", ArtPaths.Coin, menu.TouchShop);
        // The wheel's countdown to the next free spin stands in for a caption.
        menu.btnSpin = SpinButtonManager.Build(ui, "btnSpin", RoundButton.Width, DockAt(1), menu.TouchSpin,
                countdownWidth: DockCaptionWidth)
            .GetComponent<PKUIButton>()!.Animated(ViewAnimation.Pop);
        // The chest's own bar and count stand in for a caption.
        menu.btnChest = ui.Group("btnChest", RoundButton, DockAt(2), slot =>
        {
            menu.chestButton = StarChestButton.Build(slot, At.Center(0, -20), menu);
        }).Animated(ViewAnimation.Pop);
        menu.btnCosmetics = DockButton(ui, "btnCosmetics", 3, "Style", CosmeticsIcon(), menu.TouchCosmetics);

        menu.lockGroup = ui.Blocker("lockGroup", Color.Clear).GameObject;
        return menu;
    }

    private static At DockAt(int index) => At.Bottom((index - 1.5f) * DockPitch, DockY);

    private static PKUIButton DockButton(UiScope ui, string name, int index, string caption, string icon, Action onClick) =>
        ui.Button(name, ArtPaths.ButtonRound, RoundButton, DockAt(index), onClick, children: b =>
        {
            b.Picture("icon", icon, RoundIcon, At.Center(0, 4));
            Caption(b, caption);
        }).Animated(ViewAnimation.Pop);

    private static void Caption(UiScope button, string text) =>
        button.Label("txtCaption", text, TextStyle.Title.Sized(50), new Size(260, 70), At.Bottom(0, -40));

    // The cosmetics are backgrounds and skins; a character's face says "skins" at a glance.
    private static string CosmeticsIcon() => GameContent.Require().Characters.Items[0].Premium.Avatar?.Path ?? ArtPaths.Star;
}
