/*
 * Checks that the engine contains an exception thrown by a behaviour's callback, a listener or a
 * routine. The tests build small scenes with two probes, one told to throw and one that is not,
 * and then make the engine call them through steps, queued input or direct events. Probes write
 * what they hear to the shared _heard log, which shows that the rest still ran, while Errors reads
 * the captured error lines, which show what was reported and how often. The constructor's view and
 * camera put the screen point Centre over the world's origin, where the scenes are built.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Physics;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Ui;
using Pairwise.Tests.Engine.Ui;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Engine.Core;

/// <summary>
/// A behaviour that throws, wherever the engine calls it, costs only that call: the others still run, the
/// error names the behaviour, its object and the callback, and a callback failing again is not logged again.
/// </summary>
[Collection("GameState")]
public sealed class CallbackFailureTests : GameStateTest
{
    // A 540 x 960 view and a camera 10 units high: the view's centre is the world's origin.
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly EventLog _heard = new();

    public CallbackFailureTests()
    {
        RenderWorld.Current.SetViewSize(540, 960);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        // The orthographic size is half the view's height in units, so 960 pixels cover 10 units,
        // or 96 pixels to a unit.
        camera.OrthographicSize = 5f;
    }

    /// <summary>Not a list, so that copies made by Instantiate write to the same log.</summary>
    private sealed class EventLog
    {
        public readonly List<string> Lines = new();
    }

    /// <summary>Hears every callback the engine has, noting "tag:callback", and throws in the one it is told to.</summary>
    private sealed class Probe : Behaviour,
        IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IInitializePotentialDragHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler,
        IWorldPointerDownHandler, IWorldPointerUpHandler, ITriggerHandler, IKeyHandler
    {
        public EventLog Heard = null!;
        public string Tag = "";
        /// <summary>
        /// Name of the one callback that throws; an empty string matches none, so such a probe does
        /// not fail.
        /// </summary>
        public string FailIn = "";

        /// <summary>
        /// The calling method's name is filled in at compile time, so what is logged and compared
        /// with FailIn is "Update" or "OnDrag" without each callback spelling it out.
        /// </summary>
        private void Hear([CallerMemberName] string callback = "")
        {
            Heard.Lines.Add(Tag + ":" + callback);
            if (callback == FailIn) throw new InvalidOperationException($"{Tag} fails in {callback}");
        }

        protected internal override void Awake() => Hear();
        protected internal override void OnEnable() => Hear();
        protected internal override void Start() => Hear();
        protected internal override void Update() => Hear();
        protected internal override void LateUpdate() => Hear();
        protected internal override void OnDisable() => Hear();
        protected internal override void OnDestroy() => Hear();
        protected internal override void OnCloned(Component source) => Hear();
        public void OnPointerDown(PointerEventData e) => Hear();
        public void OnPointerUp(PointerEventData e) => Hear();
        public void OnPointerClick(PointerEventData e) => Hear();
        public void OnInitializePotentialDrag(PointerEventData e) => Hear();
        public void OnBeginDrag(PointerEventData e) => Hear();
        public void OnDrag(PointerEventData e) => Hear();
        public void OnEndDrag(PointerEventData e) => Hear();
        public void OnScroll(PointerEventData e) => Hear();
        public void OnWorldPointerDown() => Hear();
        public void OnWorldPointerUp() => Hear();
        public void OnTriggerEnter(TriggerArea2D other) => Hear();
        public void OnTriggerExit(TriggerArea2D other) => Hear();
        /// <summary>
        /// False leaves the key to the next handler. A probe that fails here never gets to return
        /// it, and the engine has to treat the throw as a key taken.
        /// </summary>
        public bool OnKeyPressed(Key key)
        {
            Hear();
            return false;
        }

        /// <summary>A listener for click events, UI events and tween callbacks.</summary>
        public void Listen() => Hear();

        /// <summary>
        /// The yield comes first so that the throw happens when the engine resumes the routine, not
        /// at its start. The name passed to Hear is "Stepping", which is what FailIn has to hold.
        /// </summary>
        public IEnumerator<object?> Stepping()
        {
            yield return null;
            Hear();
        }
    }

    /// <summary>
    /// Each kind of callback, the object the failing probe sits on, what the probe after it must still have heard,
    /// and whether the failure is provoked twice (callbacks a component gets only once are provoked once).
    /// </summary>
    public static TheoryData<string, string, string, bool> Callbacks => new()
    {
        { "Awake", "Board/probe", "next:Awake", false },
        { "OnEnable", "Board/probe", "next:OnEnable", true },
        { "OnDisable", "Board/probe", "next:OnDisable", true },
        { "OnDestroy", "Board/probe", "next:OnDestroy", false },
        { "OnCloned", "Board/probe", "next:OnCloned", false },
        { "Start", "Board/probe", "next:Start", false },
        { "Update", "Board/probe", "next:Update", true },
        { "LateUpdate", "Board/probe", "next:LateUpdate", true },
        { "OnPointerDown", "Canvas/button", "next:OnPointerDown", true },
        { "OnPointerUp", "Canvas/button", "next:OnPointerUp", true },
        { "OnPointerClick", "Canvas/button", "next:OnPointerClick", true },
        { "OnInitializePotentialDrag", "Canvas/button", "next:OnInitializePotentialDrag", true },
        { "OnBeginDrag", "Canvas/button", "next:OnBeginDrag", true },
        { "OnDrag", "Canvas/button", "next:OnDrag", true },
        { "OnEndDrag", "Canvas/button", "next:OnEndDrag", true },
        { "OnScroll", "Canvas/button", "next:OnScroll", true },
        { "OnWorldPointerDown", "Board/tile", "next:OnWorldPointerDown", true },
        { "OnWorldPointerUp", "Board/tile", "next:OnWorldPointerUp", true },
        { "OnTriggerEnter", "Board/area", "next:OnTriggerEnter", true },
        { "OnTriggerExit", "Board/area", "next:OnTriggerExit", true },
        // A failing key handler takes the key; what goes on is the rest of the frame.
        { "OnKeyPressed", "Board/probe", "next:Update", true },
    };

    /// <summary>
    /// Runs one row of Callbacks: Arrange builds the scene, the action it returns triggers the
    /// callback, and the harmless probe must still be heard. Where the callback can recur it is
    /// triggered again, and the log must hold just the one error from the first failure.
    /// </summary>
    [Theory]
    [MemberData(nameof(Callbacks))]
    public void A_throwing_callback_is_logged_once_by_name_and_everything_after_it_still_runs(
        string callback, string path, string stillHeard, bool twice)
    {
        var provoke = Arrange(callback, path);
        provoke();
        Assert.Contains(stillHeard, _heard.Lines);
        if (twice)
        {
            // Without clearing, lines from the first round would satisfy the second round's
            // checks.
            _heard.Lines.Clear();
            provoke();
            Assert.Contains("probe:" + callback, _heard.Lines);
            Assert.Contains(stillHeard, _heard.Lines);
        }

        var line = Assert.Single(Errors(), l => l.Contains($"Probe.{callback} on {path} failed: ", StringComparison.Ordinal));
        Assert.Contains($"probe fails in {callback}", line);
        Assert.Contains(" at ", line);
        // No other error at all: the second failure adds no line, and neither does the harmless
        // probe.
        Assert.Single(Errors());
    }

    [Fact]
    public void An_update_failing_every_frame_keeps_running_and_writes_its_stack_once_then_counts()
    {
        var go = ProbePair(new GameObject("Board").Transform, "probe", "Update");
        // Failures 1, 10 and 100 are reported and the others only counted, which makes three lines
        // from a hundred frames.
        for (var i = 0; i < 100; i++) Step();

        Assert.Equal(100, _heard.Lines.Count(l => l == "probe:Update"));
        Assert.Equal(100, _heard.Lines.Count(l => l == "next:Update"));
        var errors = Errors();
        Assert.Equal(3, errors.Count);
        Assert.Contains(" at ", errors[0]);
        // The repeat line carries the count and the last exception but no stack trace; comparing
        // the whole text would catch one.
        Assert.Equal("Probe.Update on Board/probe failed 10 times; the last time with InvalidOperationException: probe fails in Update", errors[1]);
        Assert.StartsWith("Probe.Update on Board/probe failed 100 times;", errors[2]);
        Assert.True(go.GetComponent<Probe>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_failing_key_handler_takes_the_key_so_the_screen_under_it_does_not_act_on_it()
    {
        var board = new GameObject("Board").Transform;
        var under = AddProbe(ProbeObject(board, "under"), "under", "");
        var top = AddProbe(ProbeObject(board, "top"), "top", "OnKeyPressed");
        // The handler added last is asked first, so top gets Escape before under. Added in the
        // other order, under would be asked first and heard.
        Engine.Input.AddKeyHandler(under);
        Engine.Input.AddKeyHandler(top);

        Engine.Input.QueueKey(Key.Escape);
        Step();

        Assert.Contains("top:OnKeyPressed", _heard.Lines);
        Assert.DoesNotContain("under:OnKeyPressed", _heard.Lines);
        Assert.Single(Errors(), l => l.StartsWith("Probe.OnKeyPressed on Board/top failed: ", StringComparison.Ordinal));
    }

    /// <summary>Listener lists: the listener that throws is named by its component and method, the ones after it still run.</summary>
    public static TheoryData<string, string> Listeners => new()
    {
        { "button click", "Probe.Listen on Board/probe failed: " },
        { "UI event", "Probe.Listen on Board/probe failed: " },
        { "tween callback", "Probe.Listen on Board/probe failed: " },
        { "routine", "Probe.Stepping routine on Board/probe failed: " },
        // A lambda over a local belongs to no component: it is named by the class and method that wrote it.
        { "UI event lambda", "CallbackFailureTests.A_throwing_listener_is_logged_against_its_component_and_the_next_listener_still_hears lambda failed: " },
    };

    [Theory]
    [MemberData(nameof(Listeners))]
    public void A_throwing_listener_is_logged_against_its_component_and_the_next_listener_still_hears(string kind, string error)
    {
        var board = new GameObject("Board").Transform;
        var failing = AddProbe(ProbeObject(board, "probe"), "probe", kind == "routine" ? "Stepping" : "Listen");
        var next = AddProbe(ProbeObject(board, "other"), "next", "");
        var nextHeard = "next:Listen";
        switch (kind)
        {
            case "button click":
                var button = UiScene.AddImage(new GameObject("Canvas").AddComponent<Canvas>(), "button", Vector2.Zero, new Vector2(200f, 200f))
                    .GameObject.AddComponent<Button>();
                button.Clicked += failing.Listen;
                button.Clicked += next.Listen;
                Engine.Input.QueueTap(Centre);
                Step();
                break;
            case "UI event" or "UI event lambda":
                var uiEvent = new UIEvent();
                // A method group keeps the probe as the delegate's target, so the error can name
                // the component and its object. The lambda captures a local, so its target is a
                // closure and not a component, and the error names the place where it was written.
                uiEvent.AddListener(kind == "UI event" ? failing.Listen : () => failing.Listen());
                uiEvent.AddListener(next.Listen);
                uiEvent.Invoke();
                break;
            case "tween callback":
                failing.Transform.MoveLocalTo(Vector3.One, 0.1f).OnComplete(failing.Listen);
                next.Transform.MoveLocalTo(Vector3.One, 0.1f).OnComplete(next.Listen);
                // Ten steps of 1/60 s make about 0.17 s, enough for both 0.1 s tweens to complete.
                Step(10);
                break;
            case "routine":
                failing.StartCoroutine(failing.Stepping());
                // Two steps carry the routine past its yield to the throw. No second listener
                // follows a routine, so the harmless probe's Update stands as proof that the frame
                // went on.
                Step(2);
                nextHeard = "next:Update";
                break;
        }

        Assert.Contains(nextHeard, _heard.Lines);
        var line = Assert.Single(Errors());
        Assert.StartsWith(error, line);
        Assert.Contains(" at ", line);
    }

    /// <summary>Builds the scene for one callback kind and gives back what makes the probe's callback run.</summary>
    private Action Arrange(string callback, string path)
    {
        // The part before the slash names the parent and decides whether it gets a Canvas:
        // "Canvas/button" gives "Canvas". The object's own name is written out in each branch and
        // has to match the part after the slash, since the error is searched for the full path.
        var parentName = path[..path.IndexOf('/')];
        var parent = parentName == "Canvas"
            ? new GameObject("Canvas").AddComponent<Canvas>().Transform
            : new GameObject(parentName).Transform;
        switch (callback)
        {
            case "Awake" or "OnEnable":
            {
                var go = ProbeObject(parent, "probe");
                // The object is switched off before the probes go on, so that Awake and OnEnable
                // wait for SetActive(true) inside the action. Switching it off again lets a second
                // call raise OnEnable anew; Awake comes only once, so its row is not repeated.
                go.SetActive(false);
                AddProbes(go, callback);
                return () =>
                {
                    go.SetActive(true);
                    go.SetActive(false);
                };
            }
            case "OnDisable":
            {
                var go = ProbePair(parent, "probe", callback);
                return () =>
                {
                    go.SetActive(false);
                    // Switched back on so that the next call has something to disable.
                    go.SetActive(true);
                };
            }
            case "OnDestroy":
            {
                var go = ProbePair(parent, "probe", callback);
                return () =>
                {
                    GameObject.Destroy(go);
                    Step();
                };
            }
            case "OnCloned":
            {
                var go = ProbePair(parent, "probe", callback);
                // The copy goes under the same parent, so its path is Board/probe again, as the
                // table expects.
                return () => GameObject.Instantiate(go, parent);
            }
            case "Start" or "Update" or "LateUpdate":
                ProbePair(parent, "probe", callback);
                return () => Step();
            case "OnKeyPressed":
            {
                var go = ProbePair(parent, "probe", callback);
                // GetComponent returns the first probe, the failing one. The harmless probe gets
                // no keys and is heard through its Update in the same step.
                Engine.Input.AddKeyHandler(go.GetComponent<Probe>()!);
                return () =>
                {
                    Engine.Input.QueueKey(Key.Escape);
                    Step();
                };
            }
            case "OnWorldPointerDown" or "OnWorldPointerUp":
            {
                var go = ProbePair(parent, "tile", callback);
                // At 96 pixels to a unit the collider covers about 115 pixels around the origin,
                // so a tap at Centre lands on it and brings both a press and a release.
                go.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
                return () =>
                {
                    Engine.Input.QueueTap(Centre);
                    Step();
                };
            }
            case "OnTriggerEnter" or "OnTriggerExit":
            {
                var go = ProbePair(parent, "area", callback);
                go.AddComponent<TriggerArea2D>().Size = Vector2.One;
                var other = new GameObject("other");
                other.AddComponent<TriggerArea2D>().Size = Vector2.One;
                return () =>
                {
                    // Both areas are 1 by 1. At the origin they overlap, which raises the enter; 5
                    // units apart they do not, which raises the exit. Each position needs its own
                    // step, or the overlap would go unseen.
                    other.Transform.LocalPosition = Vector3.Zero;
                    Step();
                    other.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
                    Step();
                };
            }
            default:
            {
                var image = UiScene.AddImage(parent.GameObject.GetComponent<Canvas>()!, "button", Vector2.Zero, new Vector2(200f, 200f));
                AddProbes(image.GameObject, callback);
                return () =>
                {
                    // Press, drag well past the threshold, scroll, release: every pointer handler hears something.
                    Engine.Input.QueuePointerDown(Centre);
                    Engine.Input.QueuePointerMove(Centre + new Vector2(40f, 0f));
                    Engine.Input.QueueScroll(Centre, 1f);
                    Engine.Input.QueuePointerUp(Centre + new Vector2(40f, 0f));
                    // A separate tap without movement provides the click, whatever the drag before
                    // it counts as. The events are queued in order and handled within a single
                    // step.
                    Engine.Input.QueueTap(Centre);
                    Step();
                };
            }
        }
    }

    private static GameObject ProbeObject(Transform parent, string name) => new(name, parent);

    /// <summary>An object with the failing probe and, after it, a probe that fails nowhere.</summary>
    private GameObject ProbePair(Transform parent, string name, string failIn)
    {
        var go = ProbeObject(parent, name);
        AddProbes(go, failIn);
        return go;
    }

    private void AddProbes(GameObject go, string failIn)
    {
        // Order matters: the failing probe goes first, so hearing "next" shows that the engine
        // went on after the throw.
        AddProbe(go, "probe", failIn);
        AddProbe(go, "next", "");
    }

    /// <summary>
    /// The fields are set before AddComponent gets the probe, because Awake and OnEnable can
    /// already run while it is being added.
    /// </summary>
    private Probe AddProbe(GameObject go, string tag, string failIn) =>
        go.AddComponent(new Probe { Heard = _heard, Tag = tag, FailIn = failIn });

    private List<string> Errors() => LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    /// <summary>
    /// Runs whole frames of a fixed 1/60 s, so that durations in the tests translate into a known
    /// number of steps.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Step(1 / 60.0);
    }
}
