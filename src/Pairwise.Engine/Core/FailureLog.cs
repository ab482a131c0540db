using Pairwise.Engine.Logging;

namespace Pairwise.Engine.Core;

/// <summary>
/// Counts the failures of one owner's callbacks, so that a callback failing every frame writes its error and
/// stack once, then a short line at its 10th, 100th, 1000th… failure instead of 60 lines a second.
/// </summary>
internal sealed class FailureLog
{
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    /// <summary>Handlers that belong to no component, counted by their name (type and method).</summary>
    internal static readonly FailureLog Unowned = new();

    static FailureLog() => StaticState.Register(() => Unowned._counts.Clear());

    /// <summary>
    /// Counts one more failure of <paramref name="callback"/> and logs it when due, as <paramref name="subject"/>
    /// (the failing call, "Probe.Update on Canvas/Popup") failed.
    /// </summary>
    internal void Report(string callback, string subject, Exception e)
    {
        _counts.TryGetValue(callback, out var count);
        _counts[callback] = ++count;
        if (count == 1) Log.Error($"{subject} failed: {e}");
        else if (IsPowerOfTen(count)) Log.Error($"{subject} failed {count} times; the last time with {e.GetType().Name}: {e.Message}");
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n % 10 == 0) n /= 10;
        return n == 1;
    }

    /// <summary>
    /// The name a developer wrote for a method or an iterator: "Touch_Close", "Awake lambda" for a lambda
    /// inside Awake, "Bad" for a local function or the iterator of a routine method Bad.
    /// </summary>
    internal static string ReadableName(string compiled)
    {
        if (!compiled.StartsWith('<')) return compiled;
        var local = compiled.IndexOf(">g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            var start = local + 4;
            var end = compiled.IndexOf('|', start);
            return end < 0 ? compiled[start..] : compiled[start..end];
        }
        var close = compiled.IndexOf('>');
        if (close < 0) return compiled;
        var enclosing = compiled[1..close];
        return compiled.AsSpan(close).StartsWith(">b__") ? enclosing + " lambda" : enclosing;
    }

    /// <summary>The class a developer wrote, past the compiler's closure and iterator classes nested in it.</summary>
    internal static Type WrittenType(Type type)
    {
        while (type.Name.StartsWith('<') && type.DeclaringType is { } outer) type = outer;
        return type;
    }
}
