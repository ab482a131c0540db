using Pairwise.Game.Ui.Animation;

namespace Pairwise.Game.Ui;

/// <summary>One animation of a view (its show or its hide) with its start and completed events.</summary>
public sealed class PKUIViewBehavior
{
    public UIAnimationData? uIAnimationData;
    /// <summary>The working copy the view plays; <see cref="Init"/> makes a fresh copy of the preset's.</summary>
    public UIAnimation Animation = new();
    public UIEvent onCallback_Start = new();
    public UIEvent onCallback_Completed = new();

    public PKUIViewBehavior()
    {
    }

    public PKUIViewBehavior(UIAnimationData preset)
    {
        uIAnimationData = preset;
    }

    /// <summary>The same preset and working copy with events of its own (handlers stay with the original).</summary>
    public PKUIViewBehavior CopyWithoutHandlers() => new()
    {
        uIAnimationData = uIAnimationData,
        Animation = Animation.Copy(),
    };

    public void Init()
    {
        if (uIAnimationData is not null) Animation = uIAnimationData.Animation.Copy();
    }
}
