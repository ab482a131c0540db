using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Routines;

namespace Pairwise.Engine.Platform;

/// <summary>
/// The in-game stand-in for an ad network's rewarded video. <see cref="Load"/> fetches a video after a short
/// wait, <see cref="Show"/> plays it on <see cref="RewardedVideoOverlay"/>: the reward is earned when the
/// countdown ends, and the player closes the video afterwards. Like a real network it reports everything through
/// events, never synchronously from <see cref="Show"/>, and loads the next video by itself after one closes.
/// All its timing runs on real time, so a paused game (time scale 0) can still watch. <see cref="Mode"/> picks
/// which outcome the next load and show have.
/// </summary>
public sealed class RewardedVideoService
{
    public const float DefaultLoadSeconds = 0.5f;
    public const float DefaultCountdownSeconds = 5f;
    public const float DefaultClosedEarlySeconds = 1f;
    public const string NetworkName = "House";
    public const string AdFormat = "REWARDED";

    private readonly GameEngine _engine;
    private readonly Action _onCloseClicked;
    private readonly Action _onCardClicked;
    private Routine _loading;
    private RewardedVideoOverlay? _overlay;
    private RewardedVideoMode _showMode;
    private double _shownAt;
    private bool _rewardEarned;

    public RewardedVideoService(GameEngine engine)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _onCloseClicked = OnCloseClicked;
        _onCardClicked = OnCardClicked;
    }

    /// <summary>The outcome of the next load (read when it completes) and of the next show.</summary>
    public RewardedVideoMode Mode { get; set; } = RewardedVideoMode.Fill;

    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = DefaultLoadSeconds;

    /// <summary>Real seconds from the show to the reward.</summary>
    public float CountdownSeconds { get; set; } = DefaultCountdownSeconds;

    /// <summary>Real seconds after which a <see cref="RewardedVideoMode.ClosedEarly"/> video closes itself.</summary>
    public float ClosedEarlySeconds { get; set; } = DefaultClosedEarlySeconds;

    /// <summary>Closes the video as soon as the reward is earned, for scripted runs that should not wait for a tap.</summary>
    public bool AutoClose { get; set; }

    /// <summary>Reported with each impression.</summary>
    public string AdUnitId { get; set; } = "rewarded";

    /// <summary>What each impression reports as earned, in US dollars.</summary>
    public double ImpressionRevenue { get; set; }

    /// <summary>A video is loaded and can be shown.</summary>
    public bool IsReady { get; private set; }

    public bool IsLoading => _loading.IsRunning;

    /// <summary>A video is on screen.</summary>
    public bool IsShowing => _overlay is not null;

    /// <summary>The screen of the video on screen, or null.</summary>
    public RewardedVideoOverlay? Overlay => _overlay;

    /// <summary>The placement text of the last video shown.</summary>
    public string? Placement { get; private set; }

    public event Action? Loaded;
    public event Action<RewardedVideoError>? LoadFailed;
    public event Action? Displayed;
    public event Action<RewardedVideoError>? DisplayFailed;
    public event Action? Clicked;
    public event Action<RewardedVideoImpression>? RevenuePaid;

    /// <summary>The reward was earned; raised before <see cref="Closed"/>.</summary>
    public event Action? Rewarded;

    /// <summary>The video went away, with or without a reward.</summary>
    public event Action? Closed;

    /// <summary>Starts loading a video unless one is loaded, loading or on screen.</summary>
    public void Load()
    {
        if (IsReady || IsLoading || IsShowing) return;
        _loading = _engine.Routines.RunGlobal(Loading());
    }

    /// <summary>Plays the loaded video; what happens is reported by the events. Without one, only DisplayFailed comes.</summary>
    public void Show(string placement)
    {
        Placement = placement;
        if (!IsReady)
        {
            _engine.Routines.RunGlobal(FailDisplay(RewardedVideoError.AdNotReady));
            return;
        }
        IsReady = false;
        if (Mode == RewardedVideoMode.DisplayFailure)
        {
            _engine.Routines.RunGlobal(FailDisplay(RewardedVideoError.DisplayFailed));
            return;
        }
        _showMode = Mode;
        _rewardEarned = false;
        _shownAt = _engine.Time.RealtimeAsDouble;
        var overlay = RewardedVideoOverlay.Create();
        overlay.CloseButton.Clicked += _onCloseClicked;
        overlay.Card.Clicked += _onCardClicked;
        overlay.ShowCountdown((int)MathF.Ceiling(CountdownSeconds), 0f);
        _overlay = overlay;
        overlay.StartCoroutine(Playing(overlay));
    }

    private IEnumerator<object?> Loading()
    {
        yield return new WaitForSecondsRealtime(LoadSeconds);
        if (Mode == RewardedVideoMode.NoFill)
        {
            Raise(LoadFailed, RewardedVideoError.NoFill, nameof(LoadFailed));
            yield break;
        }
        IsReady = true;
        Raise(Loaded, nameof(Loaded));
    }

    private IEnumerator<object?> FailDisplay(RewardedVideoError error)
    {
        yield return null;
        Raise(DisplayFailed, error, nameof(DisplayFailed));
    }

    private IEnumerator<object?> Playing(RewardedVideoOverlay overlay)
    {
        // A network reports the display from its own loop, never inside the show call.
        yield return null;
        Raise(Displayed, nameof(Displayed));
        Raise(RevenuePaid, new RewardedVideoImpression(NetworkName, AdUnitId, AdFormat, ImpressionRevenue), nameof(RevenuePaid));
        while (true)
        {
            var elapsed = (float)(_engine.Time.RealtimeAsDouble - _shownAt);
            if (_showMode == RewardedVideoMode.ClosedEarly && elapsed >= ClosedEarlySeconds)
            {
                Close();
                yield break;
            }
            if (elapsed >= CountdownSeconds) break;
            overlay.ShowCountdown((int)MathF.Ceiling(CountdownSeconds - elapsed), elapsed / CountdownSeconds);
            yield return null;
        }
        _rewardEarned = true;
        overlay.ShowRewardEarned();
        Raise(Rewarded, nameof(Rewarded));
        if (AutoClose) Close();
    }

    private void OnCloseClicked()
    {
        if (_rewardEarned) Close();
    }

    private void OnCardClicked() => Raise(Clicked, nameof(Clicked));

    private void Close()
    {
        if (_overlay is not { } overlay) return;
        _overlay = null;
        // Inactive at once, so no later press of this frame lands on it; the objects go at the end of the frame.
        overlay.GameObject.SetActive(false);
        GameObject.Destroy(overlay.GameObject);
        Raise(Closed, nameof(Closed));
        Load();
    }

    // The game's handlers run inside the network's reports; one that fails must not leave a video stuck on screen.
    private static void Raise(Action? handler, string name)
    {
        try
        {
            handler?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"A handler of the rewarded video's {name} event failed: {e}");
        }
    }

    private static void Raise<T>(Action<T>? handler, T value, string name)
    {
        try
        {
            handler?.Invoke(value);
        }
        catch (Exception e)
        {
            Log.Error($"A handler of the rewarded video's {name} event failed: {e}");
        }
    }
}
