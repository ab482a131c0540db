using System.Numerics;
using Pairwise.Engine.Core;

namespace Pairwise.Game.Ui.Effects;

/// <summary>
/// Grows an object in whenever it is activated and can shrink it away. A duration of 1 takes 0.2 s: the scale
/// runs at five times the frame time. The last frame may overshoot before the final value is set.
/// </summary>
public sealed class ScaleTransision : Behaviour
{
    private const float Speed = 5f;

    public bool scaleOnEnable = true;

    protected override void OnEnable()
    {
        if (scaleOnEnable) StartCoroutine(ScaleUp(1f));
    }

    public IEnumerator<object?> ScaleUp(float duration)
    {
        var time = GameEngine.Require().Time;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Speed * time.DeltaTime;
            Transform.LocalScale = new Vector3(elapsed);
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
    }

    public IEnumerator<object?> ScaleDown(float duration)
    {
        var time = GameEngine.Require().Time;
        var elapsed = duration;
        while (elapsed > 0f)
        {
            elapsed -= Speed * time.DeltaTime;
            Transform.LocalScale = new Vector3(elapsed);
            yield return null;
        }
        Transform.LocalScale = Vector3.Zero;
        GameObject.SetActive(false);
    }

    public void Disable() => StartCoroutine(ScaleDown(1f));
}
