using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Physics;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Engine.Hosting;

/// <summary>
/// Runs an engine without a window or GPU at a fixed step, and drives it the way tests and scripted runs need:
/// step frames or seconds, step until something is true, press where a player would, read what is on screen.
/// Screen positions are view pixels, origin top-left.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FixedStep = 1.0 / 60.0;

    public HeadlessHost(GameEngine? engine = null, int viewWidth = RenderWorld.DefaultViewWidth,
        int viewHeight = RenderWorld.DefaultViewHeight)
    {
        Engine = engine ?? new GameEngine();
        RenderWorld.Current.SetViewSize(viewWidth, viewHeight);
    }

    public GameEngine Engine { get; }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Engine.Step(FixedStep);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = Engine.Time.TimeAsDouble + seconds - 1e-9;
        while (Engine.Time.TimeAsDouble < end) Engine.Step(FixedStep);
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames; false when it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Step(FixedStep);
        }
        return condition();
    }

    /// <summary>The first object of that name in the active or the persistent scene.</summary>
    public GameObject? Find(string name) =>
        Engine.Scenes.ActiveScene.Find(name) ?? Engine.Scenes.Persistent.Find(name);

    /// <summary>Like <see cref="Find"/> but fails with a clear message.</summary>
    public GameObject Require(string name) =>
        Find(name) ?? throw new InvalidOperationException($"No object named \"{name}\" in scene {Engine.Scenes.ActiveScene.Name}.");

    /// <summary>A press and release at a screen position, delivered in the next frame, which is stepped.</summary>
    public void Tap(Vector2 screenPosition)
    {
        Engine.Input.QueueTap(screenPosition);
        StepFrames(1);
    }

    /// <summary>Taps the middle of an object as the player sees it: a UI element's rectangle or a collider's centre.</summary>
    public void Tap(GameObject target) => Tap(ScreenPositionOf(target));

    public void Tap(string objectName) => Tap(Require(objectName));

    /// <summary>A key press, delivered in the next frame, which is stepped.</summary>
    public void PressKey(Input.Key key)
    {
        Engine.Input.QueueKey(key);
        StepFrames(1);
    }

    /// <summary>The window loses focus, as when the player switches to another program; the next frame is stepped.</summary>
    public void LoseFocus()
    {
        Engine.Input.QueueFocusLost();
        StepFrames(1);
    }

    /// <summary>Taps the screen where the main camera shows this world position.</summary>
    public void TapWorld(Vector3 worldPosition) =>
        Tap((Camera.Main ?? throw new InvalidOperationException("No camera shows the world.")).WorldToScreen(worldPosition));

    public static Vector2 ScreenPositionOf(GameObject target)
    {
        if (target.GetComponent<RectTransform>() is { } rect) return rect.ScreenBounds.Center;
        var camera = Camera.Main ?? throw new InvalidOperationException("No camera shows the world.");
        var offset = target.GetComponent<Collider2D>()?.Offset ?? Vector2.Zero;
        return camera.WorldToScreen(new Vector3(target.Transform.TransformPoint(offset), target.Transform.Position.Z));
    }

    /// <summary>The texts of every active label, in scene order: what the player can read.</summary>
    public List<string> VisibleTexts()
    {
        var texts = new List<string>();
        var labels = new List<Text>();
        foreach (var scene in new[] { Engine.Scenes.ActiveScene, Engine.Scenes.Persistent })
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(labels);
        foreach (var label in labels)
            if (label.IsActiveAndEnabled && label.Color.A > 0f && !string.IsNullOrEmpty(label.Value)) texts.Add(label.Value);
        return texts;
    }

    public void Dispose() => Engine.Shutdown();
}
