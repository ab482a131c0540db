using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Game.State;

namespace Pairwise.Game.Ui.Popups;

/// <summary>
/// The scene's layer of popups and the order they are open in. Every popup is built under it, and an opening
/// popup moves above the others, so a popup always covers the one that opened it. Esc goes to the top popup
/// (<see cref="PopupView.OnBack"/>: its close button, as a tap); with none open during play it pauses the
/// game, and so does the window losing focus; with none open on the menu it asks whether to quit. A pad's Start
/// pauses as well, and on the pause popup resumes. Build the toast layer after this one, so toasts stay on top.
/// </summary>
public sealed class PopupStack : Behaviour, IKeyHandler
{
    private static readonly SceneSingleton<PopupStack> Singleton = new();

    public static PopupStack? instance => Singleton.Current;

    private readonly List<PopupView> _open = new();
    private Action? _onFocusLost;

    /// <summary>
    /// Pauses the game as its pause button does; run for Esc and for a lost focus while the state is
    /// <see cref="Config.GAME_STATE.PLAYING"/> and no popup is open. A scene without pause leaves it unset.
    /// </summary>
    public Action? pauseGame;

    /// <summary>What Esc does when no popup is open and it pauses nothing (the menu asks whether to quit).</summary>
    public Action? backWithNoPopup;

    /// <summary>The full-screen layer for the scene's popups, under <paramref name="parent"/> (the scene's canvas).</summary>
    public static PopupStack Build(Transform parent) =>
        UiBuilder.Stretch(parent, nameof(PopupStack)).GameObject.AddComponent<PopupStack>();

    /// <summary>The open popups, bottom first.</summary>
    public IReadOnlyList<PopupView> Open
    {
        get
        {
            Prune();
            return _open;
        }
    }

    public PopupView? Top => Open.Count > 0 ? _open[^1] : null;

    // A popup switched off by anything but its own close (a scene object deactivated around it) is not open.
    private void Prune() => _open.RemoveAll(p => !p.IsAlive || !p.GameObject.ActiveInHierarchy);

    protected override void Awake()
    {
        Singleton.Publish(this);
        var input = GameEngine.Require().Input;
        input.AddKeyHandler(this);
        _onFocusLost = OnFocusLost;
        input.FocusLost += _onFocusLost;
    }

    protected override void OnDestroy()
    {
        Singleton.Withdraw(this);
        if (GameEngine.Current is not { } engine) return;
        engine.Input.RemoveKeyHandler(this);
        engine.Input.FocusLost -= _onFocusLost;
    }

    internal void Push(PopupView popup)
    {
        _open.Remove(popup);
        _open.Add(popup);
    }

    internal void Remove(PopupView popup) => _open.Remove(popup);

    public bool OnKeyPressed(Key key)
    {
        if (key == Key.PadStart) return IsActiveAndEnabled && PauseOrResume();
        if (key != Key.Escape || !IsActiveAndEnabled) return false;
        if (Top is not { } top) return PauseIfPlaying() || BackWithNoPopup();
        // The key stays with the top popup even when it ignores it, so it never reaches what lies below.
        top.OnBack();
        return true;
    }

    private bool PauseOrResume()
    {
        if (Top is not { } top) return PauseIfPlaying();
        if (Config.gameState != Config.GAME_STATE.PAUSE) return false;
        top.OnBack();
        return true;
    }

    private void OnFocusLost()
    {
        if (IsActiveAndEnabled && Top is null) PauseIfPlaying();
    }

    private bool BackWithNoPopup()
    {
        if (backWithNoPopup is null) return false;
        backWithNoPopup();
        return true;
    }

    private bool PauseIfPlaying()
    {
        if (Config.gameState != Config.GAME_STATE.PLAYING || pauseGame is null) return false;
        pauseGame();
        return true;
    }
}
