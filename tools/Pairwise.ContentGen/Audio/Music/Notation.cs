/*
 * Turns tunes and chord charts written as text into events on LoopGrid's steps, ready for a track
 * to loop over and play. Melody and Chords both split the text on '|' and start each bar at its
 * index times 16, so positions count from the start of the loop. Melody gets its pitches through
 * Note and PitchClass, while Chords passes each name to Chord.Parse. A bar that does not fill its
 * 16 steps throws.
 */
namespace Pairwise.ContentGen.Audio.Music;

/// <summary>
/// Reads tunes written as text, one bar between bars lines: notes "E5/2" (name, octave, length in sixteenths),
/// rests "r/4", and chord charts "C | G | Am | F G" (a bar split evenly between its chords).
/// </summary>
internal static class Notation
{
    public static List<MelodyNote> Melody(string text)
    {
        var notes = new List<MelodyNote>();
        var bars = text.Split('|');
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var step = bar * LoopGrid.StepsPerBar;
            foreach (var token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var slash = token.IndexOf('/');
                if (slash < 0) throw new FormatException($"Bar {bar + 1}: \"{token}\" has no length.");
                var steps = int.Parse(token[(slash + 1)..], System.Globalization.CultureInfo.InvariantCulture);
                var name = token[..slash];
                // A rest adds no note and only moves the step on.
                if (name != "r") notes.Add(new MelodyNote(step, steps, Note(name)));
                step += steps;
            }
            // A note held over a bar line has to be written as two. A closing '|' fails here as
            // well, because the split leaves an empty bar of 0 sixteenths after it.
            if (step != (bar + 1) * LoopGrid.StepsPerBar)
                throw new FormatException($"Bar {bar + 1} of the tune lasts {step - bar * LoopGrid.StepsPerBar} sixteenths, not {LoopGrid.StepsPerBar}.");
        }
        return notes;
    }

    /// <summary>The chords of each bar as (first step, steps, chord).</summary>
    public static List<(int Step, int Steps, Chord Chord)> Chords(string text)
    {
        var chords = new List<(int, int, Chord)>();
        var bars = text.Split('|');
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var names = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Only 1, 2, 4, 8 or 16 names divide the bar. The zero test comes first because the
            // remainder would otherwise divide by zero.
            if (names.Length == 0 || LoopGrid.StepsPerBar % names.Length != 0)
                throw new FormatException($"Bar {bar + 1} of the chord chart cannot be split between {names.Length} chords.");
            var steps = LoopGrid.StepsPerBar / names.Length;
            // "F G" as the seventh bar gives F steps 96 to 103 and G steps 104 to 111.
            for (var i = 0; i < names.Length; i++)
                chords.Add((bar * LoopGrid.StepsPerBar + i * steps, steps, Chord.Parse(names[i])));
        }
        return chords;
    }

    /// <summary>"C4" is 60, "F#5" 78, "Bb3" 58.</summary>
    public static int Note(string name)
    {
        var pitchClass = PitchClass(name[0]);
        var rest = name[1..];
        if (rest.StartsWith('#'))
        {
            pitchClass++;
            rest = rest[1..];
        }
        else if (rest.StartsWith('b'))
        {
            pitchClass--;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, System.Globalization.CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"\"{name}\" is not a note.");
        // An accidental can take the pitch class to -1 or 12, and the sum carries it into the next
        // octave: "Cb4" is 60 - 1 = 59, the same as "B3".
        return 12 * (octave + 1) + pitchClass;
    }

    /// <summary>
    /// Only capitals match, which leaves the lower-case 'b' free to mean flat.
    /// </summary>
    public static int PitchClass(char letter) => letter switch
    {
        'C' => 0,
        'D' => 2,
        'E' => 4,
        'F' => 5,
        'G' => 7,
        'A' => 9,
        'B' => 11,
        _ => throw new FormatException($"'{letter}' is not a note name."),
    };
}
