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

    public static GameObject Clone(GameObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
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

        foreach (var component in original.Components)
        {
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

        foreach (var child in original.Transform.Children)
        {
            var childCopy = CopyTree(child.GameObject, map, pairs);
            childCopy.Transform.SetParent(copy.Transform);
        }
        return copy;
    }

    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object MemberwiseCloneOf(object o) => MemberwiseCloneMethod.Invoke(o, null)!;

    private static void Remap(Component clone, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value is null) continue;
            field.SetValue(clone, RemapValue(value, map));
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
                if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
