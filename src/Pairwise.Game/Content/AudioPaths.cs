using Pairwise.Game.State;

namespace Pairwise.Game.Content;

/// <summary>
/// Where the game's sounds live under the content folder. Paths are relative to the content folder with
/// forward slashes, the form <see cref="Pairwise.Engine.Audio.AudioClip.Path"/> takes.
/// </summary>
public static class AudioPaths
{
    public const string SfxFolder = "audio/sfx";
    public const string VoiceFolder = "audio/voices";
    public const string MusicFolder = "audio/music";
    public const string Extension = ".wav";

    /// <summary>The sound manager's effect slots in declaration order; each has the file SfxFolder/{slot}.wav.</summary>
    public static IReadOnlyList<string> SlotNames { get; } = new[]
    {
        "click1", "click2", "click3", "block_click", "blockMoveFinish", "blockCash", "blockClear", "voice",
        "free_block", "game_over", "gold", "horeo", "no_more_move", "phaogiay", "sfx_popup", "sfx_wind",
        "showBoard", "win", "showView", "hideView", "winstarPop", "notification", "reward", "spin", "Collect",
        "Queue",
    };

    /// <summary>The background music tracks the music manager picks from.</summary>
    public static IReadOnlyList<string> MusicTracks { get; } = new[]
    {
        MusicFolder + "/bg_0" + Extension,
        MusicFolder + "/bg_1" + Extension,
    };

    public static string Sfx(string slot) => SfxFolder + "/" + slot + Extension;

    /// <summary>The voice of a character kind (CAT … OCTOPUS): VoiceFolder/{kind in lower case}.wav.</summary>
    public static string Voice(Config.ITEM_TYPE kind)
    {
        if (kind < Config.ITEM_TYPE.CAT || (int)kind > Config.CHARACTER_KIND_COUNT)
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "Only the character kinds 1 … 17 have a voice.");
        return VoiceFolder + "/" + kind.ToString().ToLowerInvariant() + Extension;
    }
}
