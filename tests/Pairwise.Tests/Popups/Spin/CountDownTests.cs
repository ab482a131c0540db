/*
 * Checks the two countdowns: the real one, which is given a number of seconds, and the decorative
 * one, which measures from program start. The constructor makes a headless host and a canvas, and
 * each test builds its countdown there and steps the host to let time pass. Counting sets up and
 * starts the real countdown.
 */
using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Popups.Spin;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Popups.Spin;

[Collection("GameState")]
public sealed class CountDownTests : GameStateTest
{
    private readonly HeadlessHost _host;
    private readonly UiScope _ui;

    public CountDownTests()
    {
        _host = new HeadlessHost(Engine);
        GameContent.Current = new GameContent(ContentRoot.Require());
        _ui = new UiScope(UiBuilder.Canvas("Canvas").Transform);
    }

    /// <summary>
    /// The handler is set before the start, so even a very short countdown cannot end unheard.
    /// </summary>
    private CountDownTimeGroup Counting(double seconds, List<Config.COUNTDOWN_TIME_TYPE>? ends = null)
    {
        var group = CountDownTimeGroup.Build(_ui, "countDown", new Size(300, 70), At.Center());
        group.GameObject.SetActive(true);
        if (ends is not null) group.InitCallBack(ends.Add);
        group.InitCountDownTimeGroup(seconds);
        group.StartCountDownTime();
        return group;
    }

    /// <summary>
    /// Fractions are cut off, not rounded, so 59.99 reads 59 seconds. Hours do not wrap into days:
    /// 360000 seconds read 100 hours.
    /// </summary>
    [Theory]
    [InlineData(86399.0, "23:59:59")]
    [InlineData(90.0, "00:01:30")]
    [InlineData(59.99, "00:00:59")]
    [InlineData(100.0 * 3600, "100:00:00")]
    public void The_time_left_reads_as_hours_minutes_and_seconds(double seconds, string text) =>
        Assert.Equal(text, Counting(seconds).timeTxt!.Value);

    [Fact]
    public void A_day_long_countdown_keeps_to_the_clock_frame_after_frame()
    {
        var group = Counting(86400);
        // This leaves 85800.5 seconds, which read 23:50:00. The half second is the margin: frame
        // times adding up wrongly by more than that would change the text.
        _host.StepSeconds(599.5);
        Assert.Equal("23:50:00", group.timeTxt!.Value);
    }

    [Fact]
    public void At_zero_it_stops_shows_zero_and_calls_its_handler_once()
    {
        var ends = new List<Config.COUNTDOWN_TIME_TYPE>();
        var group = Counting(1.5, ends);
        // With 0.3 seconds left the text already reads zero, but the handler must wait for the
        // real end.
        _host.StepSeconds(1.2);
        Assert.Equal("00:00:00", group.timeTxt!.Value);
        Assert.Empty(ends);
        _host.StepSeconds(2);
        Assert.Equal(new[] { Config.COUNTDOWN_TIME_TYPE.END }, ends);
        Assert.False(group.isStartCountTime);
        Assert.Equal(0, group.countTime);
    }

    [Fact]
    public void The_fill_bar_drains_with_the_time_left()
    {
        var bar = _ui.Picture("bar", ArtPaths.ProgressFill, new Size(300, 40), At.Center());
        var group = Counting(10);
        group.UseImage = true;
        group.timeImg = bar;
        // 7.5 of 10 seconds are left, hence 0.75.
        _host.StepSeconds(2.5);
        Assert.Equal(0.75f, bar.FillAmount, 2);
    }

    /// <summary>
    /// 171600 seconds are 47 hours 40 minutes, and 65 fewer read 47:38:55. Once more time has
    /// passed than the start holds, as with 45 seconds against 30, the full start is shown again
    /// and not zero.
    /// </summary>
    [Theory]
    [InlineData(171600, 0.0, "47:40:00")]
    [InlineData(171600, 65.0, "47:38:55")]
    [InlineData(30, 45.0, "00:00:30")]
    public void The_decorative_countdown_runs_down_from_program_start_and_then_stays_at_its_start(int start, double after, string text)
    {
        _host.StepSeconds(after);
        var label = _ui.Label("txtTime", "", TextStyle.Body, new Size(300, 70), At.Center());
        var fake = new GameObject("fake", _ui.Parent);
        // Kept inactive until its label and start are set, so that the component finds both when
        // it first runs.
        fake.SetActive(false);
        var countdown = fake.AddComponent<CountDownTimeGroupFake>();
        countdown.txtTime = label;
        countdown.TIME_START = start;
        fake.SetActive(true);
        _host.StepFrames(1);
        Assert.Equal(text, label.Value);
    }
}
