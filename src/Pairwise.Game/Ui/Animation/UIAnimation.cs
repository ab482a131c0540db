namespace Pairwise.Game.Ui.Animation;

/// <summary>One animation description: a kind and four channels, played on a UI element's transform and alpha.</summary>
public sealed class UIAnimation
{
    public UIAnimationType AnimationType;
    public UIAnimationChannel Move = new();
    public UIAnimationChannel Rotate = new();
    public UIAnimationChannel Scale = new();
    public UIAnimationChannel Fade = new();

    public UIAnimation()
    {
    }

    public UIAnimation(UIAnimationType type)
    {
        AnimationType = type;
    }

    /// <summary>
    /// A punch needs move, rotate or scale (it has no fade); the other kinds need any channel;
    /// an undefined animation never plays.
    /// </summary>
    public bool Enabled => AnimationType switch
    {
        UIAnimationType.Undefined => false,
        UIAnimationType.Punch => Move.Enabled || Rotate.Enabled || Scale.Enabled,
        _ => Move.Enabled || Rotate.Enabled || Scale.Enabled || Fade.Enabled,
    };

    /// <summary>The smallest start delay among the channels that are on.</summary>
    public float StartDelay
    {
        get
        {
            var delay = float.MaxValue;
            for (var i = 0; i < ChannelCount; i++)
                if (Channel(i) is { Enabled: true } c) delay = MathF.Min(delay, c.StartDelay);
            return delay == float.MaxValue ? 0f : delay;
        }
    }

    /// <summary>The largest start delay + duration among the channels that are on; 0 when none is.</summary>
    public float TotalDuration
    {
        get
        {
            var total = 0f;
            for (var i = 0; i < ChannelCount; i++)
                if (Channel(i) is { Enabled: true } c) total = MathF.Max(total, c.EndTime);
            return total;
        }
    }

    public UIAnimation Copy() => new()
    {
        AnimationType = AnimationType,
        Move = Move.Copy(),
        Rotate = Rotate.Copy(),
        Scale = Scale.Copy(),
        Fade = AnimationType == UIAnimationType.Punch ? new UIAnimationChannel() : Fade.Copy(),
    };

    // A punch has no fade channel.
    private int ChannelCount => AnimationType == UIAnimationType.Punch ? 3 : 4;

    private UIAnimationChannel Channel(int index) => index switch
    {
        0 => Move,
        1 => Rotate,
        2 => Scale,
        _ => Fade,
    };
}
