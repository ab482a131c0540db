/*
 * Checks which addresses the opener passes to the operating system and in what form, without
 * starting a program. Each test builds an opener for a named platform over a recording launcher,
 * then compares the start information it received, or its absence, with the returned result and
 * the log. A refusal or a failed start gives false and a warning, never an exception.
 */
using System.ComponentModel;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Platform;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Engine.Platform;

[Collection("GameState")]
public sealed class WebOpenerTests : GameStateTest
{
    private readonly RecordingLauncher _launcher = new();

    /// <summary>
    /// The address is passed on in normalised form: scheme and host in lower case, the path's case
    /// kept, and a slash added to a bare host. Quotes, angle brackets and the bar are
    /// percent-encoded, so a"b becomes a%22b.
    /// </summary>
    [Theory]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("http://example.com:8080/a/b?q=1#top", "http://example.com:8080/a/b?q=1#top")]
    [InlineData("HTTPS://Example.COM/Page", "https://example.com/Page")]
    [InlineData("https://example.com/a\"b<c>|d", "https://example.com/a%22b%3Cc%3E%7Cd")]
    [InlineData("http://127.0.0.1/", "http://127.0.0.1/")]
    public void Web_addresses_are_opened_as_the_one_argument_of_xdg_open(string address, string argument)
    {
        var opener = new WebOpener(_launcher, DesktopPlatform.Linux);

        Assert.True(opener.Open(address));

        var started = Assert.Single(_launcher.Started);
        Assert.Equal("xdg-open", started.FileName);
        Assert.False(started.UseShellExecute);
        // The address is one entry of the argument list, with Arguments left empty, so nothing in
        // it can be split into further options.
        Assert.Equal(new[] { argument }, started.ArgumentList);
        Assert.Equal("", started.Arguments);
        Assert.Empty(LogLines.Lines);
    }

    /// <summary>
    /// The expected reasons also fix the order of the checks. An address with a leading space is
    /// refused for its spaces and not for its scheme, and a line break counts as a control
    /// character although it is white space too.
    /// </summary>
    [Theory]
    [InlineData(null, "empty")]
    [InlineData("", "empty")]
    [InlineData("file:///etc/passwd", "only http")]
    [InlineData("/etc/passwd", "only http")]
    [InlineData("javascript:alert(1)", "only http")]
    [InlineData("ftp://example.com/", "only http")]
    [InlineData("example.com", "only http")]
    [InlineData("https:example.com", "only http")]
    [InlineData("//example.com/page", "only http")]
    [InlineData(" https://example.com", "spaces")]
    [InlineData("https://example.com/a b", "spaces")]
    [InlineData("https://example.com/\n--help", "control")]
    [InlineData("https://example.com/\u0000", "control")]
    [InlineData("http://", "not a complete")]
    [InlineData("http:///path", "not a complete")]
    [InlineData("https://[::1/", "not a complete")]
    public void Anything_but_a_complete_http_address_is_refused_with_a_warning(string? address, string reason)
    {
        var opener = new WebOpener(_launcher, DesktopPlatform.Linux);

        Assert.False(opener.Open(address));

        Assert.Empty(_launcher.Started);
        var warning = Assert.Single(LogLines.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(reason, warning.Message);
        // The warning may quote the refused address, but not with its raw line break or null
        // character.
        Assert.DoesNotContain('\n', warning.Message);
        Assert.DoesNotContain('\0', warning.Message);
    }

    [Fact]
    public void An_overlong_address_is_refused()
    {
        // The prefix adds 20 characters to a run that already has the maximum length, so the limit
        // is exceeded by 20.
        var address = "https://example.com/" + new string('a', WebOpener.MaxAddressLength);

        Assert.False(new WebOpener(_launcher, DesktopPlatform.Linux).Open(address));
        Assert.Empty(_launcher.Started);
    }

    [Fact]
    public void macOS_starts_open_with_the_address_as_its_argument_and_Windows_hands_it_to_the_shell()
    {
        Assert.True(new WebOpener(_launcher, DesktopPlatform.MacOS).Open("https://example.com/contact"));
        Assert.True(new WebOpener(_launcher, DesktopPlatform.Windows).Open("https://example.com/a&calc"));

        Assert.Equal("open", _launcher.Started[0].FileName);
        Assert.False(_launcher.Started[0].UseShellExecute);
        Assert.Equal(new[] { "https://example.com/contact" }, _launcher.Started[0].ArgumentList);
        // On Windows the address itself is the file name and the shell picks the browser. The
        // "&calc" has to stay part of that name and not turn into an argument.
        Assert.Equal("https://example.com/a&calc", _launcher.Started[1].FileName);
        Assert.True(_launcher.Started[1].UseShellExecute);
        Assert.Empty(_launcher.Started[1].ArgumentList);
        Assert.Equal("", _launcher.Started[1].Arguments);
    }

    [Fact]
    public void A_missing_opener_is_one_warning_and_the_game_goes_on()
    {
        // Process.Start throws this exception type when a program cannot be found. The launcher
        // throws it before recording anything, and Open must turn it into false and a warning
        // naming both the program and the system's message.
        _launcher.Failure = new Win32Exception(2, "No such file or directory");
        var opener = new WebOpener(_launcher, DesktopPlatform.Linux);

        Assert.False(opener.Open("https://example.com/"));

        var warning = Assert.Single(LogLines.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("xdg-open", warning.Message);
        Assert.Contains("No such file", warning.Message);
    }
}
