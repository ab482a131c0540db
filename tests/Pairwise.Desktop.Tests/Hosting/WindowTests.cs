/*
 * Runs the program with a real window and checks what a player would see and hear. One test has it
 * save its last frame and examines the decoded pixels; the other has OpenAL record to a file and
 * measures the loudness. Both are skipped when Display gives a reason why no display can be
 * opened, and the sound test also when the log says the game runs silent.
 */
using Pairwise.Desktop.Tests.Support;
using StbImageSharp;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>The real program in a real window; skipped where no display can be opened.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [SkippableFact]
    public void The_last_frame_is_written_at_exit_and_shows_a_picture()
    {
        Skip.If(Display.MissingReason is not null, Display.MissingReason);
        // The "shots" folder does not exist, so the program has to create it before writing the
        // image.
        var screenshot = Path.Combine(_data.Path, "shots", "last.png");

        var run = ProgramRun.Game(new[] { "--data-dir", _data.Path, "--exit-after", "2", "--screenshot", screenshot });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(screenshot), "no screenshot was written\n" + run);
        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlue);
        Assert.True(image.Width >= 200 && image.Height > image.Width, $"the window is not portrait: {image.Width}×{image.Height}");

        var counts = new Dictionary<int, int>();
        // The image was decoded to three bytes per pixel. Each colour is packed into one number as
        // its key: 255, 128, 0 becomes 0xFF8000.
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            var key = (image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        var pixels = image.Width * image.Height;
        var commonest = counts.Values.Max();
        Assert.True(counts.Count >= 16, $"the frame has only {counts.Count} colours");
        // A blank window would be one colour throughout. At 540×960, or 518400 pixels, the
        // commonest colour must cover fewer than 492480.
        Assert.True(commonest < pixels * 0.95, $"{commonest * 100 / pixels}% of the frame is one colour");
        Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(_data.Path, "pairwise.log")));
    }

    [SkippableFact]
    public void The_music_of_the_first_scene_reaches_the_audio_device()
    {
        Skip.If(Display.MissingReason is not null, Display.MissingReason);
        var recording = _data.File("played.wav");
        var conf = _data.File("alsoft.conf");
        // This OpenAL Soft configuration selects the driver that writes a WAV file, so the test
        // needs no sound card.
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={recording}\n");

        var run = ProgramRun.Game(new[] { "--data-dir", _data.Path, "--exit-after", "2.5" },
            new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf });

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(Path.Combine(_data.Path, "pairwise.log"));
        // Whether the device opened is known only from the log afterwards. This must come before
        // the recording is read, as there may be none.
        Skip.If(log.Contains("the game runs silent", StringComparison.Ordinal), "OpenAL could not open its wave writer here");
        var wave = WaveFile.Read(recording);
        Assert.True(wave.Seconds > 1.5, $"only {wave.Seconds:0.00} s were recorded");
        // The first second is left out, so a quiet start does not lower the average.
        Assert.True(wave.Rms(1.0, wave.Seconds) > 0.005, "the recording is silent");
    }
}
