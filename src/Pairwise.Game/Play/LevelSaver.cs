using Pairwise.Engine.Core;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.Game.Play;

/// <summary>
/// Keeps the level in progress saved while it is played: at the end of every frame in which the board changed (a
/// join, an undo, a shuffle) or the player revived, again once the board has come to rest after such a change, when
/// the window loses focus, and when the run ends. Every save is written whole before the call returns, so closing
/// the window never cuts one short.
/// </summary>
public sealed class LevelSaver : Behaviour
{
    private static readonly SceneSingleton<LevelSaver> Singleton = new();

    public GamePlayManager? play;

    private IPlayBoard? _board;
    private Action? _onChanged;
    private Action? _onFocusLost;
    private bool _changed;
    private bool _restPending;

    /// <summary>Saves made by this play scene so far.</summary>
    public int SaveCount { get; private set; }

    protected override void Awake()
    {
        Singleton.Publish(this);
        _onChanged = MarkChanged;
        _onFocusLost = SaveNow;
    }

    protected override void OnDestroy() => Singleton.Withdraw(this);

    protected override void OnEnable() => GameEngine.Require().Input.FocusLost += _onFocusLost;

    protected override void OnDisable()
    {
        GameEngine.Require().Input.FocusLost -= _onFocusLost;
        if (_board is not null) _board.Changed -= _onChanged;
        _board = null;
    }

    protected override void Start() => Watch();

    private void Watch()
    {
        if (_board is not null || play is null) return;
        _board = play.board;
        _board.Changed += _onChanged;
    }

    /// <summary>Something a save keeps has changed: it is saved at the end of this frame.</summary>
    public void MarkChanged() => _changed = true;

    protected override void LateUpdate()
    {
        if (_changed)
        {
            _changed = false;
            _restPending = true;
            SaveNow();
        }
        else if (_restPending && play is not null && play.board.IsIdle)
        {
            // Saved as it stands at rest, the board comes back exactly: nothing was in the air.
            _restPending = false;
            SaveNow();
        }
    }

    /// <summary>Writes the level as it stands, when it is one that a next start should continue.</summary>
    public void SaveNow()
    {
        if (play is not { CanBeContinued: true }) return;
        var save = new LevelSave();
        if (!play.board.WriteTo(save)) return;
        play.WriteTo(save);
        LevelSaves.Store.Save(save);
        SaveCount++;
    }

    /// <summary>The run is ending (the window closed, the program told to quit): the live level is saved now.</summary>
    public static void SaveBeforeExit() => Singleton.Current?.SaveNow();
}
