using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Effects;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Popups;

/// <summary>
/// The star chest opening: a closed chest flies in and shakes, bursts open, and its random coins and boosters
/// pop out; they are collected as they are, or twice over after a video. A chest opened because it was full is
/// emptied only when its contents are granted, so a video that gives nothing loses no stars.
/// </summary>
public sealed class ChestPopup : PopupView, IChestPopup
{
    public const string Placement = "chest";
    public static readonly Vector2 ClosedChestStart = new(390f, -173f);
    public static readonly Vector2 ChestPlace = new(0f, -338f);

    /// <summary>The row of contents, inside the panel's frame.</summary>
    public const float RowWidth = 820f;

    private static readonly Size ButtonSize = new(600f, 170f);

    public PKUIButton? btnClose;
    public PKUIButton? btnWatchAds;
    public PKUIView? popup;
    public GameObject? objLight;
    public GameObject? objChest;
    public GameObject? objChest2;
    public List<ConfigItemShopData> listDatas = new();
    public Transform? contentReward;
    public ConfettiBurst? fx1;
    public ConfettiBurst? fx2;
    public ConfettiBurst? fx3;
    /// <summary>Where the popup reports: the controller of the scene that holds it, handed in to <see cref="Build"/>.</summary>
    public IPopupReports reports { get; private set; } = null!;

    private List<RewardItem> _items = new();
    private bool _emptiesChest;

    public static ChestPopup Build(Transform parent, IPopupReports reports) => Create<ChestPopup>(parent, nameof(ChestPopup), (chest, ui) =>
    {
        chest.reports = reports;
        ui.Group("ChestStage", new Size(1080f, 10f), At.Center(0f, 760f), stage =>
        {
            chest.objLight = stage.Picture(nameof(objLight), ArtPaths.BackLight, Size.Square(820f), At.Center(ChestPlace.X, ChestPlace.Y)).GameObject;
            chest.objChest = stage.Picture(nameof(objChest), ArtPaths.ChestOpen, Size.Square(400f), At.Center(ChestPlace.X, ChestPlace.Y)).GameObject;
            chest.objChest2 = stage.Picture(nameof(objChest2), ArtPaths.ChestClosed, Size.Square(400f),
                At.Center(ClosedChestStart.X, ClosedChestStart.Y)).GameObject;
            var burst = stage.Group("Burst", Size.Square(10f), At.Center(ChestPlace.X, ChestPlace.Y)).GameObject;
            chest.fx1 = burst.AddComponent<ConfettiBurst>();
            chest.fx2 = stage.Group("Burst2", Size.Square(10f), At.Center(ChestPlace.X - 160f, ChestPlace.Y + 60f)).GameObject.AddComponent<ConfettiBurst>();
            chest.fx3 = stage.Group("Burst3", Size.Square(10f), At.Center(ChestPlace.X + 160f, ChestPlace.Y + 60f)).GameObject.AddComponent<ConfettiBurst>();
        });
        chest.popup = ui.Panel(nameof(popup), ArtPaths.PopupPanel, new Size(900f, 540f), At.Center(0f, -160f), panel =>
        {
            PopupParts.Ribbon(panel, "Star Chest");
            chest.contentReward = panel.Group(nameof(contentReward), new Size(RowWidth, 260f), At.Center(0f, -20f)).Transform;
        }).Animated(ViewAnimation.Panel).View();
        // Where the win popup, which opens the chest, has its own two buttons, so the chest's cover them whole.
        chest.btnWatchAds = PopupParts.VideoButton(ui, nameof(btnWatchAds), ButtonSize, At.Center(0f, -520f),
            "Collect x2", chest.TouchWatchAds);
        chest.btnClose = ui.Button(nameof(btnClose), ArtPaths.ButtonGreen, ButtonSize, At.Center(0f, -720f),
            chest.TouchClose, caption: "Collect").Animated(ViewAnimation.Pop);

        chest.panel = chest.popup;
        chest.backButton = chest.btnClose;
    });

    /// <summary>Draws the chest's contents: coins always, boosters by chance, more hints from a full chest.</summary>
    public static List<ConfigItemShopData> DrawContents(bool isFullStar)
    {
        var contents = new List<ConfigItemShopData> { new(Config.SHOPITEM.COIN, GameRandom.Range(50, 100)) };
        AddIfAny(contents, Config.SHOPITEM.UNDO, GameRandom.Range(0, 2));
        AddIfAny(contents, Config.SHOPITEM.SUGGEST, isFullStar ? GameRandom.Range(1, 3) : GameRandom.Range(0, 2));
        AddIfAny(contents, Config.SHOPITEM.SHUFFLE, GameRandom.Range(0, 2));
        return contents;
    }

    private static void AddIfAny(List<ConfigItemShopData> contents, Config.SHOPITEM item, int count)
    {
        if (count != 0) contents.Add(new ConfigItemShopData(item, count));
    }

    public void OpenChestPopup(bool isFullStar)
    {
        _emptiesChest = isFullStar;
        listDatas = DrawContents(isFullStar);
        Open();
    }

    protected override void InitViews()
    {
        SoundManager.instance?.PlaySound_Popup();
        Unlock();
        HideNow(popup);
        HideNow(btnWatchAds);
        HideNow(btnClose);
        if (btnWatchAds is not null) btnWatchAds.Interactable = AdsManager.Instance?.IsVideoAvailable() ?? false;
        if (objLight is not null) RewardEntries.ResetLight(objLight.Transform);
        if (objChest is not null) objChest.Transform.LocalScale = Vector3.Zero;
        if (objChest2 is not null)
        {
            objChest2.Transform.KillTweens();
            objChest2.Transform.LocalScale = Vector3.Zero;
            objChest2.Transform.LocalRotation = 0f;
            objChest2.GetComponent<RectTransform>()!.AnchoredPosition = ClosedChestStart;
        }
        if (contentReward is not null) _items = RewardEntries.Fill(contentReward, listDatas);
    }

    protected override void Entry(PopupTimeline timeline) => timeline
        .At(0f, FlyIn)
        .At(0.5f, Shake)
        .At(2.6f, () => Show(popup))
        .At(2.7f, BurstOpen)
        .At(3.1f, () =>
        {
            if (objLight is not null) RewardEntries.TurnLight(objLight.Transform);
            fx3?.Play();
            foreach (var item in _items) item.ShowView();
        })
        .At(3.5f, () => Show(btnWatchAds))
        .At(6.5f, () => Show(btnClose));

    private void FlyIn()
    {
        if (objChest2 is null) return;
        objChest2.SetActive(true);
        var t = objChest2.Transform;
        t.LocalScale = new Vector3(0.35f, 0.35f, 1f);
        t.MoveLocalTo(new Vector3(ChestPlace, 0f), 0.3f).SetEase(Ease.OutQuad);
        t.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }

    private void Shake()
    {
        if (objChest2 is null) return;
        var t = objChest2.Transform;
        t.PunchPosition(new Vector3(10f, 10f, 10f), 2f, 10, 3f).SetEase(Ease.InQuart);
        t.PunchRotation(20f, 2f, 10, 3f).SetEase(Ease.InQuart);
    }

    private void BurstOpen()
    {
        objChest2?.SetActive(false);
        fx1?.Play();
        fx2?.Play();
        SoundManager.instance?.PlaySound_PhaoGiay();
        objLight?.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        objChest?.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>Collects the contents as drawn.</summary>
    public void TouchClose()
    {
        SoundManager.instance?.PlaySound_Cash();
        Collect();
        Close();
    }

    /// <summary>Collects twice the contents after a video.</summary>
    public void TouchWatchAds() => ShowRewardedVideo(Placement, btnWatchAds, () =>
    {
        SoundManager.instance?.PlaySound_Cash();
        foreach (var grant in listDatas) grant.countItem *= 2;
        foreach (var item in _items) item.Refresh();
        Collect();
        Close();
    });

    /// <summary>The contents and the emptied chest in one save: a kill can neither open the chest twice nor lose it.</summary>
    private void Collect()
    {
        var empties = _emptiesChest;
        Config.InOneSave(() =>
        {
            Config.GrantAll(listDatas);
            if (empties) Config.EmptyChest();
        });
        _emptiesChest = false;
        reports.SetUpdate_CountItem();
    }
}
