/*
 * Pins the order and timing of behaviour lifecycle calls, and what destroying, cloning,
 * reparenting and scene loading do to a tree of objects. Tests build objects, attach Probe
 * components that write to one shared EventLog, advance time with Step, and mostly compare the log
 * as an exact sequence. Meddler instead runs a callback that changes the tree in the middle of a
 * lifecycle call. New objects land in the active scene of the engine without being handed it, so
 * the engine is created before a test body runs and shut down in Dispose.
 */
using Pairwise.Engine.Core;

namespace Pairwise.Tests.Engine.Core;

/// <summary>
/// xUnit runs classes of one collection one after another. That matters because objects find the
/// engine through shared state, so two engines at once could mix their scenes.
/// </summary>
[Collection("GameState")]
public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so engine and log start fresh, also
    /// for both rows of a theory.
    /// </summary>
    private readonly GameEngine _engine = new();
    private readonly EventLog _log = new();

    /// <summary>Not a list, so copies made by Instantiate keep writing to the same log.</summary>
    private sealed class EventLog : IEnumerable<string>
    {
        private readonly List<string> _lines = new();
        public void Add(string line) => _lines.Add(line);
        public void Clear() => _lines.Clear();
        public IEnumerator<string> GetEnumerator() => _lines.GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public void Dispose() => _engine.Shutdown();

    private sealed class Probe : Behaviour
    {
        public EventLog Log = null!;
        public string Tag = "";
        /// <summary>
        /// Points at a probe elsewhere in the same tree, so the cloning test can see whether the
        /// reference follows the copy.
        /// </summary>
        public Probe? Peer;
        protected internal override void Awake() => Log.Add(Tag + ":Awake");
        protected internal override void OnEnable() => Log.Add(Tag + ":OnEnable");
        protected internal override void Start() => Log.Add(Tag + ":Start");
        protected internal override void Update() => Log.Add(Tag + ":Update");
        protected internal override void LateUpdate() => Log.Add(Tag + ":LateUpdate");
        protected internal override void OnDisable() => Log.Add(Tag + ":OnDisable");
        protected internal override void OnDestroy() => Log.Add(Tag + ":OnDestroy");
        protected internal override void OnCloned(Component source) => Log.Add(Tag + ":OnCloned");
    }

    /// <summary>Runs a change to the scene tree from inside one lifecycle call.</summary>
    private sealed class Meddler : Behaviour
    {
        /// <summary>
        /// Must be set before the component is added, because on an active object Awake runs inside
        /// AddComponent. Null means the call does nothing.
        /// </summary>
        public Action? OnAwake;
        public Action? OnDestroyed;
        protected internal override void Awake() => OnAwake?.Invoke();
        protected internal override void OnDestroy() => OnDestroyed?.Invoke();
    }

    /// <summary>
    /// Log and Tag are filled in before AddComponent, since Awake may fire inside it and would hit
    /// a null Log.
    /// </summary>
    private Probe Add(GameObject go, string tag)
    {
        var p = new Probe { Log = _log, Tag = tag };
        return go.AddComponent(p);
    }

    [Fact]
    public void A_behaviour_wakes_at_once_starts_before_its_first_update_and_updates_each_frame()
    {
        Add(new GameObject("a"), "a");
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, _log);

        _engine.Step(1 / 60.0);
        _engine.Step(1 / 60.0);

        // The first Step adds Start, Update and LateUpdate, the second only Update and LateUpdate:
        // 2 + 3 + 2 = 7 entries.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:Update", "a:LateUpdate" }, _log);
    }

    [Fact]
    public void An_inactive_object_does_not_wake_until_it_is_activated_and_wakes_only_once()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        Add(child, "c");
        Assert.Empty(_log);
        Assert.False(child.ActiveInHierarchy);

        // Off and on again separates the two calls: the second activation may repeat OnEnable but
        // not Awake.
        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(new[] { "c:Awake", "c:OnEnable", "c:OnDisable", "c:OnEnable" }, _log);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_for_the_whole_subtree()
    {
        var root = new GameObject("root");
        Add(root, "r");
        Add(new GameObject("kid", root.Transform), "k");
        // Gets Start out of the way, so that after Clear the log holds only what happens from the
        // Destroy call on.
        _engine.Step(1 / 60.0);
        _log.Clear();

        GameObject.Destroy(root);
        // Destroy only marks the object; it stays usable until the Step below reaches its end.
        Assert.False(root.IsDestroyed);
        _engine.Step(1 / 60.0);

        Assert.True(root.IsDestroyed);
        Assert.Contains("r:OnDestroy", _log);
        Assert.Contains("k:OnDestroy", _log);
        Assert.Empty(_engine.Scenes.ActiveScene.RootObjects);
        _log.Clear();
        // One more frame must log nothing, which shows that both behaviours have left the update
        // loop as well as the scene.
        _engine.Step(1 / 60.0);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_disabled_behaviour_is_not_updated_but_its_object_stays_active()
    {
        var p = Add(new GameObject("a"), "a");
        _engine.Step(1 / 60.0);
        _log.Clear();

        p.Enabled = false;
        _engine.Step(1 / 60.0);

        // A single entry proves two things: OnDisable ran once, and the frame after it called
        // neither Update nor LateUpdate.
        Assert.Equal(new[] { "a:OnDisable" }, _log);
        Assert.True(p.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Instantiate_copies_the_tree_and_points_references_at_the_copies(bool underParent)
    {
        // With a null parent the copy becomes a root object, and the Same check on Parent below
        // then compares null with null.
        var parent = underParent ? new GameObject("board").Transform : null;
        var template = GameObject.CreateTemplate("tile");
        var icon = new GameObject("icon", template.Transform);
        var a = template.AddComponent(new Probe { Log = _log, Tag = "t" });
        var b = icon.AddComponent(new Probe { Log = _log, Tag = "i" });
        a.Peer = b;
        template.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 0);
        // Adding components under a template wakes nothing, so the log entries checked later come
        // from the copies alone.
        Assert.Empty(_log);

        var copy = GameObject.Instantiate(template, parent);

        var copyA = copy.GetComponent<Probe>()!;
        var copyB = copy.Transform.GetChild(0).GameObject.GetComponent<Probe>()!;
        Assert.NotSame(a, copyA);
        // The template's Peer is b; the copy must hold b's counterpart, not b itself.
        Assert.Same(copyB, copyA.Peer);
        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), copy.Transform.LocalPosition);
        // OnCloned comes before any lifecycle call, with or without a parent: copies drop shared registrations there.
        Assert.Equal(new[] { "t:OnCloned", "i:OnCloned", "t:Awake", "t:OnEnable", "i:Awake", "i:OnEnable" }, _log);
        Assert.False(template.ActiveInHierarchy);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_wakes_when_activated()
    {
        var template = GameObject.CreateTemplate("tile");
        Add(template, "t");
        // Switches off the template's own flag, which the copy inherits. OnCloned still runs at
        // once, while Awake and OnEnable wait for SetActive(true).
        template.SetActive(false);

        var copy = GameObject.Instantiate(template, new GameObject("board").Transform);
        Assert.Equal(new[] { "t:OnCloned" }, _log);
        Assert.False(copy.ActiveSelf);

        copy.SetActive(true);
        Assert.Equal(new[] { "t:OnCloned", "t:Awake", "t:OnEnable" }, _log);
    }

    [Fact]
    public void A_child_moved_away_during_activation_does_not_make_its_sibling_miss_it()
    {
        var elsewhere = new GameObject("elsewhere");
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var moving = new GameObject("moving", parent.Transform);
        var stays = new GameObject("stays", parent.Transform);
        // Awake takes "moving" out of the child list while the parent is still walking it. A walk
        // by live index would fail here: "moving" leaves slot 0, "stays" slides from 1 to 0, and
        // the next index, 1, finds nothing.
        moving.AddComponent(new Meddler { OnAwake = () => moving.Transform.SetParent(elsewhere.Transform) });
        Add(stays, "s");

        parent.SetActive(true);

        Assert.True(moving.ActiveInHierarchy);
        Assert.True(stays.ActiveInHierarchy);
        Assert.Equal(new[] { "s:Awake", "s:OnEnable" }, _log);
    }

    [Fact]
    public void A_child_that_detaches_a_sibling_while_being_destroyed_leaves_that_sibling_alive_and_the_rest_destroyed()
    {
        var root = new GameObject("root");
        var first = new GameObject("first", root.Transform);
        var kept = new GameObject("kept", root.Transform);
        var last = new GameObject("last", root.Transform);
        // A null parent makes "kept" a root object of the scene, in the middle of its former
        // parent's teardown and before its own turn.
        first.AddComponent(new Meddler { OnDestroyed = () => kept.Transform.SetParent(null) });
        Add(kept, "k");
        Add(last, "l");
        _engine.Step(1 / 60.0);
        _log.Clear();

        GameObject.Destroy(root);
        _engine.Step(1 / 60.0);

        Assert.True(first.IsDestroyed);
        Assert.True(last.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.True(kept.ActiveInHierarchy);
        Assert.Equal(new[] { kept }, _engine.Scenes.ActiveScene.RootObjects);
        // SkipWhile drops the update entries of that last frame. The rest shows the order: the
        // subtree is disabled first, then "first" is destroyed and frees "kept", which is enabled
        // again, and only then is "last" destroyed. The Meddler itself logs nothing.
        Assert.Equal(new[] { "k:OnDisable", "l:OnDisable", "k:OnEnable", "l:OnDestroy" },
            _log.SkipWhile(line => !line.EndsWith(":OnDisable", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_component_can_be_switched_off_before_it_is_added()
    {
        // Enabled is set while the component has no object yet. Awake runs regardless, but
        // OnEnable and Start are held back until it is switched on.
        var p = new GameObject("a").AddComponent(new Probe { Log = _log, Tag = "a", Enabled = false });
        _engine.Step(1 / 60.0);
        Assert.Equal(new[] { "a:Awake" }, _log);

        p.Enabled = true;
        _engine.Step(1 / 60.0);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate" }, _log);
    }

    [Fact]
    public void World_position_follows_parent_scale_and_rotation()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(0, -4, 0);
        parent.Transform.LocalScale = new System.Numerics.Vector3(0.5f, 0.5f, 1);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new System.Numerics.Vector3(2, 2, 0);
        // The parent's scale applies before its offset: x = 0 + 2 * 0.5 = 1, y = -4 + 2 * 0.5 =
        // -3.
        Assert.Equal(1f, child.Transform.Position.X, 5);
        Assert.Equal(-3f, child.Transform.Position.Y, 5);

        // Rotation is in degrees, counter-clockwise. The scaled offset (1, 1) turns into (-1, 1),
        // and adding (0, -4) gives (-1, -3), so only x changes.
        parent.Transform.LocalRotation = 90;
        Assert.Equal(-1f, child.Transform.Position.X, 5);
        Assert.Equal(-3f, child.Transform.Position.Y, 5);

        // Setting a world position has to undo the parent's transform: the offset (0, 4) turned
        // back by 90 degrees is (4, 0), and divided by 0.5 it gives a local position of (8, 0).
        child.Transform.Position = new System.Numerics.Vector3(0, 0, 0);
        Assert.Equal(0f, child.Transform.Position.X, 4);
        Assert.Equal(0f, child.Transform.Position.Y, 4);
    }

    [Fact]
    public void Scene_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        _engine.Scenes.Register("A", _ => Add(new GameObject("inA"), "a"));
        _engine.Scenes.Register("B", _ => new GameObject("inB"));
        _engine.Scenes.LoadNow("A");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);

        var op = _engine.Scenes.LoadSceneAsync("B");
        // The load needs two Steps: after the first, scene A is still active and the operation
        // pending; the second completes the swap.
        _engine.Step(1 / 60.0);
        Assert.Equal("A", _engine.Scenes.ActiveScene.Name);
        Assert.False(op.IsDone);
        _engine.Step(1 / 60.0);

        Assert.True(op.IsDone);
        Assert.Equal("B", _engine.Scenes.ActiveScene.Name);
        Assert.Contains("a:OnDestroy", _log);
        Assert.NotNull(_engine.Scenes.ActiveScene.Find("inB"));
        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.ActiveInHierarchy);
    }

    [Fact]
    public void Objects_made_while_a_scene_is_torn_down_go_with_it()
    {
        // Captured so the test can inspect an object born inside OnDestroy, when the teardown of
        // scene A is already under way.
        GameObject? debris = null;
        _engine.Scenes.Register("A", _ => new GameObject("bomb").AddComponent(new Meddler
        {
            OnDestroyed = () => debris = new GameObject("debris"),
        }));
        _engine.Scenes.Register("B", _ => { });
        _engine.Scenes.LoadNow("A");

        _engine.Scenes.LoadNow("B");

        Assert.NotNull(debris);
        Assert.True(debris.IsDestroyed);
        Assert.Empty(_engine.Scenes.ActiveScene.RootObjects);
        // Neither the Meddler of scene A nor anything created during its teardown may stay
        // registered with the engine.
        Assert.Equal(0, _engine.BehaviourCount);
    }
}
