using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Routines;
using Pairwise.Game.Services;
using Pairwise.Game.Ui.Notices;

namespace Pairwise.Game.Ui.Popups;

/// <summary>
/// The one pattern behind every popup and menu screen. A popup is a full-screen root, built inactive, holding
/// a dim backdrop that keeps presses off whatever lies below, its content, and on top of all an input lock
/// (<see cref="lockGroup"/>) that keeps presses off its own buttons while it animates or waits for a video.
/// <list type="bullet">
/// <item>An open operation stores its arguments and calls <see cref="Open"/>: the popup goes on the
/// <see cref="PopupStack"/> above every open popup, <see cref="InitViews"/> puts its elements in their
/// starting state, and the timeline from <see cref="Entry"/> shows the panel and then the buttons.</item>
/// <item><see cref="Close"/> locks and hides <see cref="panel"/>; the panel's hide-completed event ends the
/// close: the popup leaves the stack, deactivates, and <see cref="OnClosed"/> does the follow-up (game state
/// back, next screen, scene load).</item>
/// <item>Esc presses <see cref="backButton"/> as a tap would, while the lock is off.</item>
/// <item><see cref="ShowRewardedVideo"/> is the one way to offer a video: the lock is taken, and any answer
/// that is not the reward gives it back, re-enables the button and says "No Video Available!" when the player
/// saw no video. A reward that arrives after the popup has closed does nothing.</item>
/// </list>
/// </summary>
public abstract class PopupView : Behaviour
{
    /// <summary>How dark the backdrop behind a popup is.</summary>
    public static readonly Color DimColor = new(0.09f, 0.04f, 0.16f, 0.8f);

    /// <summary>The input lock: a transparent full-screen layer above the popup's content.</summary>
    public GameObject? lockGroup;

    /// <summary>The panel whose animated hide ends a <see cref="Close"/>; without one a close ends at once.</summary>
    public PKUIView? panel;

    /// <summary>The button Esc presses; none means Esc is swallowed and does nothing.</summary>
    public PKUIButton? backButton;

    private Routine _entry;

    /// <summary>Counts openings, so that late answers (a video's reward) can tell whether their opening still holds.</summary>
    public int Opening { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>The input lock is on: the popup's buttons cannot be pressed.</summary>
    public bool IsLocked => lockGroup is { ActiveSelf: true };

    /// <summary>
    /// Creates a popup of type <typeparamref name="T"/>, inactive, under <paramref name="parent"/> (the scene's
    /// <see cref="PopupStack"/> layer): its root and backdrop, then the content built by <paramref name="content"/>,
    /// then the input lock above it all.
    /// </summary>
    protected static T Create<T>(Transform parent, string name, Action<T, UiScope> content) where T : PopupView, new()
    {
        var root = UiBuilder.Stretch(parent, name);
        root.GameObject.SetActive(false);
        var popup = root.GameObject.AddComponent<T>();
        var ui = new UiScope(root.Transform);
        ui.Blocker("Dim", DimColor);
        content(popup, ui);
        popup.lockGroup = ui.Blocker(nameof(lockGroup), Color.Clear).GameObject;
        popup.panel?.HideBehavior.onCallback_Completed.AddListener(popup.OnPanelHidden);
        return popup;
    }

    protected override void OnDestroy() => PopupStack.instance?.Remove(this);

    /// <summary>
    /// Switched off by anything but its own close (the object around it deactivated), the popup is simply no
    /// longer open: it leaves the stack and late answers to it are dropped, without its close follow-up.
    /// </summary>
    protected override void OnDisable()
    {
        if (!IsOpen) return;
        IsOpen = false;
        PopupStack.instance?.Remove(this);
    }

    /// <summary>Opens the popup above every open one and starts its entry.</summary>
    protected void Open()
    {
        Opening++;
        IsOpen = true;
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        PopupStack.instance?.Push(this);
        // A player at the keyboard finds the focus on the popup once its buttons are in.
        FocusNavigator.Of(GameEngine.Current)?.SeekFocus();
        InitViews();
        var entry = new PopupTimeline();
        Entry(entry);
        Play(entry);
    }

    /// <summary>Stops what is left of the entry: nothing more comes in.</summary>
    protected void StopEntry() => _entry.Stop();

    /// <summary>Runs a further timeline of the popup (a second panel), in place of what is left of the current one.</summary>
    protected void Play(PopupTimeline timeline)
    {
        _entry.Stop();
        _entry = StartCoroutine(timeline.Run());
    }

    /// <summary>Puts every element in its state before the entry: panel and buttons hidden, the lock as the popup needs.</summary>
    protected abstract void InitViews();

    /// <summary>Fills the entry timeline: when the panel and each button appear, when the lock comes off.</summary>
    protected abstract void Entry(PopupTimeline timeline);

    /// <summary>Locks the popup and hides its panel; the end of the hide finishes the close.</summary>
    protected void Close()
    {
        Lock();
        var animated = panel is { UseHideBehavior: true } &&
                       (panel.HideBehavior.uIAnimationData?.Animation ?? panel.HideBehavior.Animation).Enabled;
        panel?.HideView();
        // An instant hide raises no completed event, so nothing else would end the close.
        if (!animated) FinishClose();
    }

    /// <summary>The panel's hide has finished; by default that ends the close.</summary>
    protected virtual void OnPanelHidden() => FinishClose();

    /// <summary>Takes the popup off the stack and the screen, then runs its follow-up.</summary>
    protected void FinishClose()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _entry.Stop();
        PopupStack.instance?.Remove(this);
        GameObject.SetActive(false);
        OnClosed();
    }

    /// <summary>What happens once the popup is gone: the game state back, the next screen, a scene load.</summary>
    protected virtual void OnClosed()
    {
    }

    /// <summary>Esc: presses the back button, as a tap would, unless the popup is locked.</summary>
    public virtual void OnBack()
    {
        if (!IsLocked) backButton?.OnPointerClick();
    }

    public void Lock() => lockGroup?.SetActive(true);

    public void Unlock() => lockGroup?.SetActive(false);

    /// <summary>
    /// Offers a rewarded video for <paramref name="placement"/>: locks the popup and the button, then either
    /// <paramref name="onReward"/> runs (only while this opening of the popup lasts; the button is enabled again
    /// first, and the reward releases the lock itself, usually by closing), or the lock and the button are given
    /// back and, when no video could be shown, the toast "No Video Available!" appears.
    /// </summary>
    protected void ShowRewardedVideo(string placement, PKUIButton? button, Action onReward)
    {
        Lock();
        button?.DisableButton();
        var ads = AdsManager.Instance;
        if (ads is null || !ads.IsVideoAvailable())
        {
            GiveBack(button, NoRewardReason.NoVideoReady);
            return;
        }
        var opening = Opening;
        ads.OnShowReward(() =>
        {
            if (!IsAlive || !IsOpen || Opening != opening) return;
            // The button is the popup's again; the reward may hide it, and the lock keeps it from a second tap.
            button?.EnableButton();
            onReward();
        }, placement, reason =>
        {
            if (IsAlive && IsOpen && Opening == opening) GiveBack(button, reason);
        });
    }

    private void GiveBack(PKUIButton? button, NoRewardReason reason)
    {
        Unlock();
        button?.EnableButton();
        Toasts.ShowNoVideo(reason);
    }

    /// <summary>Activates an element and plays its show animation when it has one.</summary>
    protected static void Show(Component? element)
    {
        if (element is null) return;
        element.GameObject.SetActive(true);
        element.View()?.ShowView();
    }

    /// <summary>Hides an element at once, without animation.</summary>
    protected static void HideNow(Component? element) => element?.GameObject.SetActive(false);

    /// <summary>Hides an element that is on screen; one not shown yet is not flashed in to play its hide.</summary>
    protected static void HideIfShown(Component? element)
    {
        if (element is { GameObject.ActiveSelf: true }) Hide(element);
    }

    /// <summary>Hides an element with its hide animation when it has one, else at once.</summary>
    protected static void Hide(Component? element)
    {
        if (element is null) return;
        if (element.View() is { } view) view.HideView();
        else element.GameObject.SetActive(false);
    }
}
