using System.Globalization;

namespace Pairwise.Desktop.Hosting;

/// <summary>
/// Lets the window benchmark see what each drawn frame cost: with PAIRWISE_FRAME_STATS=FILE in the environment, the
/// program keeps, for every frame it draws, when it was drawn (Unix time in seconds), how long its tick took (update, draw and present),
/// how many draw calls it sent and how many bytes the main thread allocated since the last drawn frame, and writes
/// them to FILE as it exits (also when it is ended by SIGTERM), one frame a line. The frames are kept in a preallocated table, so the probe costs the
/// frames it measures nothing.
/// </summary>
internal sealed class FrameStatsProbe
{
    public const string EnvironmentVariable = "PAIRWISE_FRAME_STATS";

    private const int Capacity = 1 << 16;

    private readonly string _path;
    private readonly double[] _at = new double[Capacity];
    private readonly double[] _milliseconds = new double[Capacity];
    private readonly long[] _drawCalls = new long[Capacity];
    private readonly long[] _allocated = new long[Capacity];
    private long _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    private int _count;
    private double _unixOffset = double.NaN;

    private bool _written;

    private FrameStatsProbe(string path)
    {
        _path = path;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Write();
    }

    /// <summary>The probe the environment asks for, or null.</summary>
    public static FrameStatsProbe? FromEnvironment() =>
        Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } path ? new FrameStatsProbe(path) : null;

    /// <param name="atSeconds">When the frame's tick began, on the window's clock.</param>
    public void Frame(double atSeconds, double milliseconds, long drawCalls)
    {
        if (_count == Capacity) return;
        if (double.IsNaN(_unixOffset)) _unixOffset = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0 - atSeconds;
        _at[_count] = atSeconds + _unixOffset;
        _milliseconds[_count] = milliseconds;
        _drawCalls[_count] = drawCalls;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _allocated[_count] = allocated - _allocatedBefore;
        _allocatedBefore = allocated;
        _count++;
    }

    /// <summary>Writes the table: "seconds milliseconds drawcalls bytes" per line.</summary>
    public void Write()
    {
        if (_written) return;
        _written = true;
        using var writer = new StreamWriter(_path);
        for (var i = 0; i < _count; i++)
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_at[i]:0.0000} {_milliseconds[i]:0.000} {_drawCalls[i]} {_allocated[i]}"));
    }
}
