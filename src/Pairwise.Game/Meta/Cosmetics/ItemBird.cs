using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Meta.Cosmetics;

/// <summary>
/// One character's premium skin on offer: locked until its level, then for coins or two videos. Once owned the
/// tiles and the mission bar draw that character in it; there is nothing to select.
/// </summary>
public sealed class ItemBird : Behaviour
{
    public const string Placement = "claim_bird";
    public const string UnlockedText = "Unlocked";

    public PKUIButton? _btnBuyAds;
    public PKUIButton? _btnBuyCoin;

    /// <summary>The unlock-level notice, or the owned notice.</summary>
    public Text? _txtUnlock;

    /// <summary>Level from which the entry is open; the key of its video count, so no other entry has it.</summary>
    public int _levelUnlock;

    public Config.ITEM_TYPE Type;

    public Image? imgAvatar;
    public GameObject? lockIcon;
    public Text? txtVideos;

    /// <summary>The screen whose input lock is held while a video plays.</summary>
    public PopupView? screen;

    /// <summary>Builds the entry for <paramref name="offer"/> as a card under <paramref name="grid"/>.</summary>
    public static ItemBird Build(UiScope grid, SkinOffer offer, PopupView screen)
    {
        ItemBird? entry = null;
        var kind = offer.Type.ToString();
        CosmeticCard.Card(grid, "skin" + kind, CosmeticsScreen.SkinCell, c =>
        {
            var item = entry = c.Parent.GameObject.AddComponent<ItemBird>();
            item.Type = offer.Type;
            item._levelUnlock = offer.LevelUnlock;
            item.screen = screen;
            var premium = GameContent.Require().Characters.Get(offer.Type).Premium.Avatar;
            item.imgAvatar = CosmeticCard.Preview(c, "imgAvatar" + kind, premium!, Size.Square(196), At.Top(0, -122));
            item.lockIcon = CosmeticCard.LockIcon(new UiScope(item.imgAvatar.Transform), 96, offer.LevelUnlock);
            c.Label("txtName", CosmeticsCatalog.DisplayName(offer.Type), CosmeticCard.Name, new Size(270, 60), At.Top(0, -250));
            item._txtUnlock = c.Label("txtUnlock" + kind, "", CosmeticCard.Notice, new Size(270, 160), At.Bottom(0, 120));
            (item._btnBuyAds, item.txtVideos) = CosmeticCard.VideoButton(c, "btnBuyAdsSkin" + kind, new Size(250, 92),
                At.Bottom(0, 172), item.OnClickBuyAds);
            item._btnBuyCoin = CosmeticCard.CoinButton(c, "btnBuyCoinSkin" + kind, new Size(250, 92), At.Bottom(0, 68),
                item.OnClickBuyCoin);
        });
        return entry!;
    }

    protected override void OnEnable() => OnInitBird();

    /// <summary>Redraws the entry from the stored state.</summary>
    public void OnInitBird()
    {
        Config.GetCurrLevel();
        var owned = Config.HasSkin(Type);
        // A skin owned before its level (bought on a win popup) reads as owned, not as locked.
        var locked = !owned && Config.currLevel < _levelUnlock;
        CosmeticCard.ShowLocked(imgAvatar, lockIcon, locked);
        CosmeticCard.SetActive(_btnBuyAds, !locked);
        CosmeticCard.SetActive(_btnBuyCoin, !locked);
        CosmeticCard.SetActive(_txtUnlock, locked);
        if (locked)
        {
            _txtUnlock!.Value = CosmeticCard.UnlockNotice(_levelUnlock);
            return;
        }

        CosmeticCard.SetActive(_btnBuyAds, !owned);
        CosmeticCard.SetActive(_btnBuyCoin, !owned);
        if (owned)
        {
            CosmeticCard.SetActive(_txtUnlock, true);
            _txtUnlock!.Value = UnlockedText;
            return;
        }
        if (txtVideos is not null) txtVideos.Value = CosmeticCard.VideoCount(CosmeticsStore.SkinVideos(_levelUnlock));
    }

    public void OnClickBuyAds()
    {
        var (type, level) = (Type, _levelUnlock);
        CosmeticPurchase.WatchVideo(screen, _btnBuyAds, Placement, () =>
        {
            if (CosmeticsStore.AddSkinVideo(level) >= CosmeticsStore.VideosNeeded) Config.SetSkin(type);
            Redraw();
        });
    }

    public void OnClickBuyCoin()
    {
        var type = Type;
        if (CosmeticPurchase.TryBuy(() => Config.SetSkin(type))) Redraw();
    }

    // A reward can come after the screen closed; the entry then redraws the next time it is shown.
    private void Redraw()
    {
        if (IsAlive && GameObject.ActiveInHierarchy) OnInitBird();
    }
}
