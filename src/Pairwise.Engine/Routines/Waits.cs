namespace Pairwise.Engine.Routines;

/// <summary>Yielded by a routine to pause for seconds of game (scaled) time. Immutable, so one instance can be reused.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}

/// <summary>Yielded by a routine to pause for seconds of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}

/// <summary>Yielded by a routine to pause until the condition holds; checked once per frame.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}

/// <summary>Shared waits that need no argument. Yielding null also waits one frame.</summary>
public static class Wait
{
    public static readonly object? NextFrame = null;
}
