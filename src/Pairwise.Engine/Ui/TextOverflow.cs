namespace Pairwise.Engine.Ui;

public enum TextOverflow
{
    /// <summary>Lines break at word boundaries to fit the width; lines below the rectangle are cut off.</summary>
    Wrap,

    /// <summary>Lines break only at '\n' and may run past the rectangle on every side.</summary>
    Overflow,
}
