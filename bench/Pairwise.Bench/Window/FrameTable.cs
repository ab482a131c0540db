using System.Globalization;

namespace Pairwise.Bench.Window;

/// <summary>The frames a run drew, as its PAIRWISE_FRAME_STATS file lists them: when, how long, draw calls, bytes allocated.</summary>
internal sealed class FrameTable
{
    private readonly List<(double At, double Milliseconds, long DrawCalls, long Bytes)> _frames = new();

    public static FrameTable Read(string path)
    {
        var table = new FrameTable();
        foreach (var line in File.ReadLines(path))
        {
            var f = line.Split(' ');
            table._frames.Add((double.Parse(f[0], CultureInfo.InvariantCulture), double.Parse(f[1], CultureInfo.InvariantCulture),
                long.Parse(f[2], CultureInfo.InvariantCulture), long.Parse(f[3], CultureInfo.InvariantCulture)));
        }
        return table;
    }

    /// <summary>The frames drawn between the two times (seconds since the window's clock started).</summary>
    public FrameFigures Between(double from, double to)
    {
        var frames = _frames.Where(f => f.At >= from && f.At < to).ToList();
        if (frames.Count == 0) throw new InvalidOperationException($"No frame was drawn between {from} s and {to} s.");
        var times = frames.Select(f => f.Milliseconds).OrderBy(t => t).ToList();
        return new FrameFigures(frames.Count, times[times.Count / 2], times[Math.Min(times.Count - 1, (int)(times.Count * 0.95))],
            frames.Max(f => f.DrawCalls), frames.Max(f => f.Bytes), frames.Count(f => f.Bytes == 0));
    }
}

/// <summary>What a stretch of frames cost: frame time median and 95th percentile, the most draw calls and bytes of one frame.</summary>
internal readonly record struct FrameFigures(int Count, double MedianMs, double P95Ms, long MaxDrawCalls, long MaxBytes, int FramesWithoutAllocation);
