using Pairwise.Game.State;
using static Pairwise.ContentGen.Audio.Voices.Vowel;

namespace Pairwise.ContentGen.Audio.Voices;

/// <summary>What each character sounds like when its pair is joined: a short cute call in its own pitch and colour.</summary>
internal static class VoiceCatalog
{
    public static VoiceProfile For(Config.ITEM_TYPE kind) => kind switch
    {
        // "mew": a bright glide up and down, mouth closing from e to u.
        Config.ITEM_TYPE.CAT => new(1.25, 0.9, new[]
        {
            new Syllable(0, 0.4, 620, 830, 540, E, U) { Attack = 0.03, Vibrato = 0.3, VibratoRate = 7 },
        }),
        // "arf arf": two short rough barks.
        Config.ITEM_TYPE.DOG => new(1.05, 0.8, new[]
        {
            new Syllable(0, 0.14, 380, 470, 300, A, U) { Attack = 0.008, Release = 0.04, Growl = 0.25, GrowlRate = 40, Breath = 0.15, PeakAt = 0.25 },
            new Syllable(0.19, 0.17, 400, 490, 310, A, U) { Attack = 0.008, Growl = 0.25, GrowlRate = 40, Breath = 0.15, PeakAt = 0.25 },
        }),
        // "ribbit": low and buzzy, pulsed into a croak.
        Config.ITEM_TYPE.FROG => new(0.95, 0.6, new[]
        {
            new Syllable(0, 0.13, 170, 195, 160, I, E) { Attack = 0.01, Release = 0.03, Growl = 0.9, GrowlRate = 38 },
            new Syllable(0.16, 0.22, 180, 205, 150, I, U) { Attack = 0.01, Growl = 0.9, GrowlRate = 32, Breath = 0.05 },
        }),
        // A warm low "hmm-oh" with a little rumble.
        Config.ITEM_TYPE.BEAR => new(0.85, 1.1, new[]
        {
            new Syllable(0, 0.46, 140, 168, 115, U, O) { Attack = 0.04, PeakAt = 0.3, Growl = 0.2, GrowlRate = 24, Vibrato = 0.2, VibratoRate = 5 },
        }),
        // A soft, round "mm-ah".
        Config.ITEM_TYPE.PANDA => new(1.0, 1.1, new[]
        {
            new Syllable(0, 0.42, 230, 295, 220, U, A) { Attack = 0.05, Vibrato = 0.25, VibratoRate = 5.5 },
        }),
        // Two quick high yips.
        Config.ITEM_TYPE.FOX => new(1.2, 0.85, new[]
        {
            new Syllable(0, 0.19, 650, 1050, 800, E, I) { Attack = 0.008, Release = 0.04, Breath = 0.1, PeakAt = 0.4 },
            new Syllable(0.24, 0.14, 700, 1000, 780, E, I) { Attack = 0.008, Release = 0.04, Breath = 0.1, Level = 0.8, PeakAt = 0.4 },
        }),
        // "hoo-hoo": pure and breathy.
        Config.ITEM_TYPE.OWL => new(0.95, 1.3, new[]
        {
            new Syllable(0, 0.17, 390, 420, 380, U, U) { Attack = 0.03, Release = 0.05, Breath = 0.3 },
            new Syllable(0.23, 0.22, 360, 390, 330, U, O) { Attack = 0.03, Breath = 0.3 },
        }),
        // "oink": nasal and grunty.
        Config.ITEM_TYPE.PIG => new(1.0, 0.7, new[]
        {
            new Syllable(0, 0.32, 260, 345, 220, O, I) { Attack = 0.012, Growl = 0.5, GrowlRate = 55, Breath = 0.05 },
        }),
        // Two tiny squeaks.
        Config.ITEM_TYPE.RABBIT => new(1.45, 1.0, new[]
        {
            new Syllable(0, 0.12, 950, 1250, 1100, I, I) { Attack = 0.01, Release = 0.04 },
            new Syllable(0.16, 0.13, 1000, 1300, 1050, I, E) { Attack = 0.01, Release = 0.05 },
        }),
        // "wark!": a buzzy little honk.
        Config.ITEM_TYPE.PENGUIN => new(1.1, 0.45, new[]
        {
            new Syllable(0, 0.31, 420, 525, 380, A, E) { Attack = 0.012, Growl = 0.3, GrowlRate = 60, PeakAt = 0.3 },
        }),
        // A friendly "rawr".
        Config.ITEM_TYPE.LION => new(0.9, 0.8, new[]
        {
            new Syllable(0, 0.46, 170, 245, 150, A, O) { Attack = 0.05, PeakAt = 0.4, Growl = 0.55, GrowlRate = 28, Breath = 0.15 },
        }),
        // "ooh-aah".
        Config.ITEM_TYPE.MONKEY => new(1.15, 0.9, new[]
        {
            new Syllable(0, 0.17, 420, 560, 520, U, O) { Attack = 0.015, Release = 0.04 },
            new Syllable(0.2, 0.25, 560, 790, 600, O, A) { Attack = 0.015 },
        }),
        // A sleepy, muffled "mm-hm".
        Config.ITEM_TYPE.KOALA => new(0.95, 1.35, new[]
        {
            new Syllable(0, 0.18, 200, 222, 180, U, U) { Attack = 0.04, Release = 0.05, Breath = 0.15 },
            new Syllable(0.22, 0.24, 210, 252, 170, U, O) { Attack = 0.04, Breath = 0.15 },
        }),
        // "cheep cheep": very high and short.
        Config.ITEM_TYPE.CHICK => new(1.6, 1.0, new[]
        {
            new Syllable(0, 0.11, 1350, 1800, 1500, I, I) { Attack = 0.006, Release = 0.03, PeakAt = 0.3 },
            new Syllable(0.15, 0.13, 1400, 1850, 1450, I, I) { Attack = 0.006, Release = 0.04, PeakAt = 0.3 },
        }),
        // A short, cute "moo".
        Config.ITEM_TYPE.COW => new(0.9, 1.0, new[]
        {
            new Syllable(0, 0.45, 190, 215, 160, U, O) { Attack = 0.06, PeakAt = 0.25, Vibrato = 0.3, VibratoRate = 5, Growl = 0.1, GrowlRate = 20 },
        }),
        // "grr-ah": rough, opening up.
        Config.ITEM_TYPE.TIGER => new(0.95, 0.7, new[]
        {
            new Syllable(0, 0.4, 200, 262, 170, O, A) { Attack = 0.03, PeakAt = 0.45, Growl = 0.7, GrowlRate = 34, Breath = 0.2 },
        }),
        // "blub-blub" with wobbling pitch and rising bubbles.
        Config.ITEM_TYPE.OCTOPUS => new(1.1, 1.0, new[]
        {
            new Syllable(0, 0.15, 300, 380, 340, U, O) { Attack = 0.015, Release = 0.04, Vibrato = 1.0, VibratoRate = 14 },
            new Syllable(0.19, 0.19, 320, 420, 300, O, U) { Attack = 0.015, Vibrato = 1.0, VibratoRate = 14 },
        })
        {
            Bubbles = new Bubble[] { new(0.05, 500, 1300, 0.35), new(0.16, 600, 1500, 0.3), new(0.31, 450, 1200, 0.3) },
        },
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Only the character kinds 1 … 17 have a voice."),
    };

    /// <summary>The voice clip slot's sound: a cheerful "yay!" that belongs to no one character.</summary>
    public static VoiceProfile Cheer { get; } = new(1.15, 0.9, new[]
    {
        new Syllable(0, 0.34, 420, 610, 520, I, E) { Attack = 0.02, PeakAt = 0.45, Vibrato = 0.25, VibratoRate = 6.5 },
    });
}
