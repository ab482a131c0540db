using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Routines;
using Pairwise.Engine.Timing;

namespace Pairwise.Engine.Platform;

/// <summary>
/// Records named events as JSON lines, <c>{"time":"2025-03-01T12:00:00.000Z","event":"game_start","params":{"level":"7"}}</c>,
/// numbers as JSON numbers and texts as strings. Lines are collected in memory and handed to the sink at least
/// once a second of real time (while an engine runs), when much has piled up, and on <see cref="Flush"/> and
/// <see cref="Dispose"/>. Nothing here throws into the game: an invalid event name drops the event, an invalid
/// parameter drops that parameter, each with a warning, and a sink that fails is warned about once and the lines
/// are dropped until it works again. Logging an event reuses one writer and one buffer.
/// </summary>
public sealed class AnalyticsService : IDisposable
{
    public const int MaxNameLength = 40;
    public const float FlushIntervalSeconds = 1f;

    // Beyond this the lines go out at once rather than waiting for the next tick.
    private const int FlushThresholdBytes = 32 * 1024;
    private const string NameRule = "names are 1 to 40 letters, digits or underscores";
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private static readonly JsonEncodedText TimeProperty = JsonEncodedText.Encode("time");
    private static readonly JsonEncodedText EventProperty = JsonEncodedText.Encode("event");
    private static readonly JsonEncodedText ParamsProperty = JsonEncodedText.Encode("params");
    private static readonly Func<DateTimeOffset> WallClockNow = () => WallClock.Now;

    private readonly IAnalyticsSink _sink;
    private readonly ArrayBufferWriter<byte> _pending = new(4096);
    // One event is written here first, so a failure halfway leaves nothing of it in the pending lines.
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _writer;
    private readonly Routine _ticker;
    private bool _failing;
    private bool _disposed;

    /// <summary>With an <paramref name="engine"/>, flushes once a second of its real time while it runs.</summary>
    public AnalyticsService(IAnalyticsSink sink, GameEngine? engine = null)
    {
        _sink = sink ?? throw new ArgumentNullException(nameof(sink));
        // Relaxed escaping keeps texts readable; the JSON stays valid.
        _writer = new Utf8JsonWriter(_line, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        if (engine is not null) _ticker = engine.Routines.RunGlobal(Ticking());
    }

    /// <summary>Where the time of each event comes from; the engine's wall clock unless set.</summary>
    public Func<DateTimeOffset> Clock { get; set; } = WallClockNow;

    /// <summary>Bytes of lines waiting for the next flush.</summary>
    public int PendingBytes => _pending.WrittenCount;

    public void LogEvent(string name) => LogEvent(name, ReadOnlySpan<AnalyticsParameter>.Empty);

    public void LogEvent(string name, string parameterName, string text) =>
        LogEvent(name, [new AnalyticsParameter(parameterName, text)]);

    public void LogEvent(string name, string parameterName, double number) =>
        LogEvent(name, [new AnalyticsParameter(parameterName, number)]);

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (_disposed) return;
        if (!IsValidName(name))
        {
            Log.Warning($"Analytics event \"{PrintableText.Of(name)}\" dropped: {NameRule}.");
            return;
        }
        try
        {
            Write(name, parameters);
        }
        catch (Exception e)
        {
            Log.Warning($"Analytics event {name} dropped: {e.Message}");
            return;
        }
        finally
        {
            _writer.Reset();
            _line.ResetWrittenCount();
        }
        if (_pending.WrittenCount >= FlushThresholdBytes) Flush();
    }

    /// <summary>Non-empty, at most 40 characters, only ASCII letters, digits and underscores.</summary>
    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength) return false;
        foreach (var c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    /// <summary>Hands the waiting lines to the sink.</summary>
    public void Flush()
    {
        if (_pending.WrittenCount == 0) return;
        try
        {
            _sink.Write(_pending.WrittenSpan);
            _failing = false;
        }
        catch (Exception e)
        {
            if (!_failing)
                Log.Warning($"Analytics events could not be saved ({LogText.Reason(e)}); they are dropped until saving works again.");
            _failing = true;
        }
        finally
        {
            _pending.ResetWrittenCount();
        }
    }

    /// <summary>Flushes and stops; events logged afterwards are ignored.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _ticker.Stop();
        Flush();
        _disposed = true;
        _writer.Dispose();
    }

    private void Write(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        Span<char> time = stackalloc char[32];
        Clock().UtcDateTime.TryFormat(time, out var timeLength, TimeFormat, CultureInfo.InvariantCulture);

        _writer.WriteStartObject();
        _writer.WriteString(TimeProperty, time[..timeLength]);
        _writer.WriteString(EventProperty, name);
        _writer.WriteStartObject(ParamsProperty);
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            if (Refusal(parameters, i) is { } reason)
            {
                Log.Warning($"Analytics parameter \"{PrintableText.Of(p.Name)}\" of {name} dropped: {reason}.");
                continue;
            }
            if (p.IsNumber) _writer.WriteNumber(p.Name, p.Number);
            else _writer.WriteString(p.Name, p.Text);
        }
        _writer.WriteEndObject();
        _writer.WriteEndObject();
        _writer.Flush();
        var line = _line.WrittenSpan;
        var target = _pending.GetSpan(line.Length + 1);
        line.CopyTo(target);
        target[line.Length] = (byte)'\n';
        _pending.Advance(line.Length + 1);
    }

    private static string? Refusal(ReadOnlySpan<AnalyticsParameter> parameters, int index)
    {
        var p = parameters[index];
        if (!IsValidName(p.Name)) return NameRule;
        if (p.IsNumber && !double.IsFinite(p.Number)) return "JSON has no number " + p.Number.ToString(CultureInfo.InvariantCulture);
        for (var j = 0; j < index; j++)
            if (string.Equals(parameters[j].Name, p.Name, StringComparison.Ordinal) && Refusal(parameters, j) is null)
                return "it is given twice";
        return null;
    }

    private IEnumerator<object?> Ticking()
    {
        var wait = new WaitForSecondsRealtime(FlushIntervalSeconds);
        while (true)
        {
            yield return wait;
            Flush();
        }
    }
}
