using Pairwise.Engine.Core;
using Pairwise.Engine.Tweening;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Engine.Tweening;

/// <summary>A fresh engine per test, stepped at 1/60 s.</summary>
public abstract class TweenTestBase : GameStateTest
{
    protected const double Frame = 1 / 60.0;

    protected TweenManager Tweens => Engine.Tweens;

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Step(Frame);
    }

    /// <summary>Steps to <paramref name="seconds"/> of game time since the engine was made (frames of 1/60 s).</summary>
    protected void StepTo(double seconds)
    {
        var frames = (int)Math.Round(seconds / Frame) - Engine.Time.FrameCount;
        Step(frames);
    }

    protected static Transform NewTransform(string name = "Object") => new GameObject(name).Transform;
}
