namespace Pairwise.Game.Ui;

/// <summary>State of a view's last animated transition.</summary>
public enum Visibility
{
    Visible = 0,
    NotVisible = 1,
    Hiding = 2,
    Showing = 3,
}
