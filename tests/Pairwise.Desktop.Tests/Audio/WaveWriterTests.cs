using Pairwise.Desktop.Tests.Support;

namespace Pairwise.Desktop.Tests.Audio;

/// <summary>
/// Plays clips through the MonoGame backend into OpenAL Soft's wave writer and listens to the file it wrote.
/// Skipped when OpenAL cannot open the wave writer on this machine.
/// </summary>
public sealed class WaveWriterTests : IDisposable
{
    // The device mixes in real time and each clip starts after its own latency, which a busy machine stretches.
    // The moments below leave a quarter of a second either way between what is played and what is listened for.
    public const float ToneSeconds = 1.2f;
    public const double SecondOneShotAt = 0.5;
    public const double LoopStopAt = 1.0;

    private readonly TempFolder _folder = new();

    public WaveWriterTests()
    {
        WaveFile.WriteTone(_folder.File("low.wav"), 440, ToneSeconds);
        WaveFile.WriteTone(_folder.File("high.wav"), 660, ToneSeconds);
        WaveFile.WriteTone(_folder.File("short.wav"), 440, 0.3);
    }

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void A_second_one_shot_sounds_over_the_first_without_cutting_it_off()
    {
        var wave = Record("overlap");
        var start = wave.FirstSound() ?? throw new Xunit.Sdk.XunitException("the wave writer recorded only silence");

        Assert.True(wave.ToneAmplitude(440, start + 0.02, start + 0.25) > 0.1, "the first clip did not sound");
        Assert.True(wave.ToneAmplitude(660, start + 0.02, start + 0.25) < 0.05, "the second clip sounded too early");
        Assert.True(wave.ToneAmplitude(440, start + 0.75, start + 1.1) > 0.1, "the second one-shot cut the first off");
        Assert.True(wave.ToneAmplitude(660, start + 0.75, start + 1.1) > 0.1, "the second one-shot did not sound");
    }

    [SkippableFact]
    public void A_looping_channel_repeats_its_clip_until_stopped()
    {
        var wave = Record("loop");
        var start = wave.FirstSound() ?? throw new Xunit.Sdk.XunitException("the wave writer recorded only silence");

        Assert.True(wave.ToneAmplitude(440, start + 0.4, start + 0.9) > 0.1, "the 0.3 s clip did not loop");
        Assert.True(wave.Rms(start + 1.3, start + 1.8) < 0.01, "the channel kept sounding after Stop");
    }

    [Fact]
    public void Without_a_device_the_backend_turns_silent_and_says_so_once()
    {
        var conf = _folder.File("none.conf");
        File.WriteAllText(conf, "[general]\ndrivers=nosuchdriver\n");
        var run = ProgramRun.Self(new[] { "silent", _folder.Path }, new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf });

        Assert.True(run.ExitCode == AudioProbe.NoDevice, run.ToString());
        Assert.Contains("channel not playing", run.Output);
        var warnings = run.Output.Split('\n').Count(line => line.Contains("the game runs silent", StringComparison.Ordinal));
        Assert.Equal(1, warnings);
    }

    private WaveFile Record(string probe)
    {
        var output = _folder.File(probe + "-out.wav");
        var conf = _folder.File(probe + ".conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={output}\n");
        var run = ProgramRun.Self(new[] { probe, _folder.Path }, new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf });

        Skip.If(run.ExitCode == AudioProbe.NoDevice, "OpenAL could not open its wave writer here: " + run.Output.Trim());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(output), "the wave writer wrote no file\n" + run);
        return WaveFile.Read(output);
    }
}
