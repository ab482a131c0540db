using System.Globalization;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;

namespace Pairwise.Game.Meta.Cosmetics;

/// <summary>The parts every cosmetic entry is made of, so backgrounds and skins look and read alike.</summary>
public static class CosmeticCard
{
    public const string UnlockFormat = "Unlock at lv.{0}";

    /// <summary>A locked entry's picture is shown in shadow under its lock.</summary>
    public static readonly Color LockedTint = new(0.32f, 0.27f, 0.4f);

    public static readonly TextStyle Name = TextStyle.Heading.Sized(44f);
    public static readonly TextStyle Notice = TextStyle.Body.Sized(38f);
    private static readonly TextStyle ButtonText = TextStyle.Caption.Sized(44f);

    /// <summary>The card every entry sits on.</summary>
    public static Image Card(UiScope ui, string name, Size size, Action<UiScope> children) =>
        ui.Panel(name, ArtPaths.MissionCard, size, At.Center(), children);

    /// <summary>The orange video offer: the video icon and the count watched so far ("0/2").</summary>
    public static (PKUIButton Button, Text Count) VideoButton(UiScope ui, string name, Size size, At at, Action onClick)
    {
        Text? count = null;
        var button = ui.Button(name, ArtPaths.ButtonOrange, size, at, onClick, children: b =>
        {
            b.Picture("icon", ArtPaths.Video, Size.Square(size.Height * 0.56f), At.Left(size.Height * 0.46f));
            count = b.Label("txtCount", VideoCount(0), ButtonText, new Size(size.Width - size.Height * 0.8f, size.Height),
                At.Center(size.Height * 0.3f));
        });
        return (button, count!);
    }

    /// <summary>The green purchase for coins: the coin icon and the price.</summary>
    public static PKUIButton CoinButton(UiScope ui, string name, Size size, At at, Action onClick) =>
        ui.Button(name, ArtPaths.ButtonGreen, size, at, onClick, children: b =>
        {
            b.Picture("icon", ArtPaths.Coin, Size.Square(size.Height * 0.56f), At.Left(size.Height * 0.46f));
            b.Label("txtPrice", CosmeticsCatalog.Price.ToString(CultureInfo.InvariantCulture), ButtonText,
                new Size(size.Width - size.Height * 0.8f, size.Height), At.Center(size.Height * 0.3f));
        });

    /// <summary>The entry's picture (a background, a character), drawn as it is.</summary>
    public static Image Preview(UiScope ui, string name, Sprite sprite, Size size, At at) =>
        ui.Picture(name, sprite, size, at);

    /// <summary>The lock drawn over a locked entry's picture; a tap on it says the level that opens the entry.</summary>
    public static GameObject LockIcon(UiScope picture, float edge, int unlockLevel) =>
        picture.PictureButton("lock", ArtPaths.Lock, Size.Square(edge), At.Center(), () => Toasts.ShowUnlocksAt(unlockLevel)).GameObject;

    public static string VideoCount(int watched) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", watched, CosmeticsStore.VideosNeeded);

    public static string UnlockNotice(int level) => string.Format(CultureInfo.InvariantCulture, UnlockFormat, level);

    /// <summary>Shows the entry's picture in shadow with its lock, or plainly.</summary>
    public static void ShowLocked(Image? picture, GameObject? lockIcon, bool locked)
    {
        if (picture is not null) picture.Color = locked ? LockedTint : Color.White;
        lockIcon?.SetActive(locked);
    }

    public static void SetActive(Component? element, bool active) => element?.GameObject.SetActive(active);
}
