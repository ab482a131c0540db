/*
 * Tests the building blocks of the audio tool without touching committed files: its maths
 * functions, WAV encoding, loop timing, and note and chord notation. Expected values come from the
 * .NET runtime or from numbers worked out by hand.
 */
using Pairwise.ContentGen.Audio.Dsp;
using Pairwise.ContentGen.Audio.Music;
using Pairwise.Game.Content;

namespace Pairwise.Tests.Content.Audio;

/// <summary>The tool's own maths and timing, which every sound rests on.</summary>
public class SynthesisTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(0.25)]
    [InlineData(0.37)]
    [InlineData(0.5)]
    [InlineData(0.81)]
    [InlineData(-1.3)]
    [InlineData(1234.567)]
    public void Sine_matches_the_runtime(double cycles)
    {
        // Inputs below 0 and far above 1 check that whole cycles are taken off correctly, as
        // 1234.567 must equal 0.567.
        Assert.Equal(Math.Sin(2 * Math.PI * cycles), DspMath.SinCycles(cycles), 1e-9);
    }

    [Theory]
    [InlineData(-30.0)]
    [InlineData(-1.0)]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(5.5)]
    [InlineData(200.0)]
    public void Exp_and_log_match_the_runtime(double x)
    {
        // Compared as a ratio because the results run from about 1e-13 to 7e86, where no absolute
        // tolerance would fit both ends.
        Assert.Equal(1, DspMath.Exp(x) / Math.Exp(x), 1e-13);
        var positive = Math.Exp(x);
        Assert.Equal(Math.Log(positive), DspMath.Log(positive), 1e-11);
    }

    [Fact]
    public void Written_clip_reads_back_with_the_same_samples()
    {
        var clip = new Clip(22050, new[] { 0.0, 0.5, -0.5, 1.0, -1.0, 2.0, 0.00002 });

        var wav = WavFile.Parse(WavWriter.Encode(clip), "clip.wav");

        Assert.Equal(22050, wav.SampleRate);
        // Full scale is 32767: 0.5 gives 16383.5, rounded away from zero to 16384; 2.0 is clipped;
        // 0.00002 gives 0.66 and rounds to 1.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, 1 }, wav.Samples.ToArray());
    }

    [Theory]
    [InlineData(44100, 126, 5250)]
    [InlineData(44100, 105, 6300)]
    [InlineData(22050, 126, 2625)]
    public void Loop_grid_steps_fall_on_whole_samples(int rate, int bpm, int stepSamples)
    {
        var grid = new LoopGrid(rate, bpm, 16);

        // A step is a quarter of a beat: 44100 × 60 / 126 = 21000 samples a beat, so 5250 a step.
        Assert.Equal(stepSamples, grid.StepSamples);
        Assert.Equal(16 * 16 * stepSamples, grid.LoopSamples);
    }

    [Fact]
    public void Loop_grid_refuses_a_tempo_that_drifts()
    {
        // 44100 × 60 / 120 / 4 = 5512.5, not a whole number of samples.
        Assert.Throws<ArgumentException>(() => new LoopGrid(44100, 120, 16));
    }

    [Fact]
    public void Folding_wraps_a_note_that_rings_past_the_end_onto_the_start()
    {
        var grid = new LoopGrid(8000, 120, 1);
        var render = grid.NewRender(0.5);
        // Steps last 0.125 s and the loop 2 s, so the note starts at 1.875 s and rings past the
        // end.
        var lastStep = grid.Time(grid.Steps - 1);
        Synth.Tone(render, lastStep, 0.6, Synth.Fixed(440), Envelope.Held(0.01, 0.05), 1, Partial.Sine);

        var loop = grid.Fold(render);

        Assert.Equal(grid.LoopSamples, loop.Length);
        var samples = loop.Samples;
        var seam = Math.Abs(samples[0] - samples[^1]);
        // The steepest slope of a 440 Hz sine of amplitude 1, about 0.35 per sample.
        var largestStep = 2 * Math.PI * 440 / 8000;
        Assert.True(seam <= largestStep * 1.01, $"seam step {seam}");
        // The only note starts on the last step, so sound here can only have come from folding.
        Assert.True(Math.Abs(samples[10]) > 0, "the tail did not reach the start");
    }

    [Theory]
    [InlineData("C4", 60)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("A4", 69)]
    public void Note_names_read_as_midi_numbers(string name, int note)
    {
        Assert.Equal(note, Notation.Note(name));
    }

    [Fact]
    public void A_bar_of_the_wrong_length_is_refused()
    {
        // The numbers count steps: 8 + 8 fills a bar of 16, while 4 + 8 leaves the second bar at
        // 12.
        var error = Assert.Throws<FormatException>(() => Notation.Melody("C5/8 D5/8 | E5/4 r/8"));
        Assert.Contains("Bar 2", error.Message);
    }

    [Theory]
    [InlineData("Am", 60, new[] { 60, 64, 69 })]
    [InlineData("G", 60, new[] { 62, 67, 71 })]
    [InlineData("F#m", 55, new[] { 57, 61, 66 })]
    public void Chords_are_voiced_close_above_the_lowest_note(string chord, int lowest, int[] notes)
    {
        // Each chord tone takes its first pitch at or above the lowest note: A minor from 60 gives
        // C 60, E 64 and A 69.
        Assert.Equal(notes, Chord.Parse(chord).Voicing(lowest));
    }
}
