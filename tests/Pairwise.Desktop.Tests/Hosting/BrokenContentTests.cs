/*
 * Runs a copy of the program whose content is absent or incomplete and checks that it still ends
 * with exit code 0 and logs the failure. The headless test looks for the expected path in the log.
 * The window test takes a screenshot and sorts its pixels by colour to recognise the error screen.
 */
using Pairwise.Desktop.Tests.Support;
using StbImageSharp;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>The program installed without its content, or with part of it gone: it opens on a screen that says so.</summary>
public sealed class BrokenContentTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly ProgramCopy _program = new();

    public void Dispose()
    {
        _program.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void Without_a_content_folder_the_run_starts_and_logs_where_the_content_should_be()
    {
        var run = ProgramRun.GameIn(_program.Path, new[] { "--headless", "--exit-after", "1", "--data-dir", _data.Path });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("stopped on an error", run.Error);
        var log = File.ReadAllText(_data.File("pairwise.log"));
        // The full path is expected, so the log tells where the program looked and not just that a
        // file is missing.
        Assert.Contains("The game's content cannot be loaded: " + Path.Combine(_program.ContentPath, "characters.json"), log);
        Assert.Contains("content folder is missing", log);
    }

    [SkippableTheory]
    [InlineData(null)]
    [InlineData("art")]
    [InlineData("audio")]
    public void In_a_window_broken_content_shows_the_error_screen_and_no_placeholder(string? missingFolder)
    {
        Skip.If(Display.MissingReason is not null, Display.MissingReason);
        // With null the copy keeps no content at all; otherwise it gets the content except for the
        // named folder.
        if (missingFolder is not null) _program.AddContent(without: missingFolder);
        var screenshot = _data.File("error.png");

        var run = ProgramRun.GameIn(_program.Path,
            new[] { "--data-dir", _data.Path, "--exit-after", "1.5", "--screenshot", screenshot });

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlue);
        int dark = 0, light = 0, magenta = 0;
        // The image was decoded as RGB, so each pixel takes three bytes.
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
            // The colour classes do not overlap, and pixels between them, such as smoothed text
            // edges, count in none.
            if (r < 70 && g < 50 && b < 100) dark++;
            if (r > 220 && g > 220 && b > 220) light++;
            if (r > 200 && g < 60 && b > 200) magenta++;
        }
        var pixels = image.Width * image.Height;
        // In a frame of 540 by 960, which is 518,400 pixels, this asks for more than 311,040 dark
        // ones, and the next check for at least 1,037 light ones.
        Assert.True(dark > pixels * 0.6, $"only {dark * 100 / pixels}% of the frame is the error screen's dark");
        Assert.True(light > pixels * 0.002, "no light text on the error screen");
        // Magenta is taken as the mark of a placeholder picture, so a single such pixel fails the
        // test.
        Assert.Equal(0, magenta);
        Assert.Contains("The game's content cannot be loaded", File.ReadAllText(_data.File("pairwise.log")));
    }
}
