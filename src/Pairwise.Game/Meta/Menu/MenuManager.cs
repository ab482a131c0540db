using System.Globalization;
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Meta.LevelSelect;
using Pairwise.Game.Popups;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Effects;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Meta.Menu;

/// <summary>
/// The menu's controller: the title screen with the logo, the current level, the coins, and the way to every
/// screen of the menu and on to play. The menu has no play controller, so the popups it shares with play
/// (shop, spin wheel, star chest, reward list, rate) report here instead, and get the same effects.
/// </summary>
public sealed class MenuManager : Behaviour, IPopupReports, ILevelChoice
{
    private static readonly SceneSingleton<MenuManager> Singleton = new();

    public static MenuManager? instance => Singleton.Current;

    public const string LevelFormat = "Level: {0}";

    /// <summary>Taps on the hidden party button that unlock every level for the rest of the run.</summary>
    public const int HackTaps = 10;

    /// <summary>The wind that carries the player into play: as long and as wide as the one after loading.</summary>

    /// <summary>How far the logo bobs down and back, in canvas units, once the entry is over.</summary>
    public const float LogoBob = -30f;

    public PKUIButton? btnSetting;
    public PKUIButton? btnShop;
    public PKUIButton? btnSpin;
    public PKUIButton? btnPlay;
    public PKUIButton? btnParty;
    public PKUIButton? btnLevel;
    public Text? txtLevel;
    public Menu_CoinGroup? coinGroup;
    /// <summary>Where the star chest's button sits; shown with the entry once the scene puts a button in it.</summary>
    public RectTransform? btnChest;
    public Image? logo;
    public Image? logoLight;
    public GameObject? lockGroup;
    public int countHack;
    public IShopPopup? shopPopup;
    public ISpinPopup? spinPopup;
    public ISettingPopup? settingPopup;
    public IRatePopup? ratePopup;
    public LevelPopup? levelPopup;
    public IChestPopup? chestPopup;
    public IRewardPopup? rewardPopup;
    public IChestButton? chestButton;
    public PKUIButton? btnCosmetics;
    public ICosmeticsScreen? cosmeticsScreen;
    public IConsentPopup? consentPopup;

    private Tween _logoBob;

    /// <summary>The menu has begun to leave for play: its lock is up and the wind is on its way.</summary>
    public bool IsLeaving { get; private set; }

    protected override void Awake() => Singleton.Publish(this);

    protected override void OnDestroy()
    {
        Singleton.Withdraw(this);
        _logoBob.Kill();
    }

    protected override void Start()
    {
        if (txtLevel is not null) txtLevel.Value = string.Format(CultureInfo.InvariantCulture, LevelFormat, LevelProgress.Shown);
        // Its shop may not be part of this scene; a "+" that opens nothing is not offered.
        coinGroup?.btnAddCoin?.GameObject.SetActive(shopPopup is not null);
        InitViews();
    }

    /// <summary>Hides everything the entry brings in, then runs the entry.</summary>
    public void InitViews()
    {
        lockGroup?.SetActive(false);
        foreach (var element in new Component?[]
                     { btnSetting, btnShop, coinGroup, btnPlay, btnParty, btnLevel, btnChest, btnSpin, btnCosmetics, logo, logoLight })
            element?.GameObject.SetActive(false);
        InitViews_ShowView();
    }

    /// <summary>The entry: the top bar, then the side buttons, the logo, the level button, play, and the logo's bob.</summary>
    public void InitViews_ShowView()
    {
        var entry = new PopupTimeline()
            .At(0.1f, () =>
            {
                SoundManager.instance?.PlaySound_ShowView();
                ShowOffered(btnSetting, settingPopup);
                Show(coinGroup);
            })
            .At(0.3f, () =>
            {
                ShowOffered(btnShop, shopPopup);
                ShowOffered(btnChest, chestButton);
                ShowOffered(btnSpin, spinPopup);
                ShowOffered(btnCosmetics, cosmeticsScreen);
            })
            .At(0.45f, () =>
            {
                Show(logoLight);
                Show(logo);
            })
            .At(0.5f, () => ShowOffered(btnLevel, levelPopup))
            .At(0.75f, () => Show(btnPlay))
            .At(1f, () =>
            {
                chestButton?.SetAnimation();
                BobLogo();
                consentPopup?.OfferConsentPopup();
            });
        StartCoroutine(entry.Run());
    }

    private static void Show(Component? element)
    {
        if (element is null) return;
        element.GameObject.SetActive(true);
        element.View()?.ShowView();
    }

    // A button whose screen this scene does not hold would do nothing, so it stays hidden.
    private static void ShowOffered(Component? button, object? screen)
    {
        if (screen is not null) Show(button);
    }

    private void BobLogo()
    {
        if (logo is null) return;
        var t = logo.Transform;
        _logoBob = t.MoveLocalTo(t.LocalPosition + new Vector3(0f, LogoBob, 0f), 1f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
    }

    // Buttons

    public void TouchSetting() => OpenSettingPopup();
    public void TouchShop() => OpenShopCoin();
    public void TouchPlay() => HideView();
    public void TouchLevel() => OpenPopupLevel();
    public void TouchSpin() => spinPopup?.OpenSpinPopup();
    public void TouchCosmetics() => cosmeticsScreen?.Open();

    /// <summary>Counts a tap on the party button; the tenth of this visit unlocks every level until the program ends.</summary>
    public void TouchParty()
    {
        if (countHack++ == HackTaps - 1) Config.isHackMode = true;
    }

    // Screens

    public void OpenSettingPopup() => settingPopup?.OpenSettingPopup();
    public void OpenShopCoin() => shopPopup?.OpenPopup();
    public void OpenPopupLevel() => levelPopup?.ShowLevelPopup();
    public void OpenRatePopup() => ratePopup?.OpenRatePopup();

    // What the shared popups report

    public void OpenChestPopup(bool isFullStar) => chestPopup?.OpenChestPopup(isFullStar);

    /// <summary>The spin wheel has closed: the menu is interactive again, as play is after it.</summary>
    public void CloseShopSucces() => Config.gameState = Config.GAME_STATE.PLAYING;

    /// <summary>A prize won on the spin wheel is granted and shown by the menu's reward list.</summary>
    public void OpenRewardPopup(List<ConfigItemShopData> rewards) => rewardPopup?.OpenRewardPopup(rewards);

    /// <summary>The reward list has closed: as after the spin wheel.</summary>
    public void SetRewardPpopup_Finished() => CloseShopSucces();

    /// <summary>Coins are short on a popup of the menu: the coin shop opens above it.</summary>
    public void OpenShopPopup() => OpenShopCoin();

    /// <summary>Boosters were granted; the menu shows no booster counts, so nothing on it changes.</summary>
    public void SetUpdate_CountItem()
    {
    }

    // Leaving

    /// <summary>Plays <paramref name="_levelSelect"/> once instead of the current level.</summary>
    public void SelectLevel(int _levelSelect)
    {
        if (IsLeaving) return;
        Config.currSelectLevel = _levelSelect;
        Config.isSelectLevel = true;
        HideView();
    }

    /// <summary>
    /// Leaves for play: the lock goes up at once, so however often play is tapped the scene loads once, and the
    /// wind covers the menu while play loads behind it.
    /// </summary>
    public void HideView()
    {
        if (IsLeaving) return;
        IsLeaving = true;
        SoundManager.instance?.PlaySound_HideView();
        lockGroup?.SetActive(true);
        // The wind that brought the player here may still be blowing away; a second one would be refused.
        if (ScreenTransition.Current is { } arriving) arriving.Finished += BlowToPlay;
        else BlowToPlay();
    }

    private static void BlowToPlay() => Wind.BlowTo(SceneNames.Play);
}
