namespace Pairwise.ContentGen.Audio.Music;

/// <summary>A major or minor triad.</summary>
internal readonly record struct Chord(int Root, bool Minor)
{
    /// <summary>"C", "F#", "Am", "Bbm".</summary>
    public static Chord Parse(string name)
    {
        var root = Notation.PitchClass(name[0]);
        var rest = name[1..];
        if (rest.StartsWith('#'))
        {
            root++;
            rest = rest[1..];
        }
        else if (rest.StartsWith('b'))
        {
            root--;
            rest = rest[1..];
        }
        return rest switch
        {
            "" => new Chord((root + 12) % 12, false),
            "m" => new Chord((root + 12) % 12, true),
            _ => throw new FormatException($"\"{name}\" is not a chord."),
        };
    }

    /// <summary>The chord's three notes, each placed in the octave from <paramref name="lowest"/> up: close voicings
    /// that move little from one chord to the next.</summary>
    public int[] Voicing(int lowest)
    {
        int[] notes = { InOctaveFrom(lowest, Root), InOctaveFrom(lowest, Root + (Minor ? 3 : 4)), InOctaveFrom(lowest, Root + 7) };
        Array.Sort(notes);
        return notes;
    }

    /// <summary>The root in the octave from <paramref name="lowest"/> up.</summary>
    public int Bass(int lowest) => InOctaveFrom(lowest, Root);

    private static int InOctaveFrom(int lowest, int pitch) => lowest + ((pitch - lowest) % 12 + 12) % 12;
}
