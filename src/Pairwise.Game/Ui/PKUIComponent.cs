using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;

namespace Pairwise.Game.Ui;

/// <summary>
/// Base of the animated UI components: remembers the element's start position (its anchored position),
/// rotation, scale and alpha when it wakes, can put them back, and keeps a registry of live instances.
/// Alpha is that of a <see cref="CanvasGroup"/> on the element, added when the element has none.
/// </summary>
public abstract class PKUIComponent : Behaviour
{
    private static readonly List<PKUIComponent> Live = new();

    static PKUIComponent() => StaticState.Register(Live.Clear);
    private object[] _animationKeys = NewAnimationKeys();
    private CanvasGroup? _canvasGroup;

    /// <summary>Every woken, not yet destroyed instance.</summary>
    public static IReadOnlyList<PKUIComponent> Database => Live;

    public Vector3 StartPosition { get; private set; }
    public float StartRotation { get; private set; }
    public Vector3 StartScale { get; private set; } = Vector3.One;
    public float StartAlpha { get; private set; } = 1f;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    public CanvasGroup CanvasGroup => _canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public float Alpha
    {
        get => CanvasGroup.Alpha;
        set => CanvasGroup.Alpha = value;
    }

    /// <summary>The id under which this element's animations of one kind run, so they can be stopped together.</summary>
    public object AnimationKey(Animation.UIAnimationType type) => _animationKeys[(int)type];

    protected override void Awake()
    {
        Live.Add(this);
        RecordStartValues();
    }

    protected override void OnDestroy() => Live.Remove(this);

    /// <summary>A copy gets keys of its own, so stopping its animations never stops the original's.</summary>
    protected override void OnCloned(Component source) => _animationKeys = NewAnimationKeys();

    private static object[] NewAnimationKeys() => new[] { new object(), new(), new(), new(), new(), new() };

    public void RecordStartValues()
    {
        StartPosition = Transform.LocalPosition;
        StartRotation = Transform.LocalRotation;
        StartScale = Transform.LocalScale;
        StartAlpha = Alpha;
    }

    public void ResetPosition() => Transform.LocalPosition = StartPosition;
    public void ResetRotation() => Transform.LocalRotation = StartRotation;
    public void ResetScale() => Transform.LocalScale = StartScale;
    public void ResetAlpha() => Alpha = StartAlpha;

    public void ResetToStartValues()
    {
        ResetPosition();
        ResetRotation();
        ResetScale();
        ResetAlpha();
    }

    /// <summary>Forgets every live instance (tests start from an empty registry).</summary>
}
