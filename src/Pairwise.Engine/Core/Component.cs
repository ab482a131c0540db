using Pairwise.Engine.Routines;

namespace Pairwise.Engine.Core;

/// <summary>
/// A piece of data or behaviour attached to a <see cref="Core.GameObject"/>. The engine drives the lifecycle:
/// Awake when the object is first active, OnEnable/OnDisable as it becomes active and enabled or not,
/// OnDestroy when it is destroyed. Only <see cref="Behaviour"/>s get per-frame updates.
/// <para>
/// A callback that throws never takes the frame down: whether it is a lifecycle call (Awake, OnEnable, OnDisable,
/// OnDestroy, OnCloned, Start, Update, LateUpdate), an input or trigger handler, a click or UI event handler, a
/// routine step or a tween callback, the engine catches the exception, logs an error naming the component's type,
/// its object's path and the callback, with the exception, and goes on with the next component. The same callback
/// of the same component failing again is counted: logged with its stack the first time,
/// then in one short line at its 10th, 100th, 1000th… failure.
/// The component keeps running: the lifecycle carries on as if the callback had returned (a failed Awake is still
/// followed by OnEnable, Start and updates), because one bad frame must not switch a piece of the game off for good
/// and switching it off would run more of its code (OnDisable) in an unknown state. A failing routine stops, as a
/// routine cannot resume past a throw.
/// </para>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool EnabledCalled;
    internal bool Destroyed;
    private FailureLog? _failures;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && GameObject.ActiveInHierarchy;

    /// <summary>False once destroyed: callers holding a reference test this instead of null.</summary>
    public bool IsAlive => !Destroyed && !GameObject.IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Awoken first: it is false before the component is attached, when GameObject is not yet set.
            if (Awoken && GameObject.ActiveInHierarchy) SyncEnabled();
        }
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs a stepwise routine owned by this component's object: it stops when the object is deactivated.</summary>
    public Routine StartCoroutine(IEnumerator<object?> routine) =>
        GameEngine.Require().Routines.Start(routine, GameObject, this);

    public void StopCoroutine(Routine routine) => routine.Stop();
    public void StopAllCoroutines() => GameEngine.Require().Routines.StopOwnedBy(this);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Called on a copy made by <see cref="GameObject.Instantiate(GameObject, Transform?)"/> after every
    /// component of the tree exists and references into the template have been remapped.
    /// </summary>
    protected internal virtual void OnCloned(Component source) { }

    /// <summary>Brings OnEnable/OnDisable in line with the current enabled and active state.</summary>
    internal void SyncEnabled()
    {
        var shouldBeEnabled = _enabled && !Destroyed && GameObject.ActiveInHierarchy;
        if (shouldBeEnabled == EnabledCalled) return;
        EnabledCalled = shouldBeEnabled;
        if (shouldBeEnabled)
        {
            try
            {
                OnEnable();
            }
            catch (Exception e)
            {
                ReportFailure(nameof(OnEnable), e);
            }
            if (this is IWorldMember member)
            {
                var engine = GameEngine.Require();
                member.Joined = engine;
                member.Join(engine);
            }
            if (this is Behaviour b) GameEngine.Require().Register(b);
        }
        else
        {
            if (this is Behaviour b) GameEngine.Require().Unregister(b);
            if (this is IWorldMember member && member.Joined is { } joined)
            {
                member.Joined = null;
                member.Leave(joined);
            }
            try
            {
                OnDisable();
            }
            catch (Exception e)
            {
                ReportFailure(nameof(OnDisable), e);
            }
        }
    }

    /// <summary>Logs that <paramref name="callback"/> of this component threw, under the rule in the class summary.</summary>
    internal void ReportFailure(string callback, Exception e) =>
        (_failures ??= new FailureLog()).Report(callback, $"{GetType().Name}.{callback} on {GameObject.Path}", e);

    /// <summary>
    /// Logs a failure of a callback that may belong to no component (a key handler of another kind): a component's
    /// failures count against it, any other owner's against its type.
    /// </summary>
    internal static void ReportFailure(object owner, string callback, Exception e)
    {
        if (owner is Component c) c.ReportFailure(callback, e);
        else ReportUnownedFailure(owner.GetType(), callback, e);
    }

    private static void ReportUnownedFailure(Type type, string callback, Exception e)
    {
        var subject = $"{FailureLog.WrittenType(type).Name}.{callback}";
        FailureLog.Unowned.Report(subject, subject, e);
    }

    /// <summary>
    /// Calls every handler in turn under the rule in the class summary: one that throws is logged against the
    /// component it belongs to (or its class when it belongs to none), and the handlers after it still run.
    /// For lists of handlers such as click events, so that one broken listener does not silence the others.
    /// </summary>
    public static void InvokeHandlers(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                var method = FailureLog.ReadableName(handler.Method.Name);
                if (handler.Target is Component c) c.ReportFailure(method, e);
                else ReportUnownedFailure(handler.Method.DeclaringType!, method, e);
            }
        }
    }

    internal void ResetLifecycleForClone()
    {
        Awoken = false;
        EnabledCalled = false;
        Destroyed = false;
        _failures = null;
        if (this is IWorldMember member) member.Joined = null;
    }
}
