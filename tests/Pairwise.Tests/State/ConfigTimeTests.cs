/*
 * Checks Config's time rules against a WallClock that the tests set and advance themselves. The
 * test clock starts at noon UTC on 1 March 2025, which is 162993600 as a time stamp and 20250060
 * as a day stamp. The free spin compares elapsed seconds, while the daily gifts compare calendar
 * days, so the two come back at different moments. Tests that need another moment call SetFixed
 * before asking Config.
 */
using Pairwise.Engine.Logging;
using Pairwise.Engine.Timing;
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.State;

[Collection("GameState")]
public sealed class ConfigTimeTests : GameStateTest
{
    /// <summary>
    /// The fraction in the first row is dropped, not rounded up. The last two rows are the same
    /// instant written with different offsets, so they must give the same stamp.
    /// </summary>
    [Theory]
    [InlineData("2020-01-01T00:00:00.9+00:00", 0L)]
    [InlineData("2020-01-02T00:00:01+00:00", 86401L)]
    [InlineData("2025-03-01T12:00:00+00:00", 162993600L)]
    [InlineData("2025-03-01T14:00:00+02:00", 162993600L)]
    public void TheTimeStampCountsWholeUtcSecondsSince2020(string now, long expected)
    {
        WallClock.SetFixed(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(expected, Config.GetTimeStamp());
    }

    [Fact]
    public void AFreeSpinComesBackOneSecondAfterTwentyFourHours()
    {
        var announced = 0;
        Config.OnChangeSpin_LastTime += () => announced++;

        Config.SetSpin_LastTime();

        Assert.Equal(1, announced);
        Assert.Equal("162993600", Store.GetString("spin_lastTime"));
        Assert.Equal(162993600L, Config.GetSpinLastTime());
        Assert.False(Config.CheckSpinAvaiable());

        // The wait must be longer than 86400 seconds, not equal to it: at exactly 24 hours the
        // spin is still refused, and one second later it is granted.
        WallClock.Advance(TimeSpan.FromSeconds(86400));
        Assert.False(Config.CheckSpinAvaiable());

        WallClock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(Config.CheckSpinAvaiable());
    }

    /// <summary>
    /// A missing time reads as 0, the start of 2020, so far more than a day has passed and no
    /// special case for a first spin is needed.
    /// </summary>
    [Fact]
    public void WithNoStoredSpinTheSpinIsFree()
    {
        Assert.False(Store.HasKey("spin_lastTime"));
        Assert.Equal(0L, Config.GetSpinLastTime());
        Assert.True(Config.CheckSpinAvaiable());
    }

    [Fact]
    public void AnUnreadableSpinTimeCountsAsNeverAndIsReportedOnce()
    {
        Store.SetString("spin_lastTime", "yesterday");

        Assert.Equal(0L, Config.GetSpinLastTime());
        Assert.True(Config.CheckSpinAvaiable());
        Assert.Single(LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("yesterday"));
    }

    /// <summary>
    /// 1 March is day 31 + 28 + 1 = 60 of 2025, giving 2025 * 10000 + 60 = 20250060. In the leap
    /// year 2024, day 60 is 29 February and the year ends at 366. The last two rows fall on another
    /// date in UTC: 01:30 at +02:00 is still 28 February there, and 22:00 at -05:00 is already 1
    /// March.
    /// </summary>
    [Theory]
    [InlineData("2025-03-01T12:00:00+00:00", 20250060)]
    [InlineData("2025-01-01T00:00:00+00:00", 20250001)]
    [InlineData("2025-12-31T23:59:59+00:00", 20250365)]
    [InlineData("2024-12-31T08:00:00+00:00", 20240366)]
    [InlineData("2024-02-29T08:00:00+00:00", 20240060)]
    // The local date decides, whatever the date in UTC.
    [InlineData("2025-03-01T01:30:00+02:00", 20250060)]
    [InlineData("2025-02-28T22:00:00-05:00", 20250059)]
    public void TheDayStampIsYearTimesTenThousandPlusTheLocalDayOfTheYear(string now, int expected)
    {
        WallClock.SetFixed(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(expected, Config.GetCurrDayTime());
    }

    public static TheoryData<string, Action, Func<bool>> DailyActions => new()
    {
        { "daily_freecoin", Config.SetDaily_FreeCoin, Config.CheckDaily_FreeCoin },
        { "daily_videocoin", Config.SetDaily_VideoCoin, Config.CheckDaily_VideoCoin },
    };

    [Theory]
    [MemberData(nameof(DailyActions))]
    public void ADailyActionIsAvailableAgainTheNextLocalDay(string key, Action take, Func<bool> available)
    {
        Assert.True(available());

        take();
        Assert.Equal(20250060, Store.GetInt(key));
        Assert.False(available());

        // From noon, 11 hours 59 minutes leads to 23:59 on the same day; one more minute reaches
        // midnight. The gift returns then, after 12 hours and not 24.
        WallClock.Advance(TimeSpan.FromHours(11) + TimeSpan.FromMinutes(59));
        Assert.False(available());

        WallClock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(available());
    }

    /// <summary>
    /// The check stays true on the very day that was just recorded, so the stored day must not be
    /// read as a limit.
    /// </summary>
    [Fact]
    public void TheReviveDayIsRecordedButNeverLimitsRevives()
    {
        Config.SetDaily_FreeRevive();

        Assert.Equal(20250060, Config.GetDaily_FreeRevive());
        Assert.True(Config.CheckDaily_FreeRevive());
    }

    /// <summary>
    /// Despite its name, the AddCount method lowers the number of claims left: a fresh 10 becomes
    /// 9. At 0 it neither goes negative nor saves.
    /// </summary>
    [Fact]
    public void UsingAVideoCoinClaimCountsDownAndStopsAtZero()
    {
        Config.SetDaily_VideoCoin_AddCount();
        Assert.Equal(9, Config.GetDaily_VideoCoin_Count());

        Config.SetDaily_VideoCoin_Count(0);
        var saves = Store.SaveCount;
        Config.SetDaily_VideoCoin_AddCount();

        Assert.Equal(0, Config.GetDaily_VideoCoin_Count());
        Assert.Equal(saves, Store.SaveCount);
    }

    /// <summary>
    /// 3725 seconds split into 1 hour, 2 minutes and 5 seconds. Hours do not roll over into days,
    /// so 360000 seconds print as 100:00:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(60, "00:01:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(86399, "23:59:59")]
    [InlineData(360000, "100:00:00")]
    public void FormatTimePrintsHoursMinutesAndSeconds(int seconds, string expected)
    {
        Assert.Equal(expected, Config.FormatTime(seconds));
    }
}
