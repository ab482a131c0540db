using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;

namespace Pairwise.Engine.Platform;

/// <summary>
/// A wind-style wipe between scenes: a gust of slanted coloured bands with soft edges blows in from the left
/// until it covers the screen, the next scene is loaded behind it, and it blows on out to the right. It is drawn
/// on its own top-most canvas that survives the load, swallows every press while it runs, runs on real time (so
/// it plays in a paused game too) and leaves nothing behind.
/// </summary>
public sealed class ScreenTransition : Component
{
    public const string ObjectName = "ScreenTransition";

    /// <summary>Above everything, the rewarded video's screen included.</summary>
    public const int CanvasSortingOrder = 30000;

    /// <summary>Slant of the bands from the vertical, in degrees.</summary>
    public const float Slant = 20f;

    private const int EdgeStripes = 6;

    // The solid part is this much of the screen's width wider than the screen, so it covers the screen wholly
    // for a while around the middle rather than for one instant.
    private const float CoverMargin = 0.1f;

    private static readonly Color[] BandColors =
    [
        Color.FromHex("#4FB3E8"),
        Color.FromHex("#B8ECFF"),
        Color.FromHex("#7FD3F7"),
    ];

    private static ScreenTransition? _running;

    /// <summary>The transition that is running, if any.</summary>
    public static ScreenTransition? Current => _running is { IsAlive: true, IsFinished: false } t ? t : null;

    public string SceneName { get; private set; } = "";

    /// <summary>Seconds of the whole transition: covering, then uncovering.</summary>
    public float Duration { get; private set; }

    /// <summary>Width of the soft leading edge as a share of the screen's width.</summary>
    public float Size { get; private set; }

    /// <summary>The screen has been covered and the next scene asked for.</summary>
    public bool IsCovered { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>Raised when the screen is covered, right after the next scene was asked for (it loads at the end of that frame).</summary>
    public event Action? Covered;

    /// <summary>Raised when the transition has gone from the screen.</summary>
    public event Action? Finished;

    /// <summary>
    /// Covers the screen, loads <paramref name="sceneName"/> and uncovers it, over <paramref name="duration"/>
    /// seconds of real time. <paramref name="size"/> (0 to 1) is the soft edge's width as a share of the screen's.
    /// While one runs, another is refused with a warning and the running one is returned.
    /// </summary>
    public static ScreenTransition Start(string sceneName, float duration, float size)
    {
        var engine = GameEngine.Require();
        if (!engine.Scenes.IsRegistered(sceneName))
            throw new ArgumentException($"No scene named \"{sceneName}\" is registered.", nameof(sceneName));
        if (!(duration > 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A transition lasts a positive number of seconds.");
        if (Current is { } running)
        {
            Log.Warning($"A screen transition to {running.SceneName} is running; the one to {sceneName} is ignored.");
            return running;
        }

        var root = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.SortingOrder = CanvasSortingOrder;
        var transition = root.AddComponent<ScreenTransition>();
        transition.SceneName = sceneName;
        transition.Duration = duration;
        transition.Size = float.IsNaN(size) ? 0f : Math.Clamp(size, 0f, 1f);
        transition.Play(canvas.Size);
        _running = transition;
        return transition;
    }

    private void Play(Vector2 screen)
    {
        var blocker = new GameObject("TransitionBlocker", Transform).AddComponent<RectTransform>();
        blocker.FillParent();
        blocker.GameObject.AddComponent<Image>().Color = Color.Clear;

        // Laid out along the gust's own x axis, which is turned by the slant: half the screen's extent across it
        // and along it, so the bands reach past the screen's corners.
        var angle = Slant * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(angle);
        var halfAcross = (screen.X * cos + screen.Y * sin) / 2f;
        var halfAlong = (screen.X * sin + screen.Y * cos) / 2f;
        var edge = Size * screen.X;
        var body = 2f * halfAcross + 2f * CoverMargin * screen.X;
        var length = body + 2f * edge;
        var height = 2f * halfAlong + 0.1f * screen.Y;

        var gust = new GameObject("Gust", Transform).AddComponent<RectTransform>();
        gust.SizeDelta = new Vector2(length, height);
        gust.Transform.LocalRotation = -Slant;

        var left = -length / 2f;
        AddEdge(gust, left, edge, height, BandColors[0], fadesRight: false);
        var band = body / BandColors.Length;
        for (var i = 0; i < BandColors.Length; i++)
            AddStrip(gust, "Band" + i, left + edge + i * band, band, height, BandColors[i]);
        AddEdge(gust, left + edge + body, edge, height, BandColors[^1], fadesRight: true);

        var travel = halfAcross + length / 2f;
        gust.AnchoredPosition = new Vector2(-travel, 0f);
        var half = Duration / 2f;
        var gustTransform = gust.Transform;
        GameEngine.Require().Tweens.Sequence()
            .Append(gustTransform.MoveLocalTo(Vector3.Zero, half).SetEase(Ease.OutQuad))
            .AppendCallback(OnCovered)
            .Append(gustTransform.MoveLocalTo(new Vector3(travel, 0f, 0f), half).SetEase(Ease.InQuad))
            .SetUpdate(true)
            .SetTarget(this)
            .OnComplete(OnFinished)
            .OnKill(Remove);
    }

    private static void AddEdge(RectTransform gust, float x, float width, float height, Color color, bool fadesRight)
    {
        if (width <= 0f) return;
        var stripe = width / EdgeStripes;
        for (var i = 0; i < EdgeStripes; i++)
        {
            // Alpha falls off away from the solid body, from nearly opaque to nearly clear.
            var fromBody = fadesRight ? i : EdgeStripes - 1 - i;
            var alpha = 1f - (fromBody + 0.5f) / EdgeStripes;
            AddStrip(gust, "Edge", x + i * stripe, stripe, height, color.WithAlpha(alpha));
        }
    }

    private static void AddStrip(RectTransform gust, string name, float x, float width, float height, Color color)
    {
        var rt = new GameObject(name, gust.Transform).AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x + width / 2f, 0f);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }

    private void OnCovered()
    {
        IsCovered = true;
        GameEngine.Require().Scenes.LoadScene(SceneName);
        Covered?.Invoke();
    }

    private void OnFinished()
    {
        IsFinished = true;
        Remove();
        Finished?.Invoke();
    }

    private void Remove()
    {
        if (ReferenceEquals(_running, this)) _running = null;
        if (GameObject.IsDestroyed) return;
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
    }
}
