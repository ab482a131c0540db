namespace Pairwise.Engine.Tweening;

public enum RotateMode
{
    /// <summary>A change of more than 180 degrees is shortened by one full turn (1800 becomes 1440, 270 becomes -90).</summary>
    Fast,

    /// <summary>The rotation travels exactly from the start angle to the given angle.</summary>
    AsGiven,
}
