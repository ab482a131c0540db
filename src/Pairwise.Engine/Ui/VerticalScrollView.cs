using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;

namespace Pairwise.Engine.Ui;

/// <summary>
/// Scrolls a content rectangle up and down inside the object's rectangle (the viewport): drag with a fling that
/// slows down, wheel, and code. The scroll offset is how far the content's top has moved above the viewport's
/// top, from 0 to <see cref="MaxScroll"/>; it never goes past either end. Put a raycast-target image on the
/// viewport so presses between cells still drag, and a <see cref="RectMask2D"/> to clip the content.
/// The wheel jumps by whole notches unless <see cref="WheelGlideTime"/> makes it glide there.
/// </summary>
public abstract class VerticalScrollView : Behaviour,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private float _offset;
    private bool _dragging;
    private float _dragStartOffset;
    private Vector2 _dragStartPointer;
    private float _frameDragMotion;
    private float _wheelTarget;
    private bool _gliding;

    /// <summary>The scrolled rectangle, a child of the viewport; made when the view wakes if none is given.</summary>
    public RectTransform? Content { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the fling speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 100f;

    /// <summary>
    /// Seconds in which a wheel notch's move is mostly done (the rest eases out), so a list glides instead of
    /// jumping by a notch per frame; 0 jumps at once. Notches that come while it glides add to where it is going.
    /// </summary>
    public float WheelGlideTime { get; set; }

    /// <summary>The offset a wheel glide is heading for; the offset itself when nothing glides.</summary>
    public float WheelTarget => _gliding ? _wheelTarget : _offset;

    /// <summary>Canvas units per second, positive while the content moves up.</summary>
    public float Velocity { get; set; }

    public bool IsDragging => _dragging;

    public float ScrollOffset
    {
        get => _offset;
        set
        {
            var clamped = Math.Clamp(value, 0f, MaxScroll);
            if (clamped != value) Velocity = 0f;
            _offset = clamped;
            ApplyScroll();
        }
    }

    public float MaxScroll => MathF.Max(0f, ContentHeight - ViewportHeight);

    /// <summary>1 at the top, 0 at the bottom; 1 when nothing can scroll.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var max = MaxScroll;
            return max > 0f ? 1f - _offset / max : 1f;
        }
        set => ScrollOffset = (1f - Math.Clamp(value, 0f, 1f)) * MaxScroll;
    }

    public float ViewportHeight => GetComponent<RectTransform>()?.Rect.Height ?? 0f;
    public float ViewportWidth => GetComponent<RectTransform>()?.Rect.Width ?? 0f;

    /// <summary>Height of everything that scrolls, in canvas units.</summary>
    public abstract float ContentHeight { get; }

    public void StopMovement()
    {
        Velocity = 0f;
        _gliding = false;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => StopMovement();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!LocalPointer(eventData.Position, out _dragStartPointer)) return;
        _dragging = true;
        _dragStartOffset = _offset;
        _frameDragMotion = 0f;
        StopMovement();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !LocalPointer(eventData.Position, out var pointer)) return;
        var before = _offset;
        // The pointer moving up (y up in the viewport's space) pulls the content up.
        ScrollOffset = _dragStartOffset + (pointer.Y - _dragStartPointer.Y);
        _frameDragMotion += _offset - before;
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        var target = WheelTarget - eventData.ScrollDelta * ScrollSensitivity;
        StopMovement();
        if (WheelGlideTime > 0f)
        {
            _wheelTarget = Math.Clamp(target, 0f, MaxScroll);
            _gliding = true;
        }
        else
        {
            ScrollOffset = target;
        }
    }

    protected internal override void Awake()
    {
        Content ??= CreateContent();
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    protected internal override void Update()
    {
        var dt = GameEngine.Require().Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        if (_dragging)
        {
            var speed = _frameDragMotion / dt;
            Velocity += (speed - Velocity) * MathF.Min(1f, dt * 10f);
            _frameDragMotion = 0f;
        }
        else if (_gliding)
        {
            Glide(dt);
        }
        else if (Inertia && Velocity != 0f)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(Velocity) < 1f) Velocity = 0f;
            ScrollOffset = _offset + Velocity * dt;
        }
        else
        {
            Velocity = 0f;
        }
        // Also follows changes of the content's or the viewport's size.
        ApplyScroll();
    }

    // Closes the gap to the target exponentially: after WheelGlideTime about 95 % of it is gone, whatever the
    // frame rate, and the last half unit snaps so the glide ends exactly on the target.
    private void Glide(float dt)
    {
        // The content may have shrunk since the notch; a target past the end would never be reached.
        _wheelTarget = Math.Clamp(_wheelTarget, 0f, MaxScroll);
        var gap = _wheelTarget - _offset;
        var kept = MathF.Exp(-3f * dt / WheelGlideTime);
        if (MathF.Abs(gap * kept) < 0.5f)
        {
            _gliding = false;
            ScrollOffset = _wheelTarget;
            return;
        }
        ScrollOffset = _wheelTarget - gap * kept;
    }

    /// <summary>Keeps the offset within range after the content or viewport changed size, and moves the content.</summary>
    protected void ApplyScroll()
    {
        _offset = Math.Clamp(_offset, 0f, MaxScroll);
        if (Content is { } content)
        {
            content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, ContentHeight);
            content.AnchoredPosition = new Vector2(0f, _offset);
        }
        OnScrolled();
    }

    /// <summary>Called whenever the offset was applied.</summary>
    protected virtual void OnScrolled()
    {
    }

    private bool LocalPointer(Vector2 screen, out Vector2 local)
    {
        local = default;
        return GetComponent<RectTransform>() is { } rt && rt.ScreenToLocalPoint(screen, out local);
    }

    private RectTransform CreateContent()
    {
        var go = new GameObject("Content", Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }
}
