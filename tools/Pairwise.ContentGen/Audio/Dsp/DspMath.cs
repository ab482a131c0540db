namespace Pairwise.ContentGen.Audio.Dsp;

/// <summary>
/// Sine, exponential and logarithm from plain IEEE arithmetic. The runtime's Math.Sin and Math.Exp come from
/// the platform's C library and may differ in the last bit between machines; these do not, so the sound files
/// are the same bytes everywhere.
/// </summary>
internal static class DspMath
{
    public const double Ln2 = 0.693147180559945309417232121458;
    private const double Ln10 = 2.30258509299404568401799145468;
    private const double TwoPi = 2 * Math.PI;

    /// <summary>sin(2π·<paramref name="cycles"/>).</summary>
    public static double SinCycles(double cycles)
    {
        var x = cycles - Math.Floor(cycles);
        var sign = 1.0;
        if (x >= 0.5)
        {
            x -= 0.5;
            sign = -1.0;
        }
        if (x > 0.25) x = 0.5 - x;
        var r = x * TwoPi;
        var r2 = r * r;
        // Taylor series to r^17 on [0, π/2]: error below 1e-13.
        var p = 1.0 - r2 / 342.0;
        p = 1.0 - r2 / 272.0 * p;
        p = 1.0 - r2 / 210.0 * p;
        p = 1.0 - r2 / 156.0 * p;
        p = 1.0 - r2 / 110.0 * p;
        p = 1.0 - r2 / 72.0 * p;
        p = 1.0 - r2 / 42.0 * p;
        p = 1.0 - r2 / 20.0 * p;
        p = 1.0 - r2 / 6.0 * p;
        return sign * r * p;
    }

    public static double CosCycles(double cycles) => SinCycles(cycles + 0.25);

    public static double Exp(double x)
    {
        if (x < -700) return 0;
        if (x > 700) throw new ArgumentOutOfRangeException(nameof(x), x, "Exp overflows.");
        var k = Math.Round(x / Ln2);
        var r = x - k * Ln2;
        // |r| ≤ ln2/2: Taylor series to r^14.
        var s = 1.0 + r / 14.0;
        for (var n = 13; n >= 1; n--) s = 1.0 + r / n * s;
        return Math.ScaleB(s, (int)k);
    }

    public static double Log(double x)
    {
        if (!(x > 0)) throw new ArgumentOutOfRangeException(nameof(x), x, "Log needs a positive number.");
        var e = Math.ILogB(x);
        var m = Math.ScaleB(x, -e);
        if (m > 1.4142135623730951)
        {
            m *= 0.5;
            e++;
        }
        // ln m = 2·atanh(z), z = (m − 1)/(m + 1), |z| ≤ 0.172.
        var z = (m - 1) / (m + 1);
        var z2 = z * z;
        var sum = 0.0;
        for (var n = 21; n >= 1; n -= 2) sum = 1.0 / n + z2 * sum;
        return 2 * z * sum + e * Ln2;
    }

    public static double Pow2(double x) => Exp(x * Ln2);

    public static double MidiToHz(double note) => 440.0 * Pow2((note - 69) / 12.0);

    public static double DbToGain(double db) => Exp(db * Ln10 / 20.0);

    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> as <paramref name="t"/> goes 0 → 1.</summary>
    public static double Glide(double from, double to, double t)
    {
        if (t <= 0) return from;
        if (t >= 1) return to;
        return from * Exp(t * Log(to / from));
    }

    /// <summary>Smooth 0 → 1 step (half a cosine) for <paramref name="t"/> in 0 … 1, clamped outside.</summary>
    public static double Ease(double t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return 0.5 - 0.5 * CosCycles(0.5 * t);
    }

    public static double Clamp01(double x) => x < 0 ? 0 : x > 1 ? 1 : x;
}
