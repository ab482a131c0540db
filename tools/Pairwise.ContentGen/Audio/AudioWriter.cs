using Pairwise.ContentGen.Audio.Dsp;
using Pairwise.ContentGen.Audio.Effects;
using Pairwise.ContentGen.Audio.Music;
using Pairwise.ContentGen.Audio.Voices;
using Pairwise.Game.Content;
using Pairwise.Game.State;

namespace Pairwise.ContentGen.Audio;

/// <summary>
/// Writes every sound of the game, all drawn in code: one effect per sound-manager clip slot, one voice per
/// character kind and the background music loops, as mono 16-bit PCM WAV.
/// </summary>
public sealed class AudioWriter : IContentWriter
{
    /// <summary>The music tracks in the order of <see cref="AudioPaths.MusicTracks"/>.</summary>
    private static readonly Func<int, Clip>[] Tracks = { SunnyTrack.Render, BreezyTrack.Render };

    public string Name => "audio";

    public void Write(ContentContext context)
    {
        if (Tracks.Length != AudioPaths.MusicTracks.Count)
            throw new InvalidOperationException($"{Tracks.Length} music tracks are drawn for {AudioPaths.MusicTracks.Count} track paths.");
        foreach (var slot in AudioPaths.SlotNames) WriteEffect(context, slot);
        for (var kind = 1; kind <= Config.CHARACTER_KIND_COUNT; kind++) WriteVoice(context, (Config.ITEM_TYPE)kind);
        for (var track = 0; track < Tracks.Length; track++) WriteMusic(context, track);
    }

    internal static void WriteEffect(ContentContext context, string slot) =>
        WavWriter.Write(EffectCatalog.Render(slot, context.Seed), context.PathFor(AudioPaths.Sfx(slot)));

    internal static void WriteVoice(ContentContext context, Config.ITEM_TYPE kind)
    {
        var clip = VoiceSynth.Render(VoiceCatalog.For(kind), new NoiseSource(context.Seed, "voice/" + kind), AudioFormat.EffectRate);
        Mastering.FinishOneShot(clip, AudioFormat.VoiceDb, AudioFormat.CeilingDb, 0.002);
        WavWriter.Write(clip, context.PathFor(AudioPaths.Voice(kind)));
    }

    internal static void WriteMusic(ContentContext context, int track) =>
        WavWriter.Write(Tracks[track](context.Seed), context.PathFor(AudioPaths.MusicTracks[track]));
}
