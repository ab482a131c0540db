/*
 * Checks that analytics events become lines of JSON and reach a sink at the right moment. The
 * constructor joins the service to an in-memory sink and to the engine of the base class, and most
 * tests then log events, call Flush and read the sink's lines. Events are held in memory until
 * Flush, Dispose or the passing of real time hands them over, so a test that reads the sink must
 * first cause one of these. The last two tests swap in the file sink and a real path in a
 * temporary folder.
 */
using System.Text.Json;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Platform;
using Pairwise.Tests.Engine.Settings;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Engine.Platform;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because warnings
/// are read back through the static LogLines.
/// </summary>
[Collection("GameState")]
public sealed class AnalyticsServiceTests : GameStateTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the sink starts empty and
    /// line indexes count from the test's own first event.
    /// </summary>
    private readonly MemoryAnalyticsSink _sink = new();
    private readonly AnalyticsService _analytics;

    public AnalyticsServiceTests()
    {
        _analytics = new AnalyticsService(_sink, Engine);
    }

    public override void Dispose()
    {
        // The service was built on the base class's engine, so it goes first, while that engine is
        // still there.
        _analytics.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Each_event_is_one_json_line_with_the_time_the_name_and_typed_parameters_in_order()
    {
        _analytics.LogEvent("game_pause");
        _analytics.LogEvent("game_start", "level", "7");
        _analytics.LogEvent("ad_impression",
            new AnalyticsParameter("ad_platform", "House"),
            new AnalyticsParameter("value", 0.0125),
            new AnalyticsParameter("currency", "USD"));
        _analytics.Flush();

        Assert.Equal(3, _sink.Lines.Count);
        Assert.Equal("""{"time":"2025-03-01T12:00:00.000Z","event":"game_pause","params":{}}""", _sink.Lines[0]);
        Assert.Equal("""{"time":"2025-03-01T12:00:00.000Z","event":"game_start","params":{"level":"7"}}""", _sink.Lines[1]);
        // The third line is parsed rather than compared as text, so the test fixes the JSON types
        // and the parameter order without depending on how a double is spelled.
        using var impression = JsonDocument.Parse(_sink.Lines[2]);
        var parameters = impression.RootElement.GetProperty("params");
        Assert.Equal(new[] { "ad_platform", "value", "currency" }, parameters.EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Number, parameters.GetProperty("value").ValueKind);
        Assert.Equal(0.0125, parameters.GetProperty("value").GetDouble());
        Assert.Equal(JsonValueKind.String, parameters.GetProperty("currency").ValueKind);
    }

    [Fact]
    public void Times_are_written_in_utc_from_the_clock_given()
    {
        // 13:30:15.250 at an offset of +02:00 is 11:30:15.250 in UTC, so a service that wrote the
        // local time would be two hours off.
        _analytics.Clock = () => new DateTimeOffset(2025, 3, 1, 13, 30, 15, 250, TimeSpan.FromHours(2));
        _analytics.LogEvent("game_undo", "level", 3);
        _analytics.Flush();

        Assert.Equal("""{"time":"2025-03-01T11:30:15.250Z","event":"game_undo","params":{"level":3}}""", _sink.Lines[0]);
    }

    [Fact]
    public void Texts_that_need_escaping_keep_the_event_on_one_valid_line()
    {
        // The C# literal holds real quotes, a real line break, one backslash and a non-ASCII
        // letter. A raw line break would split the record, so it has to be escaped and still come
        // back unchanged after parsing.
        _analytics.LogEvent("ads_reward_show", "type_ads", "win \"popup\"\nsecond line\\ é");
        _analytics.Flush();

        var line = Assert.Single(_sink.Lines);
        using var doc = JsonDocument.Parse(line);
        Assert.Equal("win \"popup\"\nsecond line\\ é", doc.RootElement.GetProperty("params").GetProperty("type_ads").GetString());
    }

    /// <summary>
    /// The last name has 41 characters, one above the longest accepted name of 40. The case ending
    /// in a line break matters because a .NET regular expression ending in $ would accept it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("game start")]
    [InlineData("game-start")]
    [InlineData("gamé_start")]
    [InlineData("game_start\n")]
    [InlineData("a_name_that_is_one_character_too_long_xxx")]
    public void An_event_with_an_invalid_name_is_dropped_with_a_warning(string name)
    {
        _analytics.LogEvent(name, "level", "1");
        _analytics.Flush();

        Assert.Empty(_sink.Lines);
        Assert.True(LogLines.Contains("Analytics event", LogLevel.Warning));
        // A rejected name may itself hold a line break, and the warning must not carry it into the
        // log as a second line.
        Assert.DoesNotContain(LogLines.Lines, l => l.Message.Contains('\n'));
    }

    [Fact]
    public void Invalid_parameters_are_dropped_one_by_one_and_the_event_is_kept()
    {
        // The name has exactly 40 characters and passes. Four parameters go: the key with a space,
        // the empty key, the NaN, which JSON numbers cannot express, and the second "level". The
        // first "level" wins, and "code" after the dropped ones is still written.
        _analytics.LogEvent("A_name_of_exactly_forty_characters_01234",
            new AnalyticsParameter("level", "1"),
            new AnalyticsParameter("bad key", "x"),
            new AnalyticsParameter("", "x"),
            new AnalyticsParameter("value", double.NaN),
            new AnalyticsParameter("level", "2"),
            new AnalyticsParameter("code", 2));
        _analytics.Flush();

        Assert.Equal("""{"time":"2025-03-01T12:00:00.000Z","event":"A_name_of_exactly_forty_characters_01234","params":{"level":"1","code":2}}""",
            Assert.Single(_sink.Lines));
        Assert.Equal(4, LogLines.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("Analytics parameter", StringComparison.Ordinal)));
    }

    [Fact]
    public void Lines_wait_in_memory_until_a_second_of_real_time_has_passed_even_when_paused()
    {
        var host = new HeadlessHost(Engine);
        // With the time scale at zero game time stands still, so a flush timed on it would never
        // come. Nothing calls Flush here: the 50 frames after the event are about 0.83 s at 60
        // frames a second, and 10 more complete the second.
        Engine.Time.TimeScale = 0f;
        host.StepFrames(1);
        _analytics.LogEvent("game_pause");

        host.StepFrames(50);
        Assert.Empty(_sink.Lines);
        Assert.True(_analytics.PendingBytes > 0);

        host.StepFrames(10);
        Assert.Single(_sink.Lines);
        Assert.Equal(0, _analytics.PendingBytes);
    }

    [Fact]
    public void Dispose_flushes_and_later_events_are_ignored()
    {
        _analytics.LogEvent("game_pause");
        // Dispose runs here and again when the test class is torn down, so a second call has to be
        // harmless.
        _analytics.Dispose();
        _analytics.LogEvent("game_skip", "level", "6");

        Assert.Single(_sink.Lines);
    }

    [Fact]
    public void The_file_sink_appends_to_what_is_already_there()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf(FileAnalyticsSink.FileName);
        File.WriteAllText(path, "{\"earlier\":1}\n");
        // This service gets no engine, so the first event is written by Flush and the second by
        // the Dispose at the end of the block. With the earlier line that makes three.
        using (var analytics = new AnalyticsService(new FileAnalyticsSink(path)))
        {
            analytics.LogEvent("game_complete", "level", "7");
            analytics.Flush();
            analytics.LogEvent("game_lose", "level", "8");
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"earlier\":1}", lines[0]);
        // Parse throws on malformed JSON, which fails the test, so no assertion is needed.
        foreach (var line in lines) JsonDocument.Parse(line).Dispose();
        Assert.Contains("game_lose", lines[2]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_warns_once_and_writing_resumes_when_it_can()
    {
        using var folder = new TempFolder();
        // A folder where the file should be: unwritable even for a user that ignores file permissions.
        var path = folder.PathOf(FileAnalyticsSink.FileName);
        Directory.CreateDirectory(path);
        // Using declarations are disposed in reverse order, so the service finishes with the path
        // before the temporary folder is removed.
        using var analytics = new AnalyticsService(new FileAnalyticsSink(path));

        for (var i = 0; i < 3; i++)
        {
            analytics.LogEvent("game_start", "level", "1");
            analytics.Flush();
        }
        var warnings = LogLines.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        Assert.Single(warnings);
        Assert.Contains(path, warnings[0].Message);
        // A batch that could not be written is discarded, not kept for a retry. That is why the
        // file holds a single line at the end, the event logged after the folder was gone.
        Assert.Equal(0, analytics.PendingBytes);

        Directory.Delete(path);
        analytics.LogEvent("game_start", "level", "2");
        analytics.Flush();

        Assert.Single(File.ReadAllLines(path));
    }
}
