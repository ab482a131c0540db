using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Tweening;

namespace Pairwise.Bench.Tweening;

/// <summary>
/// Cost of one engine frame that advances 100 running tweens (nothing else is in the world), and of
/// killing and starting a tween once the pool is warm. Both should allocate 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    private const int TweenCount = 100;
    private GameEngine _engine = null!;
    private Transform _spare = null!;

    [Params(false, true)]
    public bool InSequences { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        var tweens = _engine.Tweens;
        _spare = new GameObject("spare").Transform;
        if (InSequences)
        {
            // 20 endless back-and-forth sequences of 5 tweens and a callback each.
            for (var i = 0; i < TweenCount / 5; i++)
            {
                var t = new GameObject($"seq{i}").Transform;
                tweens.Sequence()
                    .Append(t.ScaleTo(1.1f, 0.4f).SetLoops(5, LoopType.Yoyo))
                    .Insert(2f, t.PunchRotation(20f, 1f, 6, 2f).SetEase(Ease.OutQuart))
                    .Insert(2f, t.PunchScale(new Vector3(0.1f), 1f, 2, 1f).SetEase(Ease.OutQuart))
                    .Insert(0.5f, t.MoveLocalTo(new Vector3(i, 2f, 0f), 1f).SetEase(Ease.OutBack))
                    .Insert(1f, t.RotateLocalTo(90f, 0.5f).SetEase(Ease.InOutExpo))
                    .InsertCallback(1.5f, Noop)
                    .SetLoops(-1, LoopType.Yoyo);
            }
        }
        else
        {
            // 100 endless tweens of every kind the game uses.
            for (var i = 0; i < TweenCount / 5; i++)
            {
                var t = new GameObject($"obj{i}").Transform;
                var image = t.GameObject.AddComponent<BenchImage>();
                t.MoveLocalTo(new Vector3(i, 3f, 0f), 1f).SetEase(Ease.InBack).SetLoops(-1, LoopType.Yoyo);
                t.ScaleTo(1.2f, 0.7f).SetEase(Ease.OutBounce).SetLoops(-1, LoopType.Yoyo);
                t.RotateLocalTo(90f, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
                t.PunchPosition(new Vector3(0.5f, 0.5f, 0f), 1.5f, 10, 1f).SetLoops(-1);
                image.FadeTo(0f, 0.5f).SetEase(Ease.InExpo).SetLoops(-1, LoopType.Yoyo);
            }
        }
        for (var i = 0; i < 10; i++) _engine.Step(1 / 60.0);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Shutdown();

    [Benchmark]
    public void Frame() => _engine.Step(1 / 60.0);

    /// <summary>What a coin label does on every change: kill its tweens (a walk over the 100), start a punch.</summary>
    [Benchmark]
    public void KillAndStart()
    {
        _spare.KillTweens();
        _spare.PunchScale(new Vector3(0.3f), 0.2f, 10, 2f).SetEase(Ease.InOutBack).SetLoops(3);
    }

    private static void Noop()
    {
    }
}
