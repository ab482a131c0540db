using System.Globalization;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Routines;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Popups;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Effects;
using Pairwise.Game.Ui.Notices;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Play.Popups;

/// <summary>
/// Shown when a level is cleared. It stores the stars and the chest stars, credits the level's coins at once,
/// brings in the stars one by one while the coins count up, offers a video for five times the coins once,
/// shows the way to the next character reward and leads to the next level. Every fifth level, while rewards
/// remain, a congratulation panel sells that level's character skin and background — only what the player does
/// not own yet. What a win earns is <see cref="WinReward"/>'s to compute and store.
/// </summary>
public sealed class WinPopup2 : PopupView, IWinPopup
{
    public const string Placement = "win popup";
    public const float CountUpSeconds = 1f;
    public const float ProgressSeconds = 1f;
    public const string SpecialPrice = "Special price!";

    /// <summary>The video offer says what it pays: "x5: +525".</summary>
    public const string BonusFormat = "x{0}: +{1}";

    public readonly List<PKUIView> listStars = new();
    public GameObject? bgStars;
    public PKUIView? popupReward;
    public Slider? sliderReward;
    public long xReward = 2;
    public PKUIButton? btnClaimxReward;
    public Text? txtClaimxRewardCoin;
    public PKUIButton? btnNextLevel;
    public Image? _imgBlackMask;
    public Text? _txtPercent;
    public ConfettiBurst? _fxConfety;
    public PKUIView? _pnCongratulation;
    public PKUIButton? _btnClaimBird;
    public PKUIButton? _btnClaimBg;
    public StarChestButton? _starChest;
    public Text? _txtCoin;
    public Image? _imgNextCharacter;
    public Image? _imgRewardCharacter;
    public Image? _imgRewardBG;
    public List<SkinReward> _listCharacterRewards = new();
    public List<BackgroundReward> _listBG = new();
    public int countStar;
    public long coinValue;
    public int addStar;
    public int level;
    /// <summary>Where the popup reports: the play controller, handed in to <see cref="Build"/>.</summary>
    public ILevelReports reports { get; private set; } = null!;

    /// <summary>The coins this win credited (the multiplier times the coins per unit, capped at the largest balance).</summary>
    public long reward;

    private static readonly Size CardSize = new(390f, 640f);
    private const float CardX = 205f;
    private const float ChestScale = 0.7f;

    private Text? _txtLevel;
    private GameObject? _nextReward;
    private Action<int>? _onCoinChanged;
    private float _coinFontSize;
    private float _wonFontSize;
    private Text? _txtSkinOwned;
    private Text? _txtSkinPrice;
    private Text? _txtBonus;
    private Text? _txtBgOwned;
    private RectTransform? _characterCard;
    private RectTransform? _backgroundCard;
    private bool _bonusTaken;
    private long _shownBalance;

    /// <summary>The win popup, inactive, under <paramref name="parent"/>, with the game's character and background rewards.</summary>
    public static WinPopup2 Build(Transform parent, ILevelReports reports) => Create<WinPopup2>(parent, nameof(WinPopup2), (popup, ui) =>
    {
        popup.reports = reports;
        var content = GameContent.Require();
        popup._listCharacterRewards = WinRewards.Characters(content);
        popup._listBG = WinRewards.Backgrounds();

        PopupParts.Card(ui, "CoinBalance", new Size(340f, 100f), At.Top(0f, -110f), pill =>
        {
            pill.Picture("icon", ArtPaths.Coin, Size.Square(90f), At.Left(60f, 2f));
            popup._txtCoin = pill.Label("_txtCoin", "0", TextStyle.Amount.Sized(54f), new Size(230f, 90f), At.Right(-130f, 2f));
        });

        BackLightRotateEffect? light = null;
        popup.popupReward = ui.Panel(nameof(popupReward), ArtPaths.PopupPanel, new Size(900f, 1000f), At.Center(0f, 170f), panel =>
        {
            light = panel.Picture("BackLight", ArtPaths.BackLight, Size.Square(820f), At.Top(0f, -250f))
                .GameObject.AddComponent<BackLightRotateEffect>();
            popup._txtLevel = PopupParts.Ribbon(panel, "");
            popup.bgStars = panel.Group(nameof(bgStars), new Size(700f, 260f), At.Top(0f, -250f), stars =>
            {
                for (var i = 0; i < 3; i++)
                {
                    var (x, y, edge) = StarPlace(i);
                    stars.Picture("StarSlot" + i, ArtPaths.StarDark, Size.Square(edge), At.Center(x, y));
                    popup.listStars.Add(stars.Picture("Star" + i, ArtPaths.Star, Size.Square(edge), At.Center(x, y))
                        .Animated(ViewAnimation.Slam).View()!);
                }
            }).GameObject;
            panel.Picture("RewardCoin", ArtPaths.Coin, Size.Square(120f), At.Center(-130f, 40f));
            popup.txtClaimxRewardCoin = panel.Label(nameof(txtClaimxRewardCoin), "+0", TextStyle.Amount.Sized(92f),
                new Size(320f, 120f), At.Center(100f, 40f));

            popup._nextReward = panel.Group("NextReward", new Size(860f, 220f), At.Center(0f, -130f), next =>
            {
                next.Label("txtNextReward", "Next reward", TextStyle.Body, new Size(520f, 60f), At.Center(-90f, 40f));
                next.Panel("ProgressBar", ArtPaths.ProgressBack, new Size(520f, 60f), At.Center(-90f, -30f), bar =>
                {
                    var fill = bar.Panel("Fill", ArtPaths.ProgressFill, new Size(520f, 60f), At.Center());
                    var rect = fill.RectTransform!;
                    rect.SizeDelta = System.Numerics.Vector2.Zero;
                    popup.sliderReward = bar.Parent.GameObject.AddComponent<Slider>();
                    popup.sliderReward.FillRect = rect;
                    popup._txtPercent = bar.Label(nameof(_txtPercent), "0%", TextStyle.Caption.Sized(40f), new Size(500f, 60f), At.Center(0f, 2f));
                });
                next.Panel("NextCharacter", ArtPaths.MissionSlot, Size.Square(180f), At.Center(290f, -10f), slot =>
                {
                    popup._imgNextCharacter = slot.Picture(nameof(_imgNextCharacter), popup._listCharacterRewards[0].Skin,
                        Size.Square(150f), At.Center());
                    popup._imgBlackMask = slot.Swatch(nameof(_imgBlackMask), new Color(0.12f, 0.05f, 0.2f, 0.82f), Size.Square(150f), At.Center());
                    popup._imgBlackMask.Type = ImageType.Filled;
                    popup._imgBlackMask.FillMethod = FillMethod.Vertical;
                    popup._imgBlackMask.FillOrigin = FillOrigin.Top;
                });
            }).GameObject;
        }).Animated(ViewAnimation.Panel).View();
        light!.objBackLight = light.GameObject;
        light.view = popup.popupReward;

        popup._pnCongratulation = ui.Panel(nameof(_pnCongratulation), ArtPaths.PopupPanel, new Size(900f, 1000f), At.Center(0f, 170f), panel =>
        {
            PopupParts.Ribbon(panel, "Congratulations!", 64f);
            panel.Label("txtUnlocked", "New looks are waiting for you!", TextStyle.Heading.Sized(50f), new Size(800f, 90f), At.Top(0f, -150f));
            popup._characterCard = PopupParts.Card(panel, "CharacterCard", CardSize, At.Center(-CardX, -80f), card =>
            {
                popup._imgRewardCharacter = card.Picture(nameof(_imgRewardCharacter), popup._listCharacterRewards[0].Skin,
                    Size.Square(260f), At.Top(0f, -180f));
                card.Label("txtSkin", "Premium skin", TextStyle.Body, new Size(360f, 60f), At.Center(0f, -70f));
                // Cheaper here than on the Style screen, and said so.
                popup._txtSkinPrice = card.Label("txtSkinPrice", SpecialPrice, TextStyle.Caption.Sized(40f), new Size(360f, 56f),
                    At.Bottom(0f, 200f));
                popup._txtSkinOwned = card.Label("txtSkinOwned", "Owned!", TextStyle.Heading, new Size(330f, 130f), At.Bottom(0f, 100f));
                popup._btnClaimBird = PopupParts.IconButton(card, nameof(_btnClaimBird), ArtPaths.ButtonGreen, new Size(330f, 130f),
                    At.Bottom(0f, 100f), ArtPaths.Coin, Amount(WinRewards.SkinPrice), popup.OnClickClaimBird, out _);
            }).RectTransform;
            popup._backgroundCard = PopupParts.Card(panel, "BackgroundCard", CardSize, At.Center(CardX, -80f), card =>
            {
                popup._imgRewardBG = card.Picture(nameof(_imgRewardBG), popup._listBG[0].Picture, new Size(162f, 288f), At.Top(0f, -180f));
                card.Label("txtBackground", "Background", TextStyle.Body, new Size(360f, 60f), At.Center(0f, -70f));
                popup._txtBgOwned = card.Label("txtBgOwned", "Owned!", TextStyle.Heading, new Size(330f, 130f), At.Bottom(0f, 100f));
                popup._btnClaimBg = PopupParts.IconButton(card, nameof(_btnClaimBg), ArtPaths.ButtonGreen, new Size(330f, 130f),
                    At.Bottom(0f, 100f), ArtPaths.Coin, Amount(WinRewards.BackgroundPrice), popup.OnClickClaimBG, out _);
            }).RectTransform;
        }).Animated(ViewAnimation.Panel).View();

        popup.btnClaimxReward = PopupParts.IconButton(ui, nameof(btnClaimxReward), ArtPaths.ButtonOrange, new Size(600f, 170f),
            At.Center(0f, -520f), ArtPaths.Video, "", popup.TouchClaimxReward, out popup._txtBonus);
        popup.btnClaimxReward.OnPointerClickCallBack_Start.AddListener(popup.TouchClaimxReward_Start);
        popup.btnNextLevel = ui.Button(nameof(btnNextLevel), ArtPaths.ButtonGreen, new Size(600f, 170f), At.Center(0f, -720f),
            popup.TouchNextLevel, caption: "Next Level").Animated(ViewAnimation.Pop);
        // The chest stands beside both panels, not on one: a chest that fills on a reward level, where the
        // congratulation panel takes the main one's place, can be opened there too.
        popup._starChest = StarChestButton.Build(ui, At.Center(-425f, -620f), popup.reports);
        popup._starChest.Transform.LocalScale = new System.Numerics.Vector3(ChestScale, ChestScale, 1f);
        popup._fxConfety = ui.Group(nameof(_fxConfety), Size.Square(10f), At.Center(0f, 420f)).GameObject.AddComponent<ConfettiBurst>();
        popup._coinFontSize = popup._txtCoin!.FontSize;
        popup._wonFontSize = popup.txtClaimxRewardCoin!.FontSize;
    });

    /// <summary>Where star <paramref name="index"/> sits: the middle one higher and larger, as on a podium.</summary>
    private static (float X, float Y, float Edge) StarPlace(int index) => index switch
    {
        0 => (-215f, -25f, 170f),
        1 => (0f, 20f, 215f),
        _ => (215f, -25f, 170f),
    };

    private static string Amount(long coins) => coins.ToString(CultureInfo.InvariantCulture);

    public void ShowWinPopup(int level, int countStar)
    {
        this.level = level;
        this.countStar = countStar;
        _bonusTaken = false;

        var before = Config.currCoin;
        var win = WinReward.Store(level, countStar);
        coinValue = win.CoinsPerUnit;
        addStar = win.ChestStars;
        xReward = win.Multiplier;
        reward = win.Coins;

        if (_txtBonus is not null)
            TextFit.Write(_txtBonus, string.Format(CultureInfo.InvariantCulture, BonusFormat, WinReward.VideoBonusFactor,
                WinReward.Reward(xReward, coinValue, WinReward.VideoBonusFactor)), TextStyle.Caption.FontSize);
        Open();
        CountUp(before);
        ShowProgress();
    }

    /// <summary>The coins won and the balance count up together.</summary>
    private void CountUp(long before)
    {
        if (txtClaimxRewardCoin is not { } won) return;
        TextCounter.Count(won, 0, reward, CountUpSeconds, write: x =>
        {
            ShowWon(x);
            ShowBalance(Math.Min(before + x, int.MaxValue));
        });
    }

    private void ShowWon(long coins)
    {
        if (txtClaimxRewardCoin is not null) TextFit.Write(txtClaimxRewardCoin, "+" + Amount(coins), _wonFontSize);
    }

    private void ShowBalance(long coins)
    {
        _shownBalance = coins;
        if (_txtCoin is not null) TextFit.Write(_txtCoin, Amount(coins), _coinFontSize);
    }

    // The balance shown follows every later change while the popup is up: the video bonus, a purchase on the
    // congratulation panel, the star chest's coins.
    protected override void OnEnable()
    {
        _onCoinChanged ??= CountToBalance;
        Config.OnChangeCoin += _onCoinChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onCoinChanged is not null) Config.OnChangeCoin -= _onCoinChanged;
    }

    private void CountToBalance(int balance)
    {
        if (_txtCoin is null) return;
        // The win's own count ends where it was going; the balance counts on from what it shows.
        if (txtClaimxRewardCoin is { } won)
        {
            won.KillTweens();
            ShowWon(reward);
        }
        TextCounter.Count(_txtCoin, _shownBalance, balance, CountUpSeconds, write: ShowBalance);
    }

    /// <summary>How far the player is towards the next character reward, and its picture under a mask.</summary>
    private void ShowProgress()
    {
        var progress = level % WinRewards.LevelsPerReward / (float)WinRewards.LevelsPerReward;
        if (sliderReward is { } slider)
            GameEngine.Require().Tweens.To(() => slider.Value, v => slider.Value = v, progress, ProgressSeconds).SetTarget(slider);
        if (_txtPercent is not null)
            _txtPercent.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Round(progress * 100f));

        var remains = RewardRemains;
        // Past the last reward there is nothing to show progress towards.
        _nextReward?.SetActive(remains);
        sliderReward?.GameObject.SetActive(remains);
        _imgBlackMask?.GameObject.SetActive(remains);
        _imgNextCharacter?.GameObject.SetActive(remains);
        var next = level / WinRewards.LevelsPerReward;
        if (remains && next < _listCharacterRewards.Count && _imgNextCharacter is not null)
            _imgNextCharacter.Sprite = _listCharacterRewards[next].Skin;
        if (_imgBlackMask is { } mask)
        {
            var target = IsRewardLevel ? 0f : 1f - progress;
            GameEngine.Require().Tweens.To(() => mask.FillAmount, v => mask.FillAmount = v, target, ProgressSeconds).SetTarget(mask);
        }
    }

    /// <summary>A character reward is still to come at or after this level.</summary>
    public bool RewardRemains => level <= WinRewards.LevelsPerReward * _listCharacterRewards.Count;

    /// <summary>This level earns a reward: a multiple of five while rewards remain.</summary>
    public bool IsRewardLevel => level > 0 && level % WinRewards.LevelsPerReward == 0 && RewardRemains;

    private int RewardIndex => level / WinRewards.LevelsPerReward - 1;

    protected override void InitViews()
    {
        Lock();
        HideNow(popupReward);
        HideNow(btnClaimxReward);
        HideNow(btnNextLevel);
        HideNow(_pnCongratulation);
        foreach (var star in listStars) HideNow(star);
        if (sliderReward is not null) sliderReward.Value = 0f;
        if (_txtLevel is not null) _txtLevel.Value = "Level " + Amount(level);
        ShowBalance(Config.currCoin - reward);
        if (_starChest is not null)
        {
            _starChest.Init_Button();
            _starChest.SetAnimation();
        }
    }

    protected override void Entry(PopupTimeline timeline)
    {
        timeline.At(0.1f, () => Show(popupReward));
        for (var i = 0; i < countStar && i < listStars.Count; i++)
        {
            var star = listStars[i];
            timeline.At(0.5f + 0.1f * i, () =>
            {
                Show(star);
                SoundManager.instance?.PlaySound_Win();
            });
        }
        var claimAt = 0.5f + 0.1f * Math.Max(countStar, 1);
        timeline.At(claimAt, () =>
        {
            // A win without stars earns no coins, so there is nothing to multiply.
            if (reward > 0) Show(btnClaimxReward);
            Unlock();
        });
        timeline.At(claimAt + 0.1f, () =>
        {
            Show(btnNextLevel);
            Unlock();
            ShowCongratulation();
        });
    }

    /// <summary>On a reward level, swaps the main panel for the offer of what the player does not own yet.</summary>
    private void ShowCongratulation()
    {
        if (!IsRewardLevel) return;
        var skin = _listCharacterRewards[RewardIndex];
        var skinOnSale = !Config.HasSkin(skin.Type);
        var backgroundOnSale = RewardIndex < _listBG.Count && !CosmeticsStore.OwnsBackground(BackgroundId);
        if (!skinOnSale && !backgroundOnSale) return;

        _fxConfety?.Play();
        Hide(popupReward);
        Show(_pnCongratulation);
        var hasBackground = RewardIndex < _listBG.Count;
        ShowClaim(_btnClaimBird, _txtSkinOwned, skinOnSale);
        _txtSkinPrice?.GameObject.SetActive(skinOnSale);
        ShowClaim(_btnClaimBg, _txtBgOwned, backgroundOnSale);
        // Later characters come without a background: their card stands alone in the middle.
        _backgroundCard?.GameObject.SetActive(hasBackground);
        if (_characterCard is not null) _characterCard.AnchoredPosition = new System.Numerics.Vector2(hasBackground ? -CardX : 0f, -80f);
        if (_imgBlackMask is not null) _imgBlackMask.FillAmount = 0f;
        if (_imgRewardCharacter is not null) _imgRewardCharacter.Sprite = skin.Skin;
        if (_imgRewardBG is not null && hasBackground) _imgRewardBG.Sprite = _listBG[RewardIndex].Picture;
    }

    /// <summary>A claim button for what is on sale, else the word that it is owned.</summary>
    private static void ShowClaim(PKUIButton? claim, Text? owned, bool onSale)
    {
        if (onSale) Show(claim);
        else HideNow(claim);
        owned?.GameObject.SetActive(!onSale);
    }

    /// <summary>The background this reward level offers.</summary>
    private int BackgroundId => _listBG[RewardIndex].Id;

    public void TouchClaimxReward_Start()
    {
        Lock();
        sliderReward?.KillTweens();
    }

    public void TouchClaimxReward()
    {
        TouchClaimxReward_Start();
        if (_bonusTaken) return;
        ShowRewardedVideo(Placement, btnClaimxReward, () =>
        {
            _bonusTaken = true;
            Config.AddCoin(WinReward.Reward(xReward, coinValue, WinReward.VideoBonusFactor));
            StartCoroutine(EndBonus());
        });
    }

    private IEnumerator<object?> EndBonus()
    {
        yield return new WaitForSecondsRealtime(0.2f);
        Unlock();
        HideNow(btnClaimxReward);
    }

    public void TouchNextLevel()
    {
        Lock();
        reports.SetNextGame();
    }

    public void OnClickClaimBird()
    {
        if (!IsRewardLevel) return;
        var skin = _listCharacterRewards[RewardIndex].Type;
        if (!Buy(WinRewards.SkinPrice, () => Config.SetSkin(skin))) return;
        ShowClaim(_btnClaimBird, _txtSkinOwned, onSale: false);
        _txtSkinPrice?.GameObject.SetActive(false);
        _fxConfety?.Play();
    }

    public void OnClickClaimBG()
    {
        if (!IsRewardLevel || RewardIndex >= _listBG.Count) return;
        var background = BackgroundId;
        if (!Buy(WinRewards.BackgroundPrice, () => CosmeticsStore.SetBackgroundOwned(background))) return;
        ShowClaim(_btnClaimBg, _txtBgOwned, onSale: false);
        _fxConfety?.Play();
    }

    /// <summary>A purchase here needs more coins than its price; a tap without them says so instead of doing nothing.</summary>
    private static bool Buy(int price, Action grant) =>
        Wallet.TryBuy(price, PayRule.MoreThan, grant, () => Toasts.Show(Toasts.NotEnoughCoin));
}
