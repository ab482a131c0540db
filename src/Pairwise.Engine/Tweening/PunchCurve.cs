namespace Pairwise.Engine.Tweening;

/// <summary>
/// The shape of a punch: a swing out along the punch, then back and forth across the start with shrinking
/// amplitude, ending exactly at the start. Each swing lasts a little longer than the one before, so the
/// shake settles instead of stopping dead. Computed from progress alone: no waypoint arrays.
/// </summary>
internal static class PunchCurve
{
    /// <summary>Swings in a punch of <paramref name="duration"/> seconds with <paramref name="vibrato"/> swings a second.</summary>
    public static int Swings(int vibrato, float duration) => Math.Max(2, (int)(vibrato * duration));

    /// <summary>
    /// Offset as a fraction of the punch at progress <paramref name="p"/> (0..1). Odd swings go back across
    /// the start by <paramref name="elasticity"/> (0..1) of the current amplitude; the last swing returns to 0.
    /// </summary>
    public static float Evaluate(float p, int swings, float elasticity)
    {
        if (p <= 0f || p >= 1f) return 0f;
        // Swing i lasts in proportion to i + 1, so swing i starts at i(i+1) on a scale of n(n+1).
        var n = swings;
        var x = p * n * (n + 1f);
        var i = (int)((MathF.Sqrt(1f + 4f * x) - 1f) / 2f);
        if (i > n - 1) i = n - 1;
        if (i < 0) i = 0;
        while (i < n - 1 && (i + 1f) * (i + 2f) <= x) i++;
        while (i > 0 && i * (i + 1f) > x) i--;
        var u = (x - i * (i + 1f)) / (2f * (i + 1f));
        if (u > 1f) u = 1f;
        var from = i == 0 ? 0f : Peak(i - 1, n, elasticity);
        var to = Peak(i, n, elasticity);
        var s = 1f - (1f - u) * (1f - u);
        return from + (to - from) * s;
    }

    private static float Peak(int i, int n, float elasticity)
    {
        if (i >= n - 1) return 0f;
        var amplitude = 1f - (float)i / n;
        return (i & 1) == 0 ? amplitude : -amplitude * elasticity;
    }
}
