/*
 * Checks what GameObject.Instantiate does with component fields: collections are duplicated,
 * references into the template tree are redirected to the matching copies, references to outside
 * objects are kept, and delegates are left behind. Holder carries the collections and the event,
 * Pointer the single references and an OnCloned hook that can start a second copy inside the
 * first. Tests fill a template, instantiate it and compare both sides, largely by identity.
 */
using Pairwise.Engine.Core;

namespace Pairwise.Tests.Engine.Core;

[Collection("GameState")]
public sealed class ObjectClonerTests : IDisposable
{
    private readonly GameEngine _engine = new();

    public void Dispose() => _engine.Shutdown();

    private sealed class Holder : Component
    {
        public List<Holder> Peers = new();
        /// <summary>
        /// Set to the same list as Peers in the test; on the child it stays null, so the copying
        /// also meets a null collection.
        /// </summary>
        public List<Holder> SamePeers = null!;
        public List<Action> Handlers = new();
        public Holder?[] Slots = new Holder?[2];
        /// <summary>
        /// Being readonly does not exempt the field: the copy must get its own list with the same
        /// values.
        /// </summary>
        public readonly List<int> Numbers = new() { 1, 2 };
        public event Action? Changed;
        /// <summary>
        /// An event can be read only inside its declaring class, so the test needs this to see
        /// whether a handler is attached.
        /// </summary>
        public bool HasChangedHandler => Changed is not null;
        public void Subscribe(Action handler) => Changed += handler;
    }

    [Fact]
    public void Lists_and_arrays_are_copied_with_their_references_remapped_and_handlers_left_behind()
    {
        var template = GameObject.CreateTemplate("tile");
        // Lies outside the template and so has no counterpart; copies must keep pointing at this
        // very object.
        var outsider = new GameObject("outsider").AddComponent<Holder>();
        var a = template.AddComponent<Holder>();
        var b = new GameObject("child", template.Transform).AddComponent<Holder>();
        a.Peers.Add(b);
        a.Peers.Add(outsider);
        a.SamePeers = a.Peers;
        a.Handlers.Add(() => { });
        a.Slots[1] = b;
        a.Subscribe(() => { });

        var copy = GameObject.Instantiate(template).GetComponent<Holder>()!;
        var copyB = copy.Transform.GetChild(0).GameObject.GetComponent<Holder>();

        Assert.NotSame(a.Peers, copy.Peers);
        Assert.Equal(new[] { copyB, outsider }, copy.Peers);
        // Two fields sharing one list must share one new list afterwards, not receive a duplicate
        // each.
        Assert.Same(copy.Peers, copy.SamePeers);
        Assert.Empty(copy.Handlers);
        Assert.Single(a.Handlers);
        Assert.NotSame(a.Slots, copy.Slots);
        Assert.Equal(new[] { null, copyB }, copy.Slots);
        // Remapping must write to the new array only; the template's slot still holds its own
        // child.
        Assert.Same(b, a.Slots[1]);
        Assert.NotSame(a.Numbers, copy.Numbers);
        Assert.Equal(new[] { 1, 2 }, copy.Numbers);
        Assert.False(copy.HasChangedHandler);
        Assert.True(a.HasChangedHandler);
    }

    private sealed class Pointer : Component
    {
        public Pointer? Other;
        public Transform? Place;
        public int Count = 3;
        public string Label = "plate";
        public GameObject? AlsoCopy;
        public GameObject? CopiedInOnCloned;

        protected internal override void OnCloned(Component source)
        {
            base.OnCloned(source);
            // Runs on the copy while the outer Instantiate is still at work, so the inner copy
            // must not disturb the outer one's mapping. The nesting ends after one level, because
            // the inner template leaves AlsoCopy null.
            if (AlsoCopy is not null) CopiedInOnCloned = GameObject.Instantiate(AlsoCopy);
        }
    }

    /// <summary>
    /// Root and child refer to each other, so copying has to cope with a cycle; Place adds a
    /// reference to a Transform rather than to a Pointer.
    /// </summary>
    private static (GameObject Template, Pointer Root, Pointer Child) PointingTree()
    {
        var template = GameObject.CreateTemplate("tile");
        var root = template.AddComponent<Pointer>();
        var child = new GameObject("child", template.Transform).AddComponent<Pointer>();
        root.Other = child;
        child.Other = root;
        root.Place = child.Transform;
        return (template, root, child);
    }

    [Fact]
    public void Copies_made_one_after_another_or_one_inside_another_each_point_into_their_own_tree()
    {
        var (template, root, _) = PointingTree();
        var (inner, _, _) = PointingTree();
        root.AlsoCopy = inner;

        var first = GameObject.Instantiate(template).GetComponent<Pointer>()!;
        var second = GameObject.Instantiate(template).GetComponent<Pointer>()!;

        // Four copies are checked: the two outer ones and the one that each made inside OnCloned.
        foreach (var copy in new[] { first, second, first.CopiedInOnCloned!.GetComponent<Pointer>()!, second.CopiedInOnCloned!.GetComponent<Pointer>()! })
        {
            var child = copy.Transform.GetChild(0).GameObject.GetComponent<Pointer>()!;
            Assert.Same(child, copy.Other);
            Assert.Same(copy, child.Other);
            Assert.Same(child.Transform, copy.Place);
            Assert.Equal(3, copy.Count);
            Assert.Equal("plate", copy.Label);
        }
        Assert.NotSame(first.Other, second.Other);
        Assert.NotSame(first.CopiedInOnCloned, second.CopiedInOnCloned);
    }
}
