namespace Pairwise.Engine.Ui;

/// <summary>Where content sits in a rectangle: the row (upper, middle, lower), then the column.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
