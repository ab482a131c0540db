using Pairwise.Engine.Platform;
using Pairwise.Engine.Scenes;
using Pairwise.Engine.Settings;
using Pairwise.Engine.Ui;
using Pairwise.Game.Meta.LevelSelect;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.Popups;
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Meta.Menu;

/// <summary>
/// The whole game booted headless on the committed content and taken from its loading scene to the menu.
/// "Play" is a stand-in that only counts its loads. <see cref="Screens"/> stands in for the menu's screens
/// built elsewhere (shop, spin wheel, settings, chest…) when a test asks for them, and records what they are
/// asked to do.
/// </summary>
public abstract class MenuSession : GameSession
{
    protected int PlayLoads { get; private set; }

    protected RecordingScreens Screens { get; } = new();

    protected MenuManager Menu => MenuManager.instance ?? throw new InvalidOperationException("No menu is live.");

    protected LevelPopup Levels => Menu.levelPopup ?? throw new InvalidOperationException("The menu has no level select.");

    /// <summary>Boots with what is stored in <see cref="GameStateTest.Store"/> and enters the menu; its entry has not begun.</summary>
    protected void EnterMenu(bool withScreens = false, ISettingsStore? settings = null)
    {
        Boot(settings: settings);
        Assert.True(Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == SceneNames.LoadScene, 10));
        // The loading controller reads the stored state as it starts.
        Host.StepFrames(2);
        Engine.Scenes.Register(SceneNames.Play, _ => PlayLoads++);
        _withScreens = withScreens;
        Engine.Scenes.SceneLoaded += WireScreens;
        Engine.Scenes.LoadScene(SceneNames.Menu);
        // The frame that builds the scene, then the one its objects start in.
        Host.StepFrames(2);
        Assert.Equal(SceneNames.Menu, Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>Enters the menu and waits until its entry is over.</summary>
    protected void EnterMenuAndWait(bool withScreens = false, ISettingsStore? settings = null)
    {
        EnterMenu(withScreens, settings);
        Host.StepSeconds(1.2);
    }

    private bool _withScreens;

    /// <summary>Leaves the menu's own screens in place, as the game builds them.</summary>
    protected bool WithSceneScreens { get; set; }

    /// <summary>Puts the recording screens in place of the scene's own, or takes the scene's away (a menu that holds none).</summary>
    private void WireScreens(Scene scene)
    {
        if (scene.Name != SceneNames.Menu || WithSceneScreens) return;
        var menu = MenuManager.instance!;
        var screens = _withScreens ? Screens : null;
        menu.shopPopup = screens;
        menu.spinPopup = screens;
        menu.settingPopup = screens;
        menu.ratePopup = screens;
        menu.chestPopup = screens;
        menu.rewardPopup = screens;
        menu.chestButton = screens;
        menu.cosmeticsScreen = screens;
        menu.consentPopup = screens;
    }

    /// <summary>Opens the level select with its button and waits until the grid has its levels.</summary>
    protected void OpenLevelSelect()
    {
        TapLevelButton();
        Assert.True(Host.StepUntil(() => Grid.DataCount > 0, 120), "the level select never filled its grid");
        Host.StepSeconds(0.5);
    }

    /// <summary>Taps the level button and steps until the level select begins to open (after the press animation).</summary>
    protected void TapLevelButton()
    {
        Host.Tap("btnLevel");
        Assert.True(Host.StepUntil(() => Levels.IsOpen, 60), "the level select did not open");
    }

    protected RecyclingGridScrollView Grid => Levels.grid!;

    /// <summary>The cell now showing <paramref name="level"/>; the grid is scrolled to it when it is out of view.</summary>
    protected ItemLevel Cell(int level)
    {
        if (!Grid.TryGetCell(level - 1, out var cell))
        {
            Grid.ScrollToIndex(level - 1);
            Assert.True(Grid.TryGetCell(level - 1, out cell), $"no cell shows level {level}");
        }
        return cell.GetComponent<ItemLevel>()!;
    }

    /// <summary>
    /// What the player sees of a cell: "locked", or the number with its stars (* earned, . empty) and whether
    /// the cell takes a tap, e.g. "6 **. tap".
    /// </summary>
    protected static string Describe(ItemLevel cell)
    {
        // A locked cell keeps its number, as a landmark, and no stars.
        if (cell.iconLock!.GameObject.ActiveSelf)
            return cell.listStars.Any(s => s.GameObject.ActiveSelf) ? "broken lock" : "locked " + cell.txtLevel!.Value;
        var stars = string.Concat(cell.listStars.Select(s =>
            !s.GameObject.ActiveSelf ? "?" : s.Sprite == cell.spriteStar_On ? "*" : "."));
        var look = cell.imgCell!.Sprite == cell.spriteCell_Current ? " current" : "";
        return $"{cell.txtLevel!.Value} {stars}{look}{(cell.btnLevel!.Interactable ? " tap" : "")}";
    }

    /// <summary>Steps until the play scene has loaded and the wind that carried the player there has gone.</summary>
    protected void WaitForPlay()
    {
        Assert.True(Host.StepUntil(() => PlayLoads > 0 && ScreenTransition.Current is null, 300), "play never came");
        Host.StepFrames(1);
    }
}

/// <summary>Stands in for every screen the menu opens but does not build itself, and notes each call.</summary>
public sealed class RecordingScreens : IShopPopup, ISpinPopup, IChestPopup, IRewardPopup, IRatePopup,
    ISettingPopup, ICosmeticsScreen, IConsentPopup, IChestButton
{
    public List<string> Calls { get; } = new();

    public void OpenPopup() => Calls.Add("shop");
    public void OpenSpinPopup() => Calls.Add("spin");
    public void OpenChestPopup(bool isFullStar) => Calls.Add($"chest({isFullStar})");
    public void OpenRewardPopup(List<ConfigItemShopData> rewards) =>
        Calls.Add("reward(" + string.Join(",", rewards.Select(r => $"{r.shopItemType}x{r.countItem}")) + ")");
    public void OpenRatePopup() => Calls.Add("rate");
    public void OpenSettingPopup() => Calls.Add("settings");
    public void Open() => Calls.Add("cosmetics");
    public void OfferConsentPopup() => Calls.Add("consent");
    public void SetAnimation() => Calls.Add("chest pulse");
}
