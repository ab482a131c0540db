using Pairwise.ContentGen.Audio.Dsp;

namespace Pairwise.ContentGen.Audio.Music;

/// <summary>Mixes a loop's parts and makes it seamless and level.</summary>
internal static class LoopMixer
{
    /// <summary>How long the last bar's notes and the room are left to ring before they are folded onto the start.</summary>
    public const double TailSeconds = 3;

    /// <summary>
    /// Puts the tuned parts in a room and the rhythm in a drier one, sums them, folds the tail and sets the
    /// level. Everything before the fold is linear, so the fold gives exactly what a repeating loop sounds like.
    /// </summary>
    public static Clip Mixdown(LoopGrid grid, Clip rhythm, Clip tonal)
    {
        Synth.AddRoom(tonal, 0.25, 0.55, 0.45);
        Synth.AddRoom(rhythm, 0.06, 0.3, 0.5);
        var mix = new Clip(grid.SampleRate, new double[tonal.Length]);
        for (var i = 0; i < mix.Length; i++) mix.Samples[i] = rhythm.Samples[i] + tonal.Samples[i];
        Synth.HighPass(mix, 30);
        var loop = grid.Fold(mix);
        Mastering.FinishLoop(loop, AudioFormat.MusicDb, AudioFormat.MusicCeilingDb);
        return loop;
    }
}
