using Pairwise.Engine.Scenes;

namespace Pairwise.Engine.Core;

/// <summary>
/// A node of the scene tree: a name, an active flag, a transform and components.
/// Created in the engine's active scene; a template (see <see cref="CreateTemplate"/>) lives outside every scene
/// and is only ever copied.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Scene? _rootScene;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, parent is null ? GameEngine.Require().Scenes.ActiveScene : null)
    {
    }

    private GameObject(string name, Transform? parent, Scene? rootScene)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            Transform.SetParent(parent);
        }
        else if (rootScene is not null)
        {
            _rootScene = rootScene;
            rootScene.AddRoot(this);
            RefreshActivation(false);
        }
    }

    /// <summary>An object outside every scene, never active, used as the source of <see cref="Instantiate"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, null);

    public string Name { get; set; }

    /// <summary>The names from the root down to this object ("Canvas/Popup/btnClose"), for log lines.</summary>
    internal string Path => Transform.Parent is { } parent ? parent.GameObject.Path + "/" + Name : Name;
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; private set; }
    internal bool PendingDestroy { get; set; }

    /// <summary>The scene the object's root belongs to, or null for templates.</summary>
    public Scene? Scene
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null) t = t.Parent;
            return t.GameObject._rootScene;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null) throw new InvalidOperationException("A component belongs to one object only.");
        component.GameObject = this;
        _components.Add(component);
        if (_activeInHierarchy) Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var was = _activeInHierarchy;
        _activeSelf = value;
        RefreshActivation(was);
    }

    /// <summary>Copies a template or a live object, components and children included, under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        if (GameEngine.Current is { } engine) engine.QueueDestroy(obj);
        else obj.DestroyNow();
    }

    /// <summary>Moves a root object to the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        GameEngine.Require().Scenes.MoveToPersistent(root.GameObject);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var wasActive = _activeInHierarchy;
        _activeSelf = false;
        RefreshActivation(wasActive);
        DestroyTree();
        if (Transform.Parent is { } parent) parent.RemoveChildForDestroy(Transform);
        _rootScene?.RemoveRoot(this);
        _rootScene = null;
    }

    private void DestroyTree()
    {
        IsDestroyed = true;
        // Indexed loops: an OnDestroy may add components or move children while the tree is walked.
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Awoken && !c.Destroyed)
            {
                try
                {
                    c.OnDestroy();
                }
                catch (Exception e)
                {
                    c.ReportFailure(nameof(Component.OnDestroy), e);
                }
            }
            c.Destroyed = true;
        }
        ForEachChild(static child => child.DestroyTree());
    }

    internal void AddClonedComponent(Component component)
    {
        component.GameObject = this;
        _components.Add(component);
    }

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    internal void OnParentChanged()
    {
        if (Transform.Parent is not null && _rootScene is not null)
        {
            _rootScene.RemoveRoot(this);
            _rootScene = null;
        }
        else if (Transform.Parent is null && _rootScene is null && !IsDestroyed && GameEngine.Current is { } engine)
        {
            _rootScene = engine.Scenes.ActiveScene;
            _rootScene.AddRoot(this);
        }
    }

    internal void SetRootScene(Scene scene)
    {
        _rootScene?.RemoveRoot(this);
        _rootScene = scene;
        scene.AddRoot(this);
    }

    internal int RootIndex() => _rootScene?.IndexOf(this) ?? 0;
    internal void SetRootIndex(int index) => _rootScene?.MoveRoot(this, index);

    /// <summary>Recomputes the active-in-hierarchy flag of this subtree and runs the lifecycle for what changed.</summary>
    internal void RefreshActivation(bool wasActive)
    {
        var parent = Transform.Parent;
        var now = _activeSelf && !IsDestroyed && (parent is null ? _rootScene is not null : parent.GameObject._activeInHierarchy);
        if (now == wasActive && now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (now)
        {
            // Components first, then children, as the tree is read top-down.
            for (var i = 0; i < _components.Count; i++) Activate(_components[i]);
        }
        else
        {
            for (var i = 0; i < _components.Count; i++) _components[i].SyncEnabled();
            GameEngine.Current?.Routines.StopOwnedBy(this);
        }
        ForEachChild(static child => child.RefreshActivation(child._activeInHierarchy));
    }

    /// <summary>
    /// Visits every child, also when a lifecycle call made on the way moves, adds or removes children:
    /// the walk moves on only once the visited child is still in its place, so no sibling is skipped.
    /// </summary>
    private void ForEachChild(Action<GameObject> visit)
    {
        var i = 0;
        while (i < Transform.ChildCount)
        {
            var child = Transform.GetChild(i);
            visit(child.GameObject);
            if (i < Transform.ChildCount && Transform.GetChild(i) == child) i++;
        }
    }

    private void Activate(Component c)
    {
        if (!_activeInHierarchy || c.Destroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            try
            {
                c.Awake();
            }
            catch (Exception e)
            {
                c.ReportFailure(nameof(Component.Awake), e);
            }
            if (!_activeInHierarchy) return;
        }
        c.SyncEnabled();
    }

    public override string ToString() => Name;
}
