namespace Pairwise.Game.Ui.Animation;

/// <summary>What an animation description is for.</summary>
public enum UIAnimationType
{
    Undefined = 0,
    Show = 1,
    Hide = 2,
    Loop = 3,
    Punch = 4,
    State = 5,
}
