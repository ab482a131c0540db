using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Physics;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Engine.Input;

/// <summary>
/// Delivers the pointer and key events the host queued, at the start of the frame, in the order they came.
/// A press goes first to the UI: the top-most enabled raycast-target image under the pointer takes it, and the
/// events go to the first object from that image upwards that handles them (every handling component on that
/// object is called). Only when no UI image is under the pointer does the press reach the world: the enabled
/// collider under it nearest the camera (smallest world z; equal depths go to the higher sorting layer and order
/// of the collider's sprite, then to the newer collider). Positions are view pixels, origin top-left, y down.
/// A handler that throws is logged under the rule written on <see cref="Component"/>; the other handlers of the
/// event and the events after it are still delivered.
/// </summary>
public sealed class InputRouter
{
    public const float DefaultDragThreshold = 10f;

    private readonly List<Collider2D> _colliders = new();
    private readonly List<IKeyHandler> _keyHandlers = new();
    private readonly List<IKeyHandler> _keyScratch = new();
    private IKeyHandler? _fallbackKeyHandler;
    private readonly PointerEventData _data = new();
    private List<InputEvent> _queue = new();
    private List<InputEvent> _processing = new();
    private int _colliderSequence;

    private bool _down;
    private bool _dragging;
    private GameObject? _upTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private Collider2D? _pressedCollider;

    internal InputRouter()
    {
    }

    /// <summary>Where the pointer was last seen.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown => _down;

    /// <summary>
    /// Pointer presses delivered so far (not <see cref="PressAt"/>); a watcher that compares it between frames sees a
    /// press shorter than a frame.
    /// </summary>
    public int PressCount { get; private set; }

    /// <summary>Events of every kind handled since start-up; a host that paces its frames watches it for input.</summary>
    public long HandledEventCount { get; private set; }

    /// <summary>
    /// Pointer events delivered so far (moves, presses, the wheel), not counting <see cref="PressAt"/>: a keyboard
    /// cursor that compares it between frames knows the player has taken the mouse again.
    /// </summary>
    public int PointerEventCount { get; private set; }

    /// <summary>True when the last input delivered was a key (or a pad button), false once the pointer is used.</summary>
    public bool LastInputWasKey { get; private set; }

    /// <summary>Pixels the pointer may travel during a press before it counts as a drag (and is no longer a click).</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    public void QueuePointerDown(Vector2 position) => _queue.Add(new InputEvent(InputEventKind.PointerDown, position, 0f, Key.None));
    public void QueuePointerMove(Vector2 position) => _queue.Add(new InputEvent(InputEventKind.PointerMove, position, 0f, Key.None));
    public void QueuePointerUp(Vector2 position) => _queue.Add(new InputEvent(InputEventKind.PointerUp, position, 0f, Key.None));

    /// <summary>A press and release at one place, delivered in the same frame.</summary>
    public void QueueTap(Vector2 position)
    {
        QueuePointerDown(position);
        QueuePointerUp(position);
    }

    /// <summary>Wheel movement in notches; positive scrolls up.</summary>
    public void QueueScroll(Vector2 position, float notches) => _queue.Add(new InputEvent(InputEventKind.Scroll, position, notches, Key.None));

    public void QueueKey(Key key) => _queue.Add(new InputEvent(InputEventKind.Key, PointerPosition, 0f, key));

    /// <summary>The window stopped receiving input (another window took focus); delivered in order with the rest.</summary>
    public void QueueFocusLost() => _queue.Add(new InputEvent(InputEventKind.FocusLost, PointerPosition, 0f, Key.None));

    /// <summary>Raised at the start of the frame after the window lost focus, so the game can pause itself.</summary>
    public event Action? FocusLost;

    public void AddKeyHandler(IKeyHandler handler)
    {
        if (!_keyHandlers.Contains(handler)) _keyHandlers.Add(handler);
    }

    public void RemoveKeyHandler(IKeyHandler handler) => _keyHandlers.Remove(handler);

    /// <summary>
    /// The handler asked only when no other handler took the key (the focus that moves between buttons, which
    /// must leave the arrows to a screen that uses them itself); null for none.
    /// </summary>
    public IKeyHandler? FallbackKeyHandler
    {
        get => _fallbackKeyHandler;
        set => _fallbackKeyHandler = value;
    }

    /// <summary>
    /// A press and release at a screen position, delivered at once through the same path as a mouse click (the UI
    /// first, then the world), for a key or pad button that presses what its cursor shows. Refused while the
    /// pointer holds a press of its own. The mouse has neither moved nor pressed: afterwards
    /// <see cref="PointerPosition"/>, <see cref="PressCount"/> and <see cref="PointerEventCount"/> are as they were
    /// (handlers of the press see its position as the pointer's, as they do for a click).
    /// </summary>
    public bool PressAt(Vector2 position)
    {
        if (_down) return false;
        var pointer = PointerPosition;
        var presses = PressCount;
        Press(position);
        Release(position);
        PointerPosition = pointer;
        PressCount = presses;
        return true;
    }

    public bool IsPointerOverUI() => IsPointerOverUI(PointerPosition);

    /// <summary>Whether any raycast-target UI image lies under the position (what keeps a press off the world).</summary>
    public bool IsPointerOverUI(Vector2 position) => RaycastUI(position) is not null;

    /// <summary>The top-most raycast-target image under the position, after bringing layouts up to date.</summary>
    public Image? RaycastUI(Vector2 position)
    {
        var world = RenderWorld.Current;
        world.UpdateLayouts();
        return UiRaycaster.Raycast(world, position);
    }

    /// <summary>The collider a world press at the position would reach, ignoring the UI.</summary>
    public Collider2D? RaycastWorld(Vector2 position)
    {
        var camera = RenderWorld.Current.MainCamera;
        if (camera is null) return null;
        var point = camera.ScreenToWorld(position);
        Collider2D? best = null;
        var bestDistance = 0f;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsActiveAndEnabled || !c.OverlapPoint(point) || IsDying(c.GameObject)) continue;
            var distance = camera.DistanceTo(c.Transform.Position.Z);
            if (best is null || distance < bestDistance || (distance == bestDistance && DrawsAbove(c, best)))
            {
                best = c;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>What a press at the position would reach.</summary>
    public PointerHit HitTest(Vector2 position)
    {
        var image = RaycastUI(position);
        return image is not null ? new PointerHit(image, null) : new PointerHit(null, RaycastWorld(position));
    }

    internal int NextColliderSequence() => ++_colliderSequence;
    internal int ColliderCount => _colliders.Count;

    internal void Add(Collider2D c) => _colliders.Add(c);
    internal void Remove(Collider2D c) => _colliders.Remove(c);

    internal void Process()
    {
        if (_queue.Count == 0) return;
        // Events queued by handlers wait for the next frame.
        (_queue, _processing) = (_processing, _queue);
        HandledEventCount += _processing.Count;
        for (var i = 0; i < _processing.Count; i++)
        {
            var e = _processing[i];
            if (e.Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.Scroll)
            {
                PointerEventCount++;
                LastInputWasKey = false;
            }
            else if (e.Kind == InputEventKind.Key)
            {
                LastInputWasKey = true;
            }
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    if (_down) Release(PointerPosition);
                    Press(e.Position);
                    break;
                case InputEventKind.PointerMove:
                    Move(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    if (!_down)
                    {
                        PointerPosition = e.Position;
                        break;
                    }
                    if (e.Position != PointerPosition) Move(e.Position);
                    Release(e.Position);
                    break;
                case InputEventKind.Scroll:
                    Scroll(e.Position, e.Scroll);
                    break;
                case InputEventKind.Key:
                    DispatchKey(e.Key);
                    break;
                case InputEventKind.FocusLost:
                    FocusLost?.Invoke();
                    break;
            }
        }
        _processing.Clear();
    }

    private void Press(Vector2 position)
    {
        PressCount++;
        _down = true;
        _dragging = false;
        PointerPosition = position;
        _data.Position = position;
        _data.PressPosition = position;
        _data.Delta = Vector2.Zero;
        _data.ScrollDelta = 0f;
        _data.IsDragging = false;

        var image = RaycastUI(position);
        if (image is not null)
        {
            var go = image.GameObject;
            var downTarget = FindHandler(go, PointerEventKind.Down);
            _upTarget = FindHandler(go, PointerEventKind.Up);
            _clickTarget = FindHandler(go, PointerEventKind.Click);
            _dragTarget = FindHandler(go, PointerEventKind.Drag);
            if (downTarget is not null) Send(downTarget, PointerEventKind.Down);
            if (_dragTarget is not null) Send(_dragTarget, PointerEventKind.InitializePotentialDrag);
            return;
        }
        _pressedCollider = RaycastWorld(position);
        if (_pressedCollider is not null) SendWorld(_pressedCollider.GameObject, down: true);
    }

    private void Move(Vector2 position)
    {
        _data.Delta = position - PointerPosition;
        _data.Position = position;
        PointerPosition = position;
        if (!_down) return;
        if (!_dragging && Vector2.Distance(position, _data.PressPosition) > DragThreshold)
        {
            _dragging = true;
            _data.IsDragging = true;
            if (_dragTarget is not null) Send(_dragTarget, PointerEventKind.BeginDrag);
        }
        if (_dragging && _dragTarget is not null) Send(_dragTarget, PointerEventKind.Drag);
    }

    private void Release(Vector2 position)
    {
        _data.Position = position;
        _data.Delta = Vector2.Zero;
        var up = _upTarget;
        var click = _clickTarget;
        var drag = _dragTarget;
        var collider = _pressedCollider;
        var dragging = _dragging;
        _down = false;
        _dragging = false;
        _upTarget = _clickTarget = _dragTarget = null;
        _pressedCollider = null;

        // Whether the release is over the pressed object is decided before anyone hears it: an up handler that
        // opens a layer over the button must not cancel the click.
        var clicked = !dragging && click is not null && RaycastUI(position) is { } image &&
                      FindHandler(image.GameObject, PointerEventKind.Click) == click;
        if (up is not null) Send(up, PointerEventKind.Up);
        if (clicked) Send(click!, PointerEventKind.Click);
        if (dragging && drag is not null) Send(drag, PointerEventKind.EndDrag);
        if (collider is not null) SendWorld(collider.GameObject, down: false);
        _data.IsDragging = false;
    }

    private void Scroll(Vector2 position, float notches)
    {
        _data.Delta = position - PointerPosition;
        PointerPosition = position;
        _data.Position = position;
        if (RaycastUI(position) is not { } image) return;
        if (FindHandler(image.GameObject, PointerEventKind.Scroll) is not { } target) return;
        _data.ScrollDelta = notches;
        Send(target, PointerEventKind.Scroll);
        _data.ScrollDelta = 0f;
    }

    private void DispatchKey(Key key)
    {
        _keyScratch.Clear();
        _keyScratch.AddRange(_keyHandlers);
        var taken = false;
        for (var i = _keyScratch.Count - 1; i >= 0 && !taken; i--)
            taken = _keyHandlers.Contains(_keyScratch[i]) && TakesKey(_keyScratch[i], key);
        _keyScratch.Clear();
        if (!taken && _fallbackKeyHandler is { } fallback) TakesKey(fallback, key);
    }

    /// <summary>
    /// A handler that throws counts as having taken the key: the key was meant for it, and passing it on would
    /// let Esc act on the screen beneath the one that failed.
    /// </summary>
    private static bool TakesKey(IKeyHandler handler, Key key)
    {
        try
        {
            return handler.OnKeyPressed(key);
        }
        catch (Exception e)
        {
            Component.ReportFailure(handler, nameof(IKeyHandler.OnKeyPressed), e);
            return true;
        }
    }

    private static bool DrawsAbove(Collider2D a, Collider2D b)
    {
        var ra = a.GameObject.GetComponentInChildren<SpriteRenderer>();
        var rb = b.GameObject.GetComponentInChildren<SpriteRenderer>();
        var layerA = ra?.SortingLayerId ?? -1;
        var layerB = rb?.SortingLayerId ?? -1;
        if (layerA != layerB) return layerA > layerB;
        var orderA = ra?.SortingOrder ?? int.MinValue;
        var orderB = rb?.SortingOrder ?? int.MinValue;
        if (orderA != orderB) return orderA > orderB;
        return a.Sequence > b.Sequence;
    }

    /// <summary>
    /// True once the object or one above it is queued for destruction. It stays active until the end of the frame,
    /// but later events of the same frame (a second tap on a popup its first tap closed) must not reach it.
    /// </summary>
    internal static bool IsDying(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.PendingDestroy || t.GameObject.IsDestroyed) return true;
        return false;
    }

    /// <summary>The object a click on this object would reach: it or the nearest one above it that handles clicks.</summary>
    internal static GameObject? FindClickTarget(GameObject from) => FindHandler(from, PointerEventKind.Click);

    private static GameObject? FindHandler(GameObject from, PointerEventKind kind)
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
            if (Handles(t.GameObject, kind)) return t.GameObject;
        return null;
    }

    private static bool Handles(GameObject go, PointerEventKind kind)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            var handles = kind switch
            {
                PointerEventKind.Down => c is IPointerDownHandler,
                PointerEventKind.Up => c is IPointerUpHandler,
                PointerEventKind.Click => c is IPointerClickHandler,
                PointerEventKind.Drag => c is IDragHandler or IBeginDragHandler or IEndDragHandler or IInitializePotentialDragHandler,
                PointerEventKind.Scroll => c is IScrollHandler,
                _ => false,
            };
            if (handles) return true;
        }
        return false;
    }

    private void Send(GameObject go, PointerEventKind kind)
    {
        if (IsDying(go)) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                Deliver(c, kind);
            }
            catch (Exception e)
            {
                c.ReportFailure(HandlerName(kind), e);
            }
        }
    }

    private void Deliver(Component c, PointerEventKind kind)
    {
        switch (kind)
        {
            case PointerEventKind.Down when c is IPointerDownHandler h:
                h.OnPointerDown(_data);
                break;
            case PointerEventKind.Up when c is IPointerUpHandler h:
                h.OnPointerUp(_data);
                break;
            case PointerEventKind.Click when c is IPointerClickHandler h:
                h.OnPointerClick(_data);
                break;
            case PointerEventKind.InitializePotentialDrag when c is IInitializePotentialDragHandler h:
                h.OnInitializePotentialDrag(_data);
                break;
            case PointerEventKind.BeginDrag when c is IBeginDragHandler h:
                h.OnBeginDrag(_data);
                break;
            case PointerEventKind.Drag when c is IDragHandler h:
                h.OnDrag(_data);
                break;
            case PointerEventKind.EndDrag when c is IEndDragHandler h:
                h.OnEndDrag(_data);
                break;
            case PointerEventKind.Scroll when c is IScrollHandler h:
                h.OnScroll(_data);
                break;
        }
    }

    private static string HandlerName(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => nameof(IPointerDownHandler.OnPointerDown),
        PointerEventKind.Up => nameof(IPointerUpHandler.OnPointerUp),
        PointerEventKind.Click => nameof(IPointerClickHandler.OnPointerClick),
        PointerEventKind.InitializePotentialDrag => nameof(IInitializePotentialDragHandler.OnInitializePotentialDrag),
        PointerEventKind.BeginDrag => nameof(IBeginDragHandler.OnBeginDrag),
        PointerEventKind.Drag => nameof(IDragHandler.OnDrag),
        PointerEventKind.EndDrag => nameof(IEndDragHandler.OnEndDrag),
        PointerEventKind.Scroll => nameof(IScrollHandler.OnScroll),
        _ => kind.ToString(),
    };

    private static void SendWorld(GameObject go, bool down)
    {
        if (IsDying(go)) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (down && c is IWorldPointerDownHandler d) d.OnWorldPointerDown();
                else if (!down && c is IWorldPointerUpHandler u) u.OnWorldPointerUp();
            }
            catch (Exception e)
            {
                c.ReportFailure(down ? nameof(IWorldPointerDownHandler.OnWorldPointerDown) : nameof(IWorldPointerUpHandler.OnWorldPointerUp), e);
            }
        }
    }
}
