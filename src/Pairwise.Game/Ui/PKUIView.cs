using Pairwise.Engine.Core;
using Pairwise.Engine.Routines;
using Pairwise.Game.Ui.Animation;

namespace Pairwise.Game.Ui;

/// <summary>
/// Shows and hides the element it sits on, at once (activating or deactivating the object) or with an
/// animation preset, and tells listeners when an animated show or hide starts and ends. Screens call
/// <see cref="ShowView"/> and <see cref="HideView"/> and do their follow-up work in the completed handlers.
/// </summary>
public sealed class PKUIView : PKUIComponent
{
    /// <summary>A show is considered over this long after its animation, so the last frame has settled.</summary>
    public const float ShowEndMargin = 0.1f;

    public bool UseShowBehavior;
    public PKUIViewBehavior ShowBehavior = new();
    public bool UseHideBehavior;
    public PKUIViewBehavior HideBehavior = new();
    public Visibility m_visibility = Visibility.Visible;

    // Counts animated runs; a run that finds it changed was cut short by a deactivation and leaves the state alone.
    private int _run;

    public Visibility Visibility
    {
        get => m_visibility;
        set => m_visibility = value;
    }

    public bool IsVisible => m_visibility == Visibility.Visible;
    public bool IsHidden => m_visibility == Visibility.NotVisible;
    public bool IsHiding => m_visibility == Visibility.Hiding;
    public bool IsShowing => m_visibility == Visibility.Showing;

    protected override void Awake()
    {
        base.Awake();
        if (UseShowBehavior) ShowBehavior.Init();
        if (UseHideBehavior) HideBehavior.Init();
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        ShowBehavior = ShowBehavior.CopyWithoutHandlers();
        HideBehavior = HideBehavior.CopyWithoutHandlers();
    }

    /// <summary>
    /// A run cut short by deactivation never completes, so the element is simply not visible. Leaving the
    /// transitional state behind would make every later show or hide of the same kind a no-op.
    /// </summary>
    protected override void OnDisable()
    {
        if (m_visibility is not (Visibility.Showing or Visibility.Hiding)) return;
        _run++;
        m_visibility = Visibility.NotVisible;
    }

    public void ShowView()
    {
        GameObject.SetActive(true);
        if (!UseShowBehavior) return;
        if (ShowBehavior.Animation.Enabled && m_visibility != Visibility.Showing) StartCoroutine(ShowEnumerator());
    }

    public void HideView()
    {
        if (!UseHideBehavior)
        {
            GameObject.SetActive(false);
            return;
        }
        // The hide plays on the object, so it has to be active.
        GameObject.SetActive(true);
        if (HideBehavior.Animation.Enabled && m_visibility != Visibility.Hiding) StartCoroutine(HideEnumerator());
    }

    public IEnumerator<object?> ShowEnumerator() => Run(ShowBehavior, Visibility.Showing, ShowEndMargin);

    public IEnumerator<object?> HideEnumerator() => Run(HideBehavior, Visibility.Hiding, 0f);

    private IEnumerator<object?> Run(PKUIViewBehavior behavior, Visibility running, float margin)
    {
        var a = behavior.Animation;
        UIAnimator.StopAllAnimations(this, a.AnimationType);
        UIAnimator.Play(this, a);
        m_visibility = running;
        var run = ++_run;

        var time = GameEngine.Require().Time;
        var t0 = time.RealtimeAsDouble;
        var total = a.TotalDuration;
        var delay = a.StartDelay;
        var elapsed = t0 - time.RealtimeAsDouble;
        var started = false;
        // The end test reads the time measured in the previous pass, so the end comes one frame after the limit.
        while (!(elapsed > total + margin))
        {
            elapsed = time.RealtimeAsDouble - t0;
            if (!started && elapsed > delay)
            {
                started = true;
                behavior.onCallback_Start.Invoke();
            }
            yield return null;
        }
        behavior.onCallback_Completed.Invoke();
        // A completed handler may have deactivated the element (a popup closing itself); that settled the state.
        if (run != _run) yield break;
        if (running == Visibility.Showing)
        {
            m_visibility = Visibility.Visible;
        }
        else
        {
            m_visibility = Visibility.NotVisible;
            GameObject.SetActive(false);
        }
    }
}
