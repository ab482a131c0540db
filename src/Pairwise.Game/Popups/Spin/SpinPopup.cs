using System.Globalization;
using pelko;
using Pairwise.Engine.Core;
using Pairwise.Engine.Randomness;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Popups.Shop;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Effects;
using Pairwise.Game.Ui.Notices;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Popups.Spin;

/// <summary>
/// The daily spin wheel: eight prizes, laid out in a new order at every opening, won by a weighted draw. The
/// player spins by watching a video, once per 24 hours, or for <see cref="Config.SPIN_PRICE"/> coins at any time;
/// either spin restarts the 24-hour wait. The wheel turns for five seconds, ticking at every 45 degrees, stops
/// with the won prize under the pointer, and hands that prize to the scene's reward popup, which opens above
/// and grants it. Held by the play scene and the menu, which answer through <see cref="reports"/>.
/// </summary>
public sealed class SpinPopup : PopupView, ISpinPopup
{
    /// <summary>The offer name the video reports to analytics.</summary>
    public const string Placement = "spin popup";

    public const float TurnSeconds = 5f;

    private const float WheelSize = 780f;
    private const float SlotRadius = 205f;

    /// <summary>The pin leans against the turn (clockwise turning pushes it counter-clockwise).</summary>
    private const float PointerFlickDegrees = 14f;

    public PKUIButton? btnClose;
    public PKUIButton? btnWatchAds;
    public PKUIButton? btnCoin;

    /// <summary>The wheel; it turns about its centre and keeps its angle from one spin to the next.</summary>
    public RectTransform? spinObj;

    /// <summary>The pin over the wheel; it flicks at every tick, as if the wheel's pegs knocked it.</summary>
    public RectTransform? pointer;

    /// <summary>Time left to the next video spin, over the video button while it waits.</summary>
    public CountDownTimeGroup? countDownFreeSpin;

    /// <summary>The prizes the wheel is laid out from.</summary>
    public SpinPrizePool listDatas = SpinPrizePool.Daily;

    /// <summary>This opening's weights in the draw's order (<see cref="SpinWheel.DrawOrder"/>).</summary>
    public float[] listPercents = Array.Empty<float>();

    /// <summary>This opening's prizes in a random order; the first eight are on the slots, slot s holds entry s.</summary>
    public readonly List<ConfigItemShopData> listSpinDatas = new();

    /// <summary>The slots, in slot order.</summary>
    public readonly List<SpinItem> listItemsPos = new();

    public int rotateSoundIndex;
    public int indexResult;
    public bool isSpin;

    /// <summary>Where the popup reports: the controller of the scene that holds it, handed in to <see cref="Build"/>.</summary>
    public IPopupReports reports { get; private set; } = null!;

    private Tween _turn;

    /// <summary>Created inactive under the scene's popup layer.</summary>
    public static SpinPopup Build(Transform parent, IPopupReports reports) => Create<SpinPopup>(parent, nameof(SpinPopup), (popup, ui) =>
    {
        popup.reports = reports;
        Image? light = null;
        popup.panel = ui.Panel("popupSpin", ArtPaths.PopupPanel, new Size(960, 1500), At.Center(0, -30), panel =>
        {
            panel.Panel("ribbonSpin", ArtPaths.ButtonOrange, new Size(700, 150), At.Top(0, 0), ribbon =>
                ribbon.Label("txtTitleSpin", "Lucky Spin", TextStyle.Title, new Size(660, 130), At.Center()));
            CoinBalance.Build(panel, "coinBalanceSpin", new Size(280, 72), At.TopLeft(190, -150));

            panel.Group("wheelSpin", Size.Square(WheelSize), At.Center(0, 90), wheel =>
            {
                light = wheel.Picture("lightSpin", ArtPaths.BackLight, Size.Square(940), At.Center());
                popup.spinObj = wheel.Picture("spinObj", ArtPaths.SpinWheel, Size.Square(WheelSize), At.Center(), spin =>
                {
                    for (var s = 0; s < SpinWheel.SlotCount; s++) popup.listItemsPos.Add(SpinItem.Build(spin, s, SlotRadius));
                }).RectTransform;
                popup.pointer = wheel.Picture("pointerSpin", ArtPaths.SpinPointer, new Size(120, 160), At.Top(0, 30)).RectTransform;
            });

            popup.btnWatchAds = panel.Button("btnWatchAds", ArtPaths.ButtonOrange, new Size(400, 150), At.Bottom(-215, 185),
                popup.TouchWatchAds, children: b =>
                {
                    b.Picture("iconVideoSpin", ArtPaths.Video, Size.Square(96), At.Left(72, 0));
                    b.Label("txtWatchAds", "Free", TextStyle.Caption, new Size(250, 130), At.Center(50, 0));
                    popup.countDownFreeSpin = CountDownTimeGroup.Build(b, "countDownFreeSpin", new Size(300, 70), At.Top(0, 62));
                    new UiScope(popup.countDownFreeSpin.Transform).Label("txtFreeSpinIn", "Next free spin in",
                        TextStyle.Body.Sized(40), new Size(420, 56), At.Top(0, 40));
                }).Animated(ViewAnimation.Pop);
            popup.btnCoin = panel.Button("btnCoin", ArtPaths.ButtonGreen, new Size(400, 150), At.Bottom(215, 185),
                popup.TouchSpinCoin, children: b =>
                {
                    b.Picture("iconCoinSpin", ArtPaths.Coin, Size.Square(92), At.Left(72, 0));
                    b.Label("txtSpinPrice", Config.SPIN_PRICE.ToString(CultureInfo.InvariantCulture), TextStyle.Caption,
                        new Size(250, 130), At.Center(50, 0));
                }).Animated(ViewAnimation.Pop);

            popup.btnClose = panel.Button("btnCloseSpin", ArtPaths.ButtonClose, Size.Square(110), At.TopRight(-30, -30),
                popup.TouchClose).Animated(ViewAnimation.Pop);
        }).Animated(ViewAnimation.Panel).View();
        var turnLight = light!.GameObject.AddComponent<BackLightRotateEffect>();
        turnLight.view = popup.panel;
        turnLight.objBackLight = light.GameObject;
        popup.backButton = popup.btnClose;
        popup.countDownFreeSpin!.InitCallBack(_ => popup.RedrawVideoButton());
    });

    public void OpenSpinPopup() => Open();

    protected override void InitViews()
    {
        SoundManager.instance?.PlaySound_Popup();
        // A turn cut short by the popup being switched off elsewhere must not carry into this opening.
        _turn.Kill();
        isSpin = false;
        Unlock();
        HideNow(panel);
        HideNow(btnWatchAds);
        HideNow(btnCoin);
        HideNow(btnClose);
        foreach (var slot in listItemsPos) HideNow(slot);
        InitListItems();
    }

    /// <summary>Puts the whole prize pool in a random order and the first prizes on the slots, with their weights.</summary>
    public void InitListItems()
    {
        var pool = new List<SpinPrize>(listDatas.Prizes);
        var slotWeights = new float[SpinWheel.SlotCount];
        listSpinDatas.Clear();
        while (pool.Count > 0)
        {
            var pick = GameRandom.Range(0, pool.Count);
            var prize = pool[pick];
            pool.RemoveAt(pick);
            var slot = listSpinDatas.Count;
            listSpinDatas.Add(prize.Prize);
            if (slot >= SpinWheel.SlotCount) continue;
            slotWeights[slot] = prize.Weight;
            listItemsPos[slot].InitSpinItem(prize.Prize);
        }
        listPercents = SpinWheel.DrawOrder(slotWeights);
    }

    protected override void Entry(PopupTimeline t)
    {
        t.At(0.1f, () => Show(panel));
        for (var k = 0; k < listItemsPos.Count; k++)
        {
            var slot = listItemsPos[k];
            t.At(0.5f + 0.1f * k, () =>
            {
                SoundManager.instance?.PlaySound_WinStarPop();
                Show(slot);
            });
        }
        t.At(1.5f, () =>
            {
                // Drawn as it appears, so its countdown starts counting from the moment it is on screen.
                RedrawVideoButton();
                Show(btnWatchAds);
            })
            .At(1.7f, () => Show(btnCoin))
            .At(2.0f, () => Show(btnClose));
    }

    /// <summary>
    /// The video button can be pressed exactly while the video spin is due; until then the countdown above it shows
    /// how long is left, and when it runs out the button is drawn again. Drawn as it appears and after every spin.
    /// </summary>
    public void RedrawVideoButton()
    {
        var due = SpinClock.IsVideoSpinDue();
        if (btnWatchAds is not null) btnWatchAds.Interactable = due;
        if (countDownFreeSpin is null) return;
        countDownFreeSpin.GameObject.SetActive(!due);
        if (due)
        {
            countDownFreeSpin.StopCountDownTime();
            return;
        }
        countDownFreeSpin.InitCountDownTimeGroup(SpinClock.SecondsUntilVideoSpin());
        countDownFreeSpin.StartCountDownTime();
    }

    /// <summary>A coin spin: the prize is won and the price taken in one save, as the wheel starts.</summary>
    public void TouchSpinCoin() => Wallet.TryBuy(Config.SPIN_PRICE, PayRule.AtLeast, WatchAds_Finished, () =>
    {
        Toasts.Show(Toasts.NotEnoughCoin);
        reports.OpenShopPopup();
    });

    // The lock taken for the video stays on through the turn that the reward starts.
    public void TouchWatchAds() => ShowRewardedVideo(Placement, btnWatchAds, WatchAds_Finished);

    /// <summary>
    /// Draws the winning slot, stores its prize as won with the time of the spin (one save, so a quit during the turn
    /// or with the list open loses nothing and the next start grants it), and turns the wheel to it; the end of the
    /// turn shows the prize in the reward list, whose collection grants it.
    /// </summary>
    public void WatchAds_Finished()
    {
        if (spinObj is null) return;
        indexResult = SpinWheel.SlotOfDraw(RandomExtension.RandomPercentage(listPercents));
        Config.InOneSave(() =>
        {
            Config.AddRewardsWon(new[] { listSpinDatas[indexResult] });
            Config.SetSpin_LastTime();
        });
        Lock();
        isSpin = true;
        var start = SpinWheel.Normalize(spinObj.Transform.LocalRotation);
        spinObj.Transform.LocalRotation = start;
        rotateSoundIndex = SpinWheel.SectorOf(start);
        var opening = Opening;
        _turn = spinObj.Transform.RotateLocalTo(SpinWheel.TurnEnd(indexResult), TurnSeconds, RotateMode.AsGiven)
            .SetEase(Ease.InOutExpo)
            .OnComplete(() =>
            {
                if (IsAlive && IsOpen && Opening == opening) Spin_Finished();
            });
    }

    /// <summary>A tick each time the turning wheel passes a 45-degree boundary.</summary>
    protected override void Update()
    {
        if (!isSpin || spinObj is null) return;
        var sector = SpinWheel.SectorOf(spinObj.Transform.LocalRotation);
        if (sector == rotateSoundIndex) return;
        rotateSoundIndex = sector;
        SoundManager.instance?.PlaySound_Spin();
        if (pointer is null) return;
        pointer.Transform.KillTweens(complete: true);
        pointer.Transform.PunchRotation(PointerFlickDegrees, 0.16f, 4, 0.4f);
    }

    private void Spin_Finished()
    {
        isSpin = false;
        Unlock();
        // The 24-hour wait runs from the stop, as the player sees it; the stamp taken at the start only keeps a game
        // ended during the turn from giving the spin again.
        Config.SetSpin_LastTime();
        RedrawVideoButton();
        var won = listSpinDatas[indexResult];
        // A copy: the reward popup may change the counts it is given (doubling them), never the wheel's prizes.
        reports.OpenRewardPopup(new List<ConfigItemShopData> { new(won.shopItemType, won.countItem, won.price) });
    }

    public void TouchClose() => Close();

    protected override void OnClosed() => reports.CloseShopSucces();
}
