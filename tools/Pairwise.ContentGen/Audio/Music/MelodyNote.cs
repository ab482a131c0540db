namespace Pairwise.ContentGen.Audio.Music;

/// <summary>A note on the loop's grid: first step, length in steps, MIDI note number.</summary>
internal readonly record struct MelodyNote(int Step, int Steps, int Note);
