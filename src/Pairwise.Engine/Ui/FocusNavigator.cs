using System.Numerics;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Scenes;

namespace Pairwise.Engine.Ui;

/// <summary>
/// A visible focus that keys move between the buttons of whatever screen or popup is in front, with no code of
/// the screen's own. The buttons it can reach are exactly those a click could reach now: every object that handles
/// clicks whose middle, clicked, would land on it (so a popup's dimming, an input lock or a scroll view's mask keeps
/// the buttons under it out of reach). Tab and Shift+Tab go through them in reading order, the arrows to the
/// nearest one that way (scrolling a list when nothing more lies that way inside it), Enter and Space click the
/// focused one at its middle through the same path as the mouse. The first key only shows the focus, on the button
/// its screen marks <see cref="FocusFirst"/>, else on the largest one that can be pressed (the one nearest the
/// middle of the screen among equals). A ring drawn over every canvas shows it; the ring goes away as soon as the
/// mouse is used. While the keyboard is in use (the last input was a key), the focus also finds its own way: when
/// its button can no longer be reached, when a scene loads, and when the game asks (<see cref="SeekFocus"/>, as a
/// popup opens), it settles on the screen in front once that screen's buttons have stopped coming in.
/// It is asked for keys only after every other key handler (<see cref="InputRouter.FallbackKeyHandler"/>).
/// </summary>
public sealed class FocusNavigator : Behaviour, IKeyHandler
{
    /// <summary>Canvas units the ring stands out around its button, and how far it breathes in and out.</summary>
    public const float RingMargin = 10f;
    public const float RingPulse = 4f;

    /// <summary>Seconds the reachable buttons must stay the same before a focus that lost its button settles on one.</summary>
    public const float SettleSeconds = 0.25f;

    /// <summary>
    /// Seconds after settling on its own in which the focus still moves to a better first button that comes in
    /// later (a popup's main button often comes last), unless the player has used a key meanwhile.
    /// </summary>
    public const float FollowSeconds = 2f;

    /// <summary>How often a focus that lost its button looks for the buttons in reach: a walk of the UI each time.</summary>
    private const int SettleLookFrames = 6;

    private const int RingCanvasOrder = 900;

    private readonly List<RectTransform> _found = new();
    private readonly List<RectTransform> _reachable = new();
    private readonly List<Rect> _bounds = new();
    private readonly List<int> _order = new();
    private RectTransform? _focused;
    private RectTransform? _ring;
    private Image? _ringImage;
    private int _pointerEvents;
    private bool _seeking;
    private int _seenCount = -1;
    private float _stableSince;
    private bool _autoFocused;
    private float _settledAt;

    /// <summary>The ring's picture, asked for when the ring is first shown.</summary>
    public Func<Sprite?>? RingSprite { get; set; }

    /// <summary>The focused button, while the focus shows.</summary>
    public RectTransform? Focused => _focused;

    /// <summary>The engine's navigator, if one is installed.</summary>
    public static FocusNavigator? Of(GameEngine? engine) => engine?.Input.FallbackKeyHandler as FocusNavigator;

    /// <summary>Creates the navigator with its ring on a canvas of its own, kept across scenes.</summary>
    public static FocusNavigator Create(Func<Sprite?>? ringSprite)
    {
        var go = new GameObject(nameof(FocusNavigator));
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = RingCanvasOrder;
        var ring = new GameObject("FocusRing", go.Transform);
        var rect = ring.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        var image = ring.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Type = ImageType.Sliced;
        ring.SetActive(false);
        var navigator = go.AddComponent<FocusNavigator>();
        navigator._ring = rect;
        navigator._ringImage = image;
        navigator.RingSprite = ringSprite;
        return navigator;
    }

    protected internal override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected internal override void OnEnable()
    {
        var engine = GameEngine.Require();
        engine.Input.FallbackKeyHandler = this;
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected internal override void OnDisable()
    {
        if (GameEngine.Current is { } engine)
        {
            if (engine.Input.FallbackKeyHandler == this) engine.Input.FallbackKeyHandler = null;
            engine.Scenes.SceneLoaded -= OnSceneLoaded;
        }
        Clear();
    }

    private void OnSceneLoaded(Scene scene) => SeekFocus();

    /// <summary>Hides the focus; it comes back with the next key.</summary>
    public void Clear()
    {
        _focused = null;
        _seeking = false;
        _autoFocused = false;
        _ring?.GameObject.SetActive(false);
    }

    /// <summary>
    /// While the keyboard is in use, shows the focus on the screen in front as soon as its buttons have come in
    /// (for a popup that has just opened, or a keyboard cursor of a screen's own handing over to it).
    /// </summary>
    public void SeekFocus()
    {
        if (!GameEngine.Require().Input.LastInputWasKey) return;
        _focused = null;
        _ring?.GameObject.SetActive(false);
        _seeking = true;
        _seenCount = -1;
        _pointerEvents = GameEngine.Require().Input.PointerEventCount;
    }

    public bool OnKeyPressed(Key key)
    {
        if (!IsActiveAndEnabled) return false;
        _pointerEvents = GameEngine.Require().Input.PointerEventCount;
        _autoFocused = false;
        if (key is Key.Tab or Key.BackTab) return Cycle(key == Key.Tab ? 1 : -1);
        if (ArrowPick.IsArrow(key)) return Move(ArrowPick.Direction(key));
        if (key is Key.Enter or Key.Space) return Press();
        return false;
    }

    /// <summary>The buttons a click could reach now, in reading order: rows from the top, each from the left.</summary>
    public IReadOnlyList<RectTransform> Reachable()
    {
        Collect();
        ReadingOrder();
        var ordered = new List<RectTransform>(_order.Count);
        foreach (var i in _order) ordered.Add(_reachable[i]);
        return ordered;
    }

    private bool Cycle(int step)
    {
        Collect();
        if (_reachable.Count == 0) return false;
        ReadingOrder();
        var at = _focused is null ? -1 : _order.IndexOf(_reachable.IndexOf(_focused));
        var next = at < 0 ? (step > 0 ? 0 : _order.Count - 1) : ((at + step) % _order.Count + _order.Count) % _order.Count;
        FocusOn(_reachable[_order[next]]);
        return true;
    }

    private bool Move(Vector2 direction)
    {
        Collect();
        if (_reachable.Count == 0) return false;
        if (_focused is null || !_reachable.Contains(_focused))
        {
            FocusOn(_reachable[DefaultIndex()]);
            return true;
        }
        var pick = ArrowPick.Pick(_focused.ScreenBounds, _bounds, direction);
        if (pick < 0 && ScrollToward(_focused, direction))
        {
            Collect();
            pick = ArrowPick.Pick(_focused.ScreenBounds, _bounds, direction);
        }
        if (pick >= 0) FocusOn(_reachable[pick]);
        return true;
    }

    private bool Press()
    {
        if (_focused is null || !CanReach(_focused))
        {
            Collect();
            if (_reachable.Count == 0) return false;
            FocusOn(_reachable[DefaultIndex()]);
            return true;
        }
        GameEngine.Require().Input.PressAt(CenterOf(_focused));
        return true;
    }

    private void FocusOn(RectTransform target)
    {
        _focused = target;
        _seeking = false;
        Reveal(target);
        PlaceRing();
    }

    protected internal override void LateUpdate()
    {
        var input = GameEngine.Require().Input;
        if ((_focused is not null || _seeking) && input.PointerEventCount != _pointerEvents)
        {
            Clear();
            return;
        }
        if (_focused is not null && !CanReach(_focused))
        {
            // Whatever covered or took its button away (a popup, a scene change) gets the focus once it has come in.
            _focused = null;
            _ring?.GameObject.SetActive(false);
            _seeking = true;
            _seenCount = -1;
        }
        if (_seeking) Settle();
        else if (_autoFocused) Follow();
        if (_focused is not null) PlaceRing();
    }

    /// <summary>While the focus that settled on its own is untouched, moves it to a better first button that came in since.</summary>
    private void Follow()
    {
        var time = GameEngine.Require().Time;
        if (time.RealtimeSinceStartup - _settledAt > FollowSeconds)
        {
            _autoFocused = false;
            return;
        }
        if (time.FrameCount % SettleLookFrames != 0) return;
        Collect();
        if (_reachable.Count == _seenCount || _reachable.Count == 0) return;
        _seenCount = _reachable.Count;
        var best = _reachable[DefaultIndex()];
        if (best != _focused) FocusOn(best);
    }

    private void Settle()
    {
        var time = GameEngine.Require().Time;
        if (time.FrameCount % SettleLookFrames != 0) return;
        var now = time.RealtimeSinceStartup;
        Collect();
        if (_reachable.Count != _seenCount)
        {
            _seenCount = _reachable.Count;
            _stableSince = now;
            return;
        }
        if (_reachable.Count == 0 || now - _stableSince < SettleSeconds) return;
        FocusOn(_reachable[DefaultIndex()]);
        _autoFocused = true;
        _settledAt = now;
    }

    /// <summary>Gathers the reachable buttons and their middles.</summary>
    private void Collect()
    {
        var world = RenderWorld.Current;
        world.UpdateLayouts();
        _found.Clear();
        // The canvases are gathered before any raycast, which reuses the world's list of them.
        var canvases = world.RootCanvases();
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].GameObject != GameObject && !InputRouter.IsDying(canvases[i].GameObject))
                FindClickables(canvases[i].Transform);
        _reachable.Clear();
        _bounds.Clear();
        foreach (var rect in _found)
        {
            if (!CanReach(rect)) continue;
            _reachable.Add(rect);
            _bounds.Add(rect.ScreenBounds);
        }
        _found.Clear();
    }

    private void FindClickables(Transform t)
    {
        var go = t.GameObject;
        if (go.PendingDestroy) return;
        var components = go.Components;
        var clickable = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is CanvasGroup { BlocksRaycasts: false }) return;
            if (c is IPointerClickHandler) clickable = true;
        }
        if (clickable && go.GetComponent<RectTransform>() is { } rect) _found.Add(rect);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveInHierarchy) FindClickables(child);
        }
    }

    /// <summary>Whether a click at the button's middle would reach it.</summary>
    private static bool CanReach(RectTransform rect)
    {
        if (!rect.IsActiveAndEnabled || InputRouter.IsDying(rect.GameObject)) return false;
        var bounds = rect.ScreenBounds;
        if (bounds.Width < 2f || bounds.Height < 2f) return false;
        var world = RenderWorld.Current;
        var center = bounds.Center;
        if (center.X < 0f || center.Y < 0f || center.X > world.ViewWidth || center.Y > world.ViewHeight) return false;
        return UiRaycaster.Raycast(world, center) is { } hit && InputRouter.FindClickTarget(hit.GameObject) == rect.GameObject;
    }

    private static Vector2 CenterOf(RectTransform rect) => rect.ScreenBounds.Center;

    /// <summary>
    /// Where the focus starts: a reachable button marked <see cref="FocusFirst"/>, else the largest one that can be
    /// pressed now, else the largest; the one nearest the middle of the screen among equals.
    /// </summary>
    private int DefaultIndex()
    {
        var best = BestOf(FirstMarked);
        if (best < 0) best = BestOf(Pressable);
        return best >= 0 ? best : BestOf(_ => true);
    }

    private static bool FirstMarked(RectTransform rect) => rect.GetComponent<FocusFirst>() is { IsActiveAndEnabled: true };

    private static bool Pressable(RectTransform rect) => rect.GetComponent<Button>() is not { Interactable: false };

    private int BestOf(Func<RectTransform, bool> eligible)
    {
        var world = RenderWorld.Current;
        var middle = new Vector2(world.ViewWidth / 2f, world.ViewHeight / 2f);
        var best = -1;
        for (var i = 0; i < _reachable.Count; i++)
        {
            if (!eligible(_reachable[i])) continue;
            if (best < 0)
            {
                best = i;
                continue;
            }
            var area = Area(_reachable[i]);
            var bestArea = Area(_reachable[best]);
            if (area > bestArea * 1.01f ||
                (area >= bestArea * 0.99f && Vector2.DistanceSquared(_bounds[i].Center, middle) < Vector2.DistanceSquared(_bounds[best].Center, middle)))
                best = i;
        }
        return best;
    }

    private static float Area(RectTransform rect)
    {
        var b = rect.ScreenBounds;
        return b.Width * b.Height;
    }

    /// <summary>Rows from the top (buttons whose middles lie within half the first one's height), each from the left.</summary>
    private void ReadingOrder()
    {
        _order.Clear();
        for (var i = 0; i < _reachable.Count; i++) _order.Add(i);
        _order.Sort((a, b) => _bounds[a].Center.Y.CompareTo(_bounds[b].Center.Y));
        var start = 0;
        while (start < _order.Count)
        {
            var rowY = _bounds[_order[start]].Center.Y;
            var tolerance = _bounds[_order[start]].Height / 2f;
            var end = start + 1;
            while (end < _order.Count && _bounds[_order[end]].Center.Y - rowY <= tolerance) end++;
            _order.Sort(start, end - start, Comparer<int>.Create((a, b) => _bounds[a].Center.X.CompareTo(_bounds[b].Center.X)));
            start = end;
        }
    }

    /// <summary>Scrolls the list holding the button by about one button toward the direction; false when it cannot.</summary>
    private static bool ScrollToward(RectTransform rect, Vector2 direction)
    {
        if (direction.Y == 0f || ScrollViewAbove(rect) is not { } view) return false;
        var before = view.ScrollOffset;
        view.StopMovement();
        view.ScrollOffset = before + MathF.Sign(direction.Y) * rect.Rect.Height;
        return view.ScrollOffset != before;
    }

    /// <summary>Scrolls the list holding the button just far enough to show all of it.</summary>
    private static void Reveal(RectTransform rect)
    {
        if (ScrollViewAbove(rect) is not { } view || view.GetComponent<RectTransform>() is not { } viewport) return;
        var shown = viewport.ScreenBounds;
        var target = rect.ScreenBounds;
        if (viewport.Rect.Height <= 0f) return;
        var unitsPerPixel = viewport.Rect.Height / shown.Height;
        var pixels = target.YMax > shown.YMax ? target.YMax - shown.YMax : target.YMin < shown.YMin ? target.YMin - shown.YMin : 0f;
        if (pixels == 0f) return;
        view.StopMovement();
        view.ScrollOffset += pixels * unitsPerPixel;
    }

    private static VerticalScrollView? ScrollViewAbove(RectTransform rect)
    {
        for (var t = rect.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<VerticalScrollView>() is { } view) return view;
        return null;
    }

    private void PlaceRing()
    {
        if (_ring is null || _focused is null || _ring.Canvas is not { } canvas) return;
        if (_ringImage is { Sprite: null } image) image.Sprite = RingSprite?.Invoke();
        var bounds = _focused.ScreenBounds;
        var min = canvas.ScreenToCanvasPoint(new Vector2(bounds.XMin, bounds.YMax));
        var max = canvas.ScreenToCanvasPoint(new Vector2(bounds.XMax, bounds.YMin));
        var time = GameEngine.Require().Time.RealtimeSinceStartup;
        var margin = RingMargin + RingPulse * 0.5f * (1f + MathF.Sin(time * 5f));
        _ring.AnchoredPosition = min - new Vector2(margin);
        _ring.SizeDelta = max - min + new Vector2(2f * margin);
        _ring.GameObject.SetActive(true);
    }
}
