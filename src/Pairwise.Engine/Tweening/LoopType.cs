namespace Pairwise.Engine.Tweening;

public enum LoopType
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,

    /// <summary>Back and forth: odd cycles play forward, even cycles play backward.</summary>
    Yoyo,

    /// <summary>Each cycle continues from where the last ended, adding the change again.</summary>
    Incremental,
}
