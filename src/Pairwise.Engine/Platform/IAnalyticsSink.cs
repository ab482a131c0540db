namespace Pairwise.Engine.Platform;

/// <summary>Where <see cref="AnalyticsService"/> puts its lines; a sink may throw when it cannot take them.</summary>
public interface IAnalyticsSink
{
    /// <summary>Appends whole lines of UTF-8 text, each ended by a line feed.</summary>
    void Write(ReadOnlySpan<byte> utf8Lines);
}
