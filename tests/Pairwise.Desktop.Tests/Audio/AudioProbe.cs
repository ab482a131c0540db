using System.Diagnostics;
using Pairwise.Desktop.Audio;
using Pairwise.Engine.Audio;
using Pairwise.Engine.Logging;

namespace Pairwise.Desktop.Tests.Audio;

/// <summary>
/// The test assembly's entry point: plays clips through the real MonoGame backend in a process of its own,
/// because OpenAL reads its device configuration (ALSOFT_CONF) once, when the process first opens audio.
/// Usage: overlap|loop|silent CONTENT_DIR (the folder holds low.wav and high.wav). With "pad" first, it is the
/// gamepad probe instead (<see cref="Hosting.PadProbe"/>).
/// </summary>
public static class AudioProbe
{
    public const int NoDevice = 3;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == Hosting.PadProbe.Verb) return Hosting.PadProbe.Run(args[1..]);
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: overlap|loop|silent CONTENT_DIR");
            return 2;
        }

        var lines = new MemoryLogSink();
        Log.AddSink(lines);
        using var backend = new MonoGameAudioBackend(args[1]);
        var low = new AudioClip("low.wav", WaveWriterTests.ToneSeconds);
        var high = new AudioClip("high.wav", WaveWriterTests.ToneSeconds);
        backend.Prepare(low);
        backend.Prepare(high);

        var clock = Stopwatch.StartNew();
        switch (args[0])
        {
            case "overlap":
                backend.PlayOneShot(low, 1f);
                WaitUntil(clock, WaveWriterTests.SecondOneShotAt);
                backend.PlayOneShot(high, 1f);
                WaitUntil(clock, 2.3);
                break;
            case "loop":
                using (var channel = backend.CreateChannel())
                {
                    channel.Clip = new AudioClip("short.wav", 0.3f);
                    channel.Loop = true;
                    channel.Play();
                    WaitUntil(clock, WaveWriterTests.LoopStopAt);
                    channel.Stop();
                    WaitUntil(clock, 2.3);
                }
                break;
            case "silent":
                for (var i = 0; i < 3; i++) backend.PlayOneShot(low, 1f);
                using (var channel = backend.CreateChannel())
                {
                    channel.Clip = high;
                    channel.Play();
                    Console.WriteLine(channel.IsPlaying ? "channel playing" : "channel not playing");
                }
                break;
            default:
                Console.Error.WriteLine($"unknown probe '{args[0]}'");
                return 2;
        }

        foreach (var (level, message) in lines.Lines) Console.WriteLine($"{level}: {message}");
        return backend.IsSilent ? NoDevice : 0;
    }

    private static void WaitUntil(Stopwatch clock, double seconds)
    {
        // The device mixes in real time, so the probe has to let real time pass.
        while (clock.Elapsed.TotalSeconds < seconds) Thread.Sleep(10);
    }
}
