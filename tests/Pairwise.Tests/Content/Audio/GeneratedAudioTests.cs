/*
 * Measures the committed WAV files against the limits in AudioFormat. Effects and voices share
 * AssertOneShot, for format, length and quiet ends, and AssertLoudness, for level; music has its
 * own checks because it loops and has no silent ends to test. The effect and voice cases come from
 * AudioPaths.SlotNames and the character count, so a new slot or character is tested without
 * editing this class. Nothing is generated here: after a change to the synthesis the content tool
 * has to be rerun before these results change.
 */
using Pairwise.ContentGen.Audio;
using Pairwise.ContentGen.Audio.Effects;
using Pairwise.Game.Content;
using Pairwise.Game.State;

namespace Pairwise.Tests.Content.Audio;

/// <summary>The committed sound files: playable, clean at both ends and evenly loud.</summary>
public class GeneratedAudioTests
{
    // A sample this small is inaudible as a click (−66 dBFS).
    private const int NearZero = 16;

    public static TheoryData<string> Slots()
    {
        var data = new TheoryData<string>();
        foreach (var slot in AudioPaths.SlotNames) data.Add(slot);
        return data;
    }

    public static TheoryData<Config.ITEM_TYPE> Kinds()
    {
        var data = new TheoryData<Config.ITEM_TYPE>();
        // Kinds are numbered from 1, as 0 has no voice, and the upper bound is itself a character,
        // hence <=.
        for (var kind = 1; kind <= Config.CHARACTER_KIND_COUNT; kind++) data.Add((Config.ITEM_TYPE)kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Effect_is_a_clean_mono_clip_at_its_loudness(string slot)
    {
        var wav = CommittedAudio.Read(AudioPaths.Sfx(slot));

        AssertOneShot(wav, 0.04, 2.5);
        // The catalog decides which of the two targets a slot is held to, so moving an effect to
        // another level also needs its file regenerated at the new loudness.
        var target = EffectCatalog.LevelOf(slot) == EffectLevel.Soft ? AudioFormat.SoftEffectDb : AudioFormat.BrightEffectDb;
        AssertLoudness(wav, target);
    }

    [Theory]
    [InlineData("click2")]
    [InlineData("block_click")]
    [InlineData("spin")]
    [InlineData("Queue")]
    public void Sounds_repeated_in_quick_succession_are_short(string slot)
    {
        Assert.True(CommittedAudio.Read(AudioPaths.Sfx(slot)).LengthSeconds <= 0.2f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Voice_is_a_short_clean_clip_at_voice_loudness(Config.ITEM_TYPE kind)
    {
        var wav = CommittedAudio.Read(AudioPaths.Voice(kind));

        AssertOneShot(wav, 0.25, 0.5);
        AssertLoudness(wav, AudioFormat.VoiceDb);
    }

    [Theory]
    [InlineData(Config.ITEM_TYPE.BEAR, Config.ITEM_TYPE.CAT)]
    [InlineData(Config.ITEM_TYPE.COW, Config.ITEM_TYPE.PIG)]
    [InlineData(Config.ITEM_TYPE.FROG, Config.ITEM_TYPE.OWL)]
    [InlineData(Config.ITEM_TYPE.CAT, Config.ITEM_TYPE.RABBIT)]
    [InlineData(Config.ITEM_TYPE.RABBIT, Config.ITEM_TYPE.CHICK)]
    public void Voices_keep_their_characters_apart_in_pitch(Config.ITEM_TYPE lower, Config.ITEM_TYPE higher)
    {
        var low = Measure.PitchHz(CommittedAudio.Read(AudioPaths.Voice(lower)));
        var high = Measure.PitchHz(CommittedAudio.Read(AudioPaths.Voice(higher)));

        // A ratio is used because pitch is heard in ratios: a voice at 300 Hz needs its partner
        // above 360 Hz.
        Assert.True(low * 1.2 < high, $"{lower} at {low:0} Hz should be well below {higher} at {high:0} Hz");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Music_is_a_long_seamless_loop(int track)
    {
        var wav = CommittedAudio.Read(AudioPaths.MusicTracks[track]);

        Assert.Equal(1, wav.Channels);
        Assert.Equal(AudioFormat.MusicRate, wav.SampleRate);
        Assert.True(wav.LengthSeconds >= 30, $"{wav.LengthSeconds} s");
        Assert.InRange(Measure.RmsDb(wav), AudioFormat.MusicDb - 1, AudioFormat.MusicDb + 0.5);
        Assert.True(Measure.PeakDb(wav) <= AudioFormat.MusicCeilingDb + 0.01);
        // The overall RMS can hide a gap in a long track, so the weakest whole second is checked
        // on its own.
        Assert.True(Measure.QuietestSecondDb(wav) > -30, "the music thins out somewhere in the loop");

        // Wrapping from the last sample to the first must be no bigger a step than the music takes anyway.
        var samples = wav.Samples;
        // n samples have n - 1 neighbouring steps. The subtraction is done in int, so even 32767 -
        // (-32768) = 65535 does not overflow.
        var steps = new int[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        Array.Sort(steps);
        var seam = Math.Abs(samples[0] - samples[^1]);
        // After the ascending sort this index is the 99th percentile: with 1,000 steps it is entry
        // 990, so the seam may not exceed a step that the music itself rarely passes.
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"seam step {seam}");
    }

    [Fact]
    public void All_audio_fits_in_fifteen_megabytes()
    {
        long total = 0;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(CommittedAudio.ContentFolder, "audio"), "*", SearchOption.AllDirectories))
            total += new FileInfo(file).Length;
        Assert.True(total < 15_000_000, $"{total} bytes");
    }

    private static void AssertOneShot(WavFile wav, double minSeconds, double maxSeconds)
    {
        Assert.Equal(1, wav.Channels);
        Assert.Equal(AudioFormat.EffectRate, wav.SampleRate);
        Assert.InRange(wav.LengthSeconds, minSeconds, maxSeconds);
        var samples = wav.Samples;
        Assert.InRange(samples[0], -NearZero, NearZero);
        Assert.InRange(samples[^1], -NearZero, NearZero);
        // The first and last millisecond only ramp; anything loud there would click.
        var edge = wav.SampleRate / 1000;
        // Two single samples are probed, the second one and the one a millisecond before the end;
        // at 22050 Hz the integer division makes edge 22.
        Assert.InRange(samples[1], -2000, 2000);
        Assert.InRange(samples[^edge], -2000, 2000);
    }

    /// <summary>At the target, or below it only because the peak reached the ceiling first.</summary>
    private static void AssertLoudness(WavFile wav, double targetDb)
    {
        var loudest = Measure.LoudestDb(wav);
        var peak = Measure.PeakDb(wav);
        Assert.True(peak <= AudioFormat.CeilingDb + 0.01, $"peak {peak:0.0} dBFS");
        // A peak more than 0.1 dB under the ceiling had room to be louder, so the level must hit
        // the target within 0.3 dB. At the ceiling the peak was the limit, and up to 4 dB below
        // the target is accepted.
        if (peak < AudioFormat.CeilingDb - 0.1) Assert.InRange(loudest, targetDb - 0.3, targetDb + 0.3);
        else Assert.InRange(loudest, targetDb - 4, targetDb + 0.3);
    }
}
