using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Pairwise.Engine.Core;

/// <summary>
/// Deep copy of an object tree. Component fields that point into the copied tree (objects, transforms,
/// components, and lists of them) are redirected to the copies; lists and arrays get copies of their own;
/// delegates are not copied, so handlers added to the original at run time stay with it.
/// Any other object a field holds (sprites, clips, services, plain data classes) is shared with the original:
/// a component whose copy needs its own gives itself a fresh one in <see cref="Component.OnCloned"/>.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    // The bookkeeping of one copy, kept for the next: a board copies its tile template hundreds of times in a
    // frame, and fresh maps and lists for each copy were most of what it allocated. A copy made from inside
    // another's OnCloned finds none kept and makes its own.
    [ThreadStatic] private static Scratch? _spare;

    private sealed class Scratch
    {
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component Source, Component Copy)> Pairs = new();
    }

    public static GameObject Clone(GameObject original, Transform? parent)
    {
        var scratch = _spare ?? new Scratch();
        _spare = null;
        try
        {
            return Clone(original, parent, scratch.Map, scratch.Pairs);
        }
        finally
        {
            scratch.Map.Clear();
            scratch.Pairs.Clear();
            _spare = scratch;
        }
    }

    private static GameObject Clone(GameObject original, Transform? parent, Dictionary<object, object> map,
        List<(Component Source, Component Copy)> pairs)
    {
        var copy = CopyTree(original, map, pairs);

        foreach (var (_, clone) in pairs) Remap(clone, map);

        // Attached while switched off, so that OnCloned comes before any Awake or OnEnable of the copy
        // (copies clear shared registrations there) and those see a complete, remapped tree.
        var engine = GameEngine.Require();
        var activeSelf = copy.ActiveSelf;
        copy.SetActiveSelfSilently(false);
        if (parent is not null) copy.Transform.SetParent(parent);
        else copy.SetRootScene(engine.Scenes.ActiveScene);
        foreach (var (source, clone) in pairs)
        {
            try
            {
                clone.OnCloned(source);
            }
            catch (Exception e)
            {
                clone.ReportFailure(nameof(Component.OnCloned), e);
            }
        }
        copy.SetActive(activeSelf);
        return copy;
    }

    private static GameObject CopyTree(GameObject original, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = GameObject.CreateTemplate(original.Name);
        copy.Tag = original.Tag;
        copy.SetActiveSelfSilently(original.ActiveSelf);
        var t = copy.Transform;
        t.LocalPosition = original.Transform.LocalPosition;
        t.LocalRotation = original.Transform.LocalRotation;
        t.LocalScale = original.Transform.LocalScale;
        map[original] = copy;
        map[original.Transform] = copy.Transform;

        // Indexed loops: this runs for every node of every copy, and interface enumerators would each be an allocation.
        var components = original.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Destroyed) continue;
            var clone = (Component)MemberwiseCloneOf(component);
            clone.ResetLifecycleForClone();
            if (clone is Behaviour b)
            {
                b.Started = false;
                b.UpdateSlot = -1;
            }
            copy.AddClonedComponent(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }

        var children = original.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var childCopy = CopyTree(children.GetChild(i).GameObject, map, pairs);
            childCopy.Transform.SetParent(copy.Transform);
        }
        return copy;
    }

    // Bound once: a reflective call per component costs more than the copy itself.
    private static readonly Func<object, object> MemberwiseCloneOf = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    private static void Remap(Component clone, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value is null) continue;
            var remapped = RemapValue(value, map);
            if (!ReferenceEquals(remapped, value)) field.SetValue(clone, remapped);
        }
    }

    private static object? RemapValue(object value, Dictionary<object, object> map)
    {
        if (value is Delegate) return null;
        // Objects of the copied tree, and lists already copied: two fields that shared a list share its copy.
        if (map.TryGetValue(value, out var mapped)) return mapped;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            map[value] = copy;
            if (!array.GetType().GetElementType()!.IsValueType)
                for (var i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e) copy.SetValue(RemapValue(e, map), i);
            return copy;
        }
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
            map[value] = copy;
            var elementsAreValues = value.GetType().GetGenericArguments()[0].IsValueType;
            foreach (var e in list)
            {
                // Handlers stay with the original here too, rather than turning into null entries.
                if (e is Delegate) continue;
                copy.Add(e is null || elementsAreValues ? e : RemapValue(e, map));
            }
            return copy;
        }
        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(Behaviour); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Only a reference can point into the tree: values and texts keep the copy's own, so they are skipped.
                if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
