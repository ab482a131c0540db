using Pairwise.Engine.Routines;

namespace Pairwise.Engine.Core;

/// <summary>
/// A piece of data or behaviour attached to a <see cref="Core.GameObject"/>. The engine drives the lifecycle:
/// Awake when the object is first active, OnEnable/OnDisable as it becomes active and enabled or not,
/// OnDestroy when it is destroyed. Only <see cref="Behaviour"/>s get per-frame updates.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool EnabledCalled;
    internal bool Destroyed;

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
            OnEnable();
            if (this is Behaviour b) GameEngine.Require().Register(b);
        }
        else
        {
            if (this is Behaviour b) GameEngine.Require().Unregister(b);
            OnDisable();
        }
    }

    internal void ResetLifecycleForClone()
    {
        Awoken = false;
        EnabledCalled = false;
        Destroyed = false;
    }
}
