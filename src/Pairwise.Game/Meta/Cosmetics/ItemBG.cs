using System.Globalization;
using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Meta.Cosmetics;

/// <summary>
/// One background entry: locked until its level, then on offer for coins or two videos, then selectable; one
/// owned before its level (bought on a win popup) is selectable at once. Its
/// object's name is its background id. It redraws from the stored state whenever it is shown and after every
/// change, so a level reached or coins earned elsewhere show the next time the player looks.
/// </summary>
public sealed class ItemBG : Behaviour
{
    public const string Placement = "claim_background";
    public const string SelectedText = "Selected";
    public const string SelectText = "Select";

    public PKUIButton? BtnBuyAds;
    public PKUIButton? BtnBuyCoin;

    public PKUIButton? BtnSelect;

    /// <summary>The select button's first child, shown on the selected entry, and its label.</summary>
    public GameObject? selectedMark;
    public Text? txtSelect;

    public Text? TxtUnlock;

    /// <summary>Level from which the entry is open; below zero, open from the start.</summary>
    public int LevelUnlock;

    /// <summary>The background needs no purchase (the one shown before any choice).</summary>
    public bool ownedFromStart;

    public Image? imgPreview;
    public GameObject? lockIcon;
    public Text? txtVideos;

    /// <summary>Chooses the background when its select button is pressed.</summary>
    public BackGroundMgr? manager;

    /// <summary>The screen whose input lock is held while a video plays.</summary>
    public PopupView? screen;

    private int _myID;
    public bool hasOpen;
    public bool hasBuy;

    /// <summary>Builds the entry for <paramref name="offer"/> as a card under <paramref name="grid"/>.</summary>
    public static ItemBG Build(UiScope grid, BackgroundOffer offer, BackGroundMgr manager, PopupView screen)
    {
        ItemBG? entry = null;
        var id = offer.Id.ToString(CultureInfo.InvariantCulture);
        CosmeticCard.Card(grid, id, CosmeticsScreen.BackgroundCell, c =>
        {
            var item = entry = c.Parent.GameObject.AddComponent<ItemBG>();
            item.LevelUnlock = offer.LevelUnlock;
            item.ownedFromStart = offer.OwnedFromStart;
            item.manager = manager;
            item.screen = screen;
            c.Panel("frame", ArtPaths.ProgressBack, new Size(288, 498), At.Top(0, -262));
            item.imgPreview = CosmeticCard.Preview(c, "imgPreview" + id, SceneBackground.Picture(offer.Id), new Size(270, 480),
                At.Top(0, -262));
            item.lockIcon = CosmeticCard.LockIcon(new UiScope(item.imgPreview.Transform), 140, offer.LevelUnlock);
            c.Label("txtName", offer.Name, CosmeticCard.Name, new Size(400, 60), At.Top(0, -536));
            item.TxtUnlock = c.Label("txtUnlock" + id, "", CosmeticCard.Notice, new Size(400, 104), At.Bottom(0, 72));
            (item.BtnBuyAds, item.txtVideos) = CosmeticCard.VideoButton(c, "btnBuyAdsBG" + id, new Size(196, 104),
                At.Bottom(-104, 72), item.OnClickBuyAds);
            item.BtnBuyCoin = CosmeticCard.CoinButton(c, "btnBuyCoinBG" + id, new Size(196, 104), At.Bottom(104, 72),
                item.OnClickBuyCoin);
            item.BtnSelect = c.Button("btnSelectBG" + id, ArtPaths.ButtonBlue, new Size(400, 104), At.Bottom(0, 72),
                item.OnClickSelect, children: b =>
                {
                    item.selectedMark = b.Panel("selectedMark", ArtPaths.ButtonGreen, new Size(400, 104), At.Center(),
                        mark => mark.Picture("star", ArtPaths.Star, Size.Square(70), At.Left(56))).GameObject;
                    item.txtSelect = b.Label("txtSelect", SelectText, TextStyle.Caption.Sized(50f), new Size(300, 104), At.Center(20));
                });
        });
        return entry!;
    }

    protected override void OnEnable() => OnInitBG();

    /// <summary>Redraws the entry from the stored state.</summary>
    public void OnInitBG()
    {
        _myID = CosmeticsStore.ParseBackgroundId(GameObject.Name, $"Background entry \"{GameObject.Name}\"");
        Config.GetCurrLevel();
        hasBuy = ownedFromStart || CosmeticsStore.OwnsBackground(_myID);
        // What the player owns, however they got it (a win sells backgrounds too), is theirs to select at once.
        hasOpen = hasBuy || LevelUnlock < 0 || Config.currLevel >= LevelUnlock;
        CosmeticCard.ShowLocked(imgPreview, lockIcon, !hasOpen);
        CosmeticCard.SetActive(BtnBuyAds, hasOpen);
        CosmeticCard.SetActive(BtnBuyCoin, hasOpen);
        CosmeticCard.SetActive(BtnSelect, hasOpen);
        CosmeticCard.SetActive(TxtUnlock, !hasOpen);
        if (!hasOpen)
        {
            TxtUnlock!.Value = CosmeticCard.UnlockNotice(LevelUnlock);
            return;
        }

        CosmeticCard.SetActive(BtnBuyAds, !hasBuy);
        CosmeticCard.SetActive(BtnBuyCoin, !hasBuy);
        CosmeticCard.SetActive(BtnSelect, hasBuy);
        if (hasBuy)
        {
            OnSetBG(CosmeticsStore.SelectedBackground());
            return;
        }
        if (txtVideos is not null) txtVideos.Value = CosmeticCard.VideoCount(CosmeticsStore.BackgroundVideos(_myID));
    }

    /// <summary>Moves the selected mark after background <paramref name="n"/> was chosen.</summary>
    public void OnSetBG(int n)
    {
        if (!hasOpen || !hasBuy) return;
        var selected = n == _myID;
        selectedMark?.SetActive(selected);
        if (txtSelect is not null) txtSelect.Value = selected ? SelectedText : SelectText;
    }

    public void OnClickBuyAds()
    {
        var id = _myID;
        CosmeticPurchase.WatchVideo(screen, BtnBuyAds, Placement, () =>
        {
            if (CosmeticsStore.AddBackgroundVideo(id) >= CosmeticsStore.VideosNeeded) CosmeticsStore.SetBackgroundOwned(id);
            Redraw();
        });
    }

    public void OnClickBuyCoin()
    {
        var id = _myID;
        if (CosmeticPurchase.TryBuy(() => CosmeticsStore.SetBackgroundOwned(id))) Redraw();
    }

    private void OnClickSelect() => manager?.OnClickSelectBG(_myID);

    // A reward can come after the screen closed; the entry then redraws the next time it is shown.
    private void Redraw()
    {
        if (IsAlive && GameObject.ActiveInHierarchy) OnInitBG();
    }
}
