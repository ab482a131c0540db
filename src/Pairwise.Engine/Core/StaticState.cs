namespace Pairwise.Engine.Core;

/// <summary>
/// The one list of static state that a fresh run must start without. Each static joins it where it is
/// declared, so nothing depends on a hand-kept list of what to clear; a host or a test calls
/// <see cref="ResetAll"/> before it starts a new game in the same process.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();

    /// <summary>Adds a reset that puts one static back to its first value.</summary>
    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    /// <summary>Runs every registered reset, in the order they joined.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
