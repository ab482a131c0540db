/*
 * Checks how HostOptionTable turns command-line words into options, and how it refuses bad ones.
 * Each test passes an array of arguments to Parse and then reads the properties of the result, or
 * catches a HostOptionException and looks for the reason in its message. The last test compares
 * the usage text with the table itself. Nothing is shared between the tests.
 */
using Pairwise.Desktop.Options;
using Pairwise.Game.Autoplay;

namespace Pairwise.Desktop.Tests.Hosting;

public sealed class HostOptionTableTests
{
    /// <summary>
    /// The rows pin down the borderline cases. 2147483648 is one above the largest int, and the
    /// twenty-digit number does not fit 64 bits either, yet both must be reported as out of range
    /// and not as malformed. An empty value after the equals sign counts as missing. A word
    /// starting with two dashes is refused as a value even after an equals sign, while -1 is taken
    /// as a value and judged as one. Repeats are counted by option, so mixing the two spellings
    /// does not hide them.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("-v", "unknown option '-v'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed abc", "--seed expects a whole number, not 'abc'")]
    [InlineData("--seed 1.5", "--seed expects a whole number")]
    [InlineData("--seed 2147483648", "--seed must be between -2147483648 and 2147483647, not 2147483648")]
    [InlineData("--seed -99999999999999999999", "--seed must be between -2147483648 and 2147483647, not -99999999999999999999")]
    [InlineData("--exit-after -1", "--exit-after expects a number of seconds (0 or more), not '-1'")]
    [InlineData("--exit-after soon", "--exit-after expects a number of seconds")]
    [InlineData("--exit-after NaN", "--exit-after expects a number of seconds")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--ads sometimes", "--ads expects fill, nofill, fail or close, not 'sometimes'")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--level 0", "--level must be between 1 and 1000, not 0")]
    [InlineData("--level 1001", "--level must be between 1 and 1000, not 1001")]
    [InlineData("--level twelve", "--level expects a whole number, not 'twelve'")]
    [InlineData("--levels 3", "--levels needs --autoplay")]
    [InlineData("--autoplay --levels 0", "--levels must be between 1 and 2147483647, not 0")]
    [InlineData("--autoplay=fast", "--autoplay takes no value, chaos or menu, not 'fast'")]
    [InlineData("--autoplay fast", "unknown option 'fast'")]
    [InlineData("--screenshot --verbose", "--screenshot needs a value (FILE), not the option '--verbose'")]
    [InlineData("--data-dir --headless", "--data-dir needs a value (DIR), not the option '--headless'")]
    [InlineData("--data-dir=--headless", "--data-dir needs a value (DIR), not the option '--headless'")]
    [InlineData("--seed --level 3", "--seed needs a value (N), not the option '--level'")]
    [InlineData("--seed 1 --level 2 --seed 3", "--seed is given more than once")]
    [InlineData("--headless --verbose --headless", "--headless is given more than once")]
    [InlineData("--autoplay --autoplay=chaos", "--autoplay is given more than once")]
    [InlineData("--data-dir a --data-dir=b", "--data-dir is given more than once")]
    public void Bad_command_lines_are_refused_with_a_reason(string commandLine, string reason)
    {
        // Splitting at each space does no quoting, so a value in these rows cannot contain a
        // space.
        var error = Assert.Throws<HostOptionException>(() => HostOptionTable.Parse(commandLine.Split(' ')));
        // Only a part of the message has to match, which lets some rows give just the beginning of
        // the reason.
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Both spellings are mixed in one line, so a value read wrongly would upset the options
        // after it. The seed of -7 shows that a leading minus sign is part of the value and does
        // not start an option.
        var options = HostOptionTable.Parse(new[]
        {
            "--data-dir", "/tmp/d", "--headless", "--seed=-7", "--exit-after=2.5", "--verbose", "--ads", "close",
        });

        Assert.Equal("/tmp/d", options.DataDirectory);
        Assert.True(options.Headless);
        Assert.Equal(-7, options.Seed);
        Assert.Equal(2.5, options.ExitAfter);
        Assert.True(options.Verbose);
        Assert.Equal(Pairwise.Engine.Platform.RewardedVideoMode.ClosedEarly, options.Ads);
        Assert.Null(options.ScreenshotPath);
    }

    /// <summary>
    /// 1000 is the highest level accepted; the refusals above cover 0 and 1001, just outside the
    /// range.
    /// </summary>
    [Theory]
    [InlineData("--level 12", 12)]
    [InlineData("--level=1000", 1000)]
    public void The_level_option_picks_the_level_every_play_screen_plays(string commandLine, int level) =>
        Assert.Equal(level, HostOptionTable.Parse(commandLine.Split(' ')).Level);

    /// <summary>
    /// The mode is optional, so the parser has to look at the next word: chaos or menu is taken as
    /// the mode, while --levels is left to be read as an option. In the third row --levels comes
    /// before --autoplay, so the rule that it needs --autoplay cannot be applied until the whole
    /// line is read. A null means that no number of levels was given.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", AutoplayMode.Play, null)]
    [InlineData("--autoplay --levels 5", AutoplayMode.Play, 5)]
    [InlineData("--levels=2 --autoplay chaos", AutoplayMode.Chaos, 2)]
    [InlineData("--autoplay=chaos --headless", AutoplayMode.Chaos, null)]
    [InlineData("--autoplay menu --levels 6", AutoplayMode.Menu, 6)]
    public void The_autoplay_option_stands_alone_or_names_its_mode(string commandLine, AutoplayMode mode, int? levels)
    {
        var options = HostOptionTable.Parse(commandLine.Split(' '));

        Assert.Equal(mode, options.Autoplay);
        Assert.Equal(levels, options.Levels);
    }

    [Fact]
    public void No_options_leave_everything_unset()
    {
        var options = HostOptionTable.Parse(Array.Empty<string>());

        // Null keeps an option that was not given apart from a real value such as 0, which
        // --exit-after accepts.
        Assert.False(options.Headless);
        Assert.Null(options.ExitAfter);
        Assert.Null(options.Seed);
        Assert.Null(options.Level);
        Assert.Null(options.Autoplay);
    }

    [Fact]
    public void The_usage_lists_every_option_of_the_table()
    {
        var usage = HostOptionTable.Usage();

        // The loop runs over the table, so a newly added option is checked here without a change
        // to the test.
        foreach (var option in HostOptionTable.All)
        {
            Assert.Contains(option.Name, usage);
            Assert.Contains(option.Help, usage);
        }
    }
}
