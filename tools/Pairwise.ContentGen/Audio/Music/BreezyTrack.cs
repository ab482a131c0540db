/*
 * Renders a 16-bar loop from written chords and a written melody. The drum pass walks bars and
 * steps, the chord pass adds bass, arpeggio and pad, and the melody pass comes last. Drums and
 * bass go into one clip and the other tuned parts into a second, which LoopMixer combines at the
 * end. Positions are counted in sixteenth steps and turned into seconds by the grid, so the parts
 * stay aligned.
 */
using Pairwise.ContentGen.Audio.Dsp;

namespace Pairwise.ContentGen.Audio.Music;

/// <summary>bg_1: a relaxed tune in G major at 105 BPM: marimba melody over plucked arpeggios, pad and shaker.</summary>
internal static class BreezyTrack
{
    /// <summary>
    /// One chord per bar, 16 in all, matching the bar count given to the grid.
    /// </summary>
    private const string Chords = "G | Em | C | D | G | Em | Am | D | C | D | Bm | Em | C | D | G | D";

    /// <summary>
    /// The number after the slash is a length in steps, and r is a rest. Each bar must add up to
    /// 16, as in 2 + 2 + 4 + 2 + 2 + 4, or later notes drift against the chords.
    /// </summary>
    private const string Tune =
        "B4/2 D5/2 G5/4 F#5/2 E5/2 D5/4 | E5/2 G5/2 B5/4 A5/2 G5/2 E5/4 | C5/2 E5/2 G5/2 E5/2 A5/4 G5/4 |" +
        " F#5/4 A5/4 D5/4 r/4 | B4/2 D5/2 G5/2 A5/2 B5/4 A5/2 G5/2 | E5/4 G5/2 E5/2 B4/4 E5/4 |" +
        " A4/2 C5/2 E5/2 A5/2 G5/4 E5/4 | F#5/2 E5/2 D5/2 E5/2 F#5/4 A5/4 | G5/6 E5/2 C5/4 E5/4 |" +
        " F#5/6 D5/2 A4/4 D5/4 | B4/2 D5/2 F#5/4 B5/4 A5/4 | G5/2 F#5/2 E5/4 B4/4 r/4 | E5/2 G5/2 C6/4 B5/2 A5/2 G5/4 |" +
        " A5/2 B5/2 A5/2 F#5/2 D5/4 E5/2 F#5/2 | G5/4 B5/4 D6/4 B5/4 | A5/4 F#5/2 E5/2 D5/4 r/4";

    /// <summary>
    /// Start step in the bar, semitones above the root, and length. The lengths 6, 2, 6 and 2 fill
    /// the 16 steps.
    /// </summary>
    private static readonly (int Step, int Interval, int Steps)[] BassLine = { (0, 0, 6), (6, 0, 2), (8, 7, 6), (14, 12, 2) };

    /// <summary>Arpeggio order over root, third, fifth and the octave above the root, one note per eighth.</summary>
    private static readonly int[] Arpeggio = { 0, 1, 2, 3, 2, 1, 2, 1 };

    private static readonly double[] ShakerAccents = { 0.8, 0.3, 0.55, 0.3 };

    public static Clip Render(int seed)
    {
        var grid = new LoopGrid(AudioFormat.MusicRate, 105, 16);
        var noise = new NoiseSource(seed, "music/bg_1");
        var rhythm = grid.NewRender(LoopMixer.TailSeconds);
        var tonal = grid.NewRender(LoopMixer.TailSeconds);

        for (var bar = 0; bar < grid.Bars; bar++)
        {
            var s = bar * LoopGrid.StepsPerBar;
            Instruments.Kick(rhythm, grid.Time(s), 0.9, noise);
            Instruments.Kick(rhythm, grid.Time(s + 10), 0.75, noise);
            // An extra soft kick in every second bar keeps the pattern from repeating bar by bar.
            if (bar % 2 == 1) Instruments.Kick(rhythm, grid.Time(s + 7), 0.5, noise);
            Instruments.Clap(rhythm, grid.Time(s + 4), 0.7, noise);
            Instruments.Clap(rhythm, grid.Time(s + 12), 0.7, noise);
            for (var step = 0; step < LoopGrid.StepsPerBar; step++)
                Instruments.Shaker(rhythm, grid.Time(s + step), ShakerAccents[step % 4], noise);
            if (bar % 4 == 3) Instruments.Hat(rhythm, grid.Time(s + 14), 0.6, true, noise);
            // The last bar gets a small fill that leads back to the start of the loop.
            if (bar == grid.Bars - 1)
            {
                Instruments.Kick(rhythm, grid.Time(s + 12), 0.6, noise);
                Instruments.Clap(rhythm, grid.Time(s + 14), 0.5, noise);
                Instruments.Clap(rhythm, grid.Time(s + 15), 0.8, noise);
            }
        }

        foreach (var (start, steps, chord) in Notation.Chords(Chords))
        {
            var root = chord.Bass(40);
            // Notes last nine tenths of their written length, leaving a short gap that separates
            // repeated pitches.
            foreach (var (step, interval, length) in BassLine)
                Instruments.Bass(rhythm, grid.Time(start + step), length * grid.StepSeconds * 0.9, root + interval, step == 0 ? 1 : 0.8);
            var triad = chord.Voicing(55);
            // The voicing is sorted by pitch, so index 0 is its lowest note. G gives 55, 59, 62,
            // 67, while C gives 55, 60, 64, 67 and starts on its fifth.
            var tones = new[] { triad[0], triad[1], triad[2], triad[0] + 12 };
            // The order table holds eight entries, enough for one 16-step bar; a longer chord
            // would run past its end.
            for (var eighth = 0; eighth < steps / 2; eighth++)
                Instruments.Pluck(tonal, grid.Time(start + 2 * eighth), tones[Arpeggio[eighth]], eighth % 2 == 0 ? 0.9 : 0.65);
            foreach (var note in chord.Voicing(60))
                Instruments.Pad(tonal, grid.Time(start), steps * grid.StepSeconds + 0.3, note, 1);
        }

        foreach (var note in Notation.Melody(Tune))
        {
            Instruments.Marimba(tonal, grid.Time(note.Step), note.Note, 1);
            // Notes of a quarter or longer are doubled an octave up, so the glockenspiel marks the
            // held notes and leaves quick runs clear.
            if (note.Steps >= 4) Instruments.Glock(tonal, grid.Time(note.Step), note.Note + 12, 0.7);
        }

        return LoopMixer.Mixdown(grid, rhythm, tonal);
    }
}
