using System.Text;

namespace Pairwise.Engine.Platform;

/// <summary>Keeps analytics lines in memory, for tests and runs without a data folder.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Write(ReadOnlySpan<byte> utf8Lines)
    {
        var text = Encoding.UTF8.GetString(utf8Lines);
        foreach (var line in text.Split('\n'))
            if (line.Length > 0) _lines.Add(line);
    }

    public void Clear() => _lines.Clear();
}
