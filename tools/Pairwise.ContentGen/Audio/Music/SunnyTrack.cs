/*
 * Renders one 16-bar loop from the chord chart, the tune and the bass pattern held here. Render
 * lays the drums down bar by bar, then walks the chart for bass, keys and glockenspiel, then adds
 * the lead, all placed by one LoopGrid. The parts collect in two buffers, rhythm and tonal, which
 * LoopMixer.Mixdown joins and folds into the loop as the last step.
 */
using Pairwise.ContentGen.Audio.Dsp;

namespace Pairwise.ContentGen.Audio.Music;

/// <summary>bg_0: a bouncy tune in C major at 126 BPM: square lead, off-beat keys, walking bass, pop beat.</summary>
internal static class SunnyTrack
{
    /// <summary>
    /// Has to cover the same 16 bars as the tune and the grid built in Render.
    /// </summary>
    private const string Chords = "C | G | Am | F | C | G | F G | C | F | G | Em | Am | F | G | C | G";

    /// <summary>
    /// The pieces join into one string, so each inner line ends with '|' and the last one must not.
    /// </summary>
    private const string Tune =
        "E5/2 G5/2 C6/4 B5/2 G5/2 E5/4 | D5/2 G5/2 B5/4 A5/2 G5/2 D5/4 | C5/2 E5/2 A5/4 G5/2 E5/2 C5/2 E5/2 |" +
        " F5/4 A5/2 G5/2 F5/4 r/4 | E5/2 G5/2 C6/4 D6/2 C6/2 G5/4 | B5/2 A5/2 G5/4 D5/2 G5/2 B5/4 |" +
        " A5/2 G5/2 F5/2 A5/2 G5/2 F5/2 E5/2 D5/2 | C5/6 r/2 G4/2 C5/2 E5/2 G5/2 | A5/4 C6/4 A5/2 G5/2 F5/4 |" +
        " G5/4 B5/4 D6/4 B5/4 | G5/2 E5/2 B4/4 E5/2 G5/2 B5/4 | A5/6 G5/2 E5/4 C5/4 | F5/2 A5/2 C6/4 A5/2 F5/2 C6/4 |" +
        " D6/2 C6/2 B5/2 A5/2 G5/4 D5/4 | E5/2 G5/2 C6/2 E6/2 D6/4 C6/4 | B5/4 A5/2 B5/2 D6/4 r/4";

    /// <summary>Bass line per bar position: (step, interval: 0 root, 7 fifth, 12 octave, length).</summary>
    private static readonly (int Step, int Interval, int Steps)[] BassLine =
        { (0, 0, 2), (3, 0, 1), (6, 12, 2), (8, 0, 2), (10, 7, 2), (12, 0, 2), (14, 12, 2) };

    public static Clip Render(int seed)
    {
        // The grid throws unless 126 BPM puts a sixteenth on a whole number of samples at this
        // rate.
        var grid = new LoopGrid(AudioFormat.MusicRate, 126, 16);
        var noise = new NoiseSource(seed, "music/bg_0");
        var rhythm = grid.NewRender(LoopMixer.TailSeconds);
        // Both buffers need the same tail, since Mixdown reads rhythm with indices up to tonal's
        // length.
        var tonal = grid.NewRender(LoopMixer.TailSeconds);

        for (var bar = 0; bar < grid.Bars; bar++)
        {
            var s = bar * LoopGrid.StepsPerBar;
            Instruments.Kick(rhythm, grid.Time(s), 1, noise);
            Instruments.Kick(rhythm, grid.Time(s + 8), 0.9, noise);
            if (bar % 2 == 1) Instruments.Kick(rhythm, grid.Time(s + 11), 0.6, noise);
            foreach (var back in new[] { 4, 12 })
            {
                Instruments.Snare(rhythm, grid.Time(s + back), 0.9, noise);
                Instruments.Clap(rhythm, grid.Time(s + back), 0.5, noise);
            }
            for (var step = 0; step < LoopGrid.StepsPerBar; step += 2)
            {
                // Opens the hat on the last off-beat of the fourth bar in each group of eight; the
                // off-beats (steps 2, 6, 10, 14) are also the louder ones.
                var open = step == 14 && bar % 8 == 3;
                Instruments.Hat(rhythm, grid.Time(s + step), step % 4 == 2 ? 0.85 : 0.45, open, noise);
            }
            // Every eighth bar ends in a snare fill that grows from 0.5 through 0.7 to 0.9.
            if (bar % 8 == 7)
                for (var step = 13; step < 16; step++)
                    Instruments.Snare(rhythm, grid.Time(s + step), 0.3 + 0.2 * (step - 12), noise);
        }

        foreach (var (start, steps, chord) in Notation.Chords(Chords))
        {
            var root = chord.Bass(36);
            foreach (var (step, interval, length) in BassLine)
            {
                var position = start - start % LoopGrid.StepsPerBar + step;
                // The pattern spans a whole bar, so a chord plays only the steps inside its own
                // span. In a bar split in two, the first chord takes steps 0, 3 and 6 and the
                // second takes 8, 10, 12 and 14.
                if (position < start || position >= start + steps) continue;
                // The bass goes into the rhythm buffer and so gets the drier room.
                Instruments.Bass(rhythm, grid.Time(position), length * grid.StepSeconds * 0.9, root + interval, step == 0 ? 1 : 0.8);
            }
            for (var step = start + 2; step < start + steps; step += 4)
                foreach (var note in chord.Voicing(60))
                    Instruments.Keys(tonal, grid.Time(step), 2 * grid.StepSeconds, note, 1);
            // From bar 9 a glockenspiel walks the chord in quarter notes.
            if (start >= 8 * LoopGrid.StepsPerBar)
            {
                var notes = chord.Voicing(84);
                // Indexed by the beat within the bar, so the voicing must hold at least three
                // notes.
                int[] order = { 0, 1, 2, 1 };
                for (var step = start; step < start + steps; step += 4)
                    Instruments.Glock(tonal, grid.Time(step), notes[order[step / 4 % 4]], 0.9);
            }
        }

        // Holding 92% of the written length leaves a short gap that separates repeated notes.
        foreach (var note in Notation.Melody(Tune))
            Instruments.Lead(tonal, grid.Time(note.Step), note.Steps * grid.StepSeconds * 0.92, note.Note, 1);

        return LoopMixer.Mixdown(grid, rhythm, tonal);
    }
}
