namespace Pairwise.Game.Ui;

/// <summary>Which click animation a button plays; <see cref="Animator"/> plays none.</summary>
public enum ButtonAnimationType
{
    Punch = 0,
    State = 1,
    Animator = 2,
}
