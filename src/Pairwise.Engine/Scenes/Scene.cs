using Pairwise.Engine.Core;

namespace Pairwise.Engine.Scenes;

/// <summary>A named set of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<GameObject> RootObjects => _roots;
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The first object with this name anywhere in the scene (active or not), or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject obj, string name)
    {
        if (obj.Name == name && !obj.IsDestroyed) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);
    internal int IndexOf(GameObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void DestroyAll()
    {
        // Until empty, not over a count: objects made by OnDisable or OnDestroy during the teardown belong
        // to this scene too, and must not outlive it.
        while (_roots.Count > 0)
        {
            var last = _roots.Count - 1;
            var root = _roots[last];
            if (root.IsDestroyed) _roots.RemoveAt(last);
            else root.DestroyNow();
        }
        IsLoaded = false;
    }

    public override string ToString() => Name;
}
