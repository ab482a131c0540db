using System.Numerics;
using Pairwise.Engine.Tweening;

namespace Pairwise.Game.Ui.Animation;

/// <summary>
/// One of the four channels of an animation (move, rotate, scale, fade). <see cref="Value"/> says where the
/// channel's other end lies: an offset from the start position (move), degrees added to the start rotation
/// (rotate, in x), a factor on the start scale (scale) or an alpha (fade, in x). A show comes from that end to
/// the start value, a hide and a state go from the start value to it (a state stays there), a loop swings
/// between the two, and a punch shakes by the value around the start value.
/// </summary>
public sealed class UIAnimationChannel
{
    public bool Enabled;
    public float StartDelay;
    public float Duration = 0.3f;
    public Ease Ease = Ease.OutQuad;
    public Vector3 Value;
    /// <summary>Punch only: oscillations of the shake.</summary>
    public int Vibrato = 10;
    /// <summary>Punch only: 0 keeps to one side of the start value, 1 swings fully past it.</summary>
    public float Elasticity = 1f;

    public float EndTime => StartDelay + Duration;

    public UIAnimationChannel Copy() => (UIAnimationChannel)MemberwiseClone();
}
