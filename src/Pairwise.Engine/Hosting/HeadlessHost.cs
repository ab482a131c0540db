using Pairwise.Engine.Core;

namespace Pairwise.Engine.Hosting;

/// <summary>
/// Runs an engine without a window or GPU at a fixed step, and drives it the way tests and scripted runs need:
/// step frames or seconds, step until something is true, find what is on screen.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FixedStep = 1.0 / 60.0;

    public HeadlessHost(GameEngine? engine = null)
    {
        Engine = engine ?? new GameEngine();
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

    public void Dispose() => Engine.Shutdown();
}
