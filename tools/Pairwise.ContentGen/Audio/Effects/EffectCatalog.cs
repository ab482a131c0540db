/*
 * Maps each clip slot name to a loudness class and a drawing method, and turns a slot into a
 * finished clip. Render looks the slot up through Recipe, calls the drawing method with a new
 * noise source, then masters the clip to the level of its class. The drawing methods only shape
 * the sound, so final loudness is decided here. The table is filled once and then only read, and a
 * render shares no noise source with another.
 */
using Pairwise.ContentGen.Audio.Dsp;

namespace Pairwise.ContentGen.Audio.Effects;

/// <summary>The sound drawn for each of the sound manager's clip slots, and how loud it is made.</summary>
internal static class EffectCatalog
{
    /// <summary>
    /// Keys are matched by exact case, so "Collect" is found and "collect" is not. The indexer form
    /// lets a repeated key silently replace the earlier entry.
    /// </summary>
    private static readonly Dictionary<string, (EffectLevel Level, Func<NoiseSource, Clip> Draw)> Recipes = new()
    {
        ["click1"] = (EffectLevel.Soft, UiSounds.Click1),
        ["click2"] = (EffectLevel.Soft, UiSounds.Click2),
        ["click3"] = (EffectLevel.Soft, UiSounds.Click3),
        ["block_click"] = (EffectLevel.Soft, BoardSounds.BlockClick),
        ["blockMoveFinish"] = (EffectLevel.Soft, BoardSounds.BlockMoveFinish),
        ["blockCash"] = (EffectLevel.Bright, RewardSounds.Cash),
        ["blockClear"] = (EffectLevel.Bright, BoardSounds.BlockClear),
        ["voice"] = (EffectLevel.Bright, RewardSounds.Voice),
        ["free_block"] = (EffectLevel.Soft, BoardSounds.FreeBlock),
        ["game_over"] = (EffectLevel.Bright, RewardSounds.GameOver),
        ["gold"] = (EffectLevel.Bright, RewardSounds.Gold),
        ["horeo"] = (EffectLevel.Bright, RewardSounds.Horeo),
        ["no_more_move"] = (EffectLevel.Bright, BoardSounds.NoMoreMove),
        ["phaogiay"] = (EffectLevel.Bright, RewardSounds.PhaoGiay),
        ["sfx_popup"] = (EffectLevel.Soft, UiSounds.Popup),
        ["sfx_wind"] = (EffectLevel.Soft, UiSounds.Wind),
        ["showBoard"] = (EffectLevel.Soft, BoardSounds.ShowBoard),
        ["win"] = (EffectLevel.Bright, RewardSounds.Win),
        ["showView"] = (EffectLevel.Soft, UiSounds.ShowView),
        ["hideView"] = (EffectLevel.Soft, UiSounds.HideView),
        ["winstarPop"] = (EffectLevel.Bright, RewardSounds.WinStarPop),
        ["notification"] = (EffectLevel.Soft, UiSounds.Notification),
        ["reward"] = (EffectLevel.Bright, RewardSounds.Reward),
        ["spin"] = (EffectLevel.Soft, RewardSounds.Spin),
        ["Collect"] = (EffectLevel.Bright, BoardSounds.Collect),
        ["Queue"] = (EffectLevel.Soft, BoardSounds.Queue),
    };

    public static EffectLevel LevelOf(string slot) => Recipe(slot).Level;

    /// <summary>The finished sound of <paramref name="slot"/>: drawn with its own noise stream, ends faded, loudness set.</summary>
    public static Clip Render(string slot, int seed)
    {
        var (level, draw) = Recipe(slot);
        // The stream name contains the slot, so sounds rendered with one seed still ask for
        // different streams, and the order in which slots are rendered does not matter.
        var clip = draw(new NoiseSource(seed, "sfx/" + slot));
        var target = level == EffectLevel.Soft ? AudioFormat.SoftEffectDb : AudioFormat.BrightEffectDb;
        // Mastering comes last because it has to measure the complete mix; it works on the clip in
        // place.
        Mastering.FinishOneShot(clip, target, AudioFormat.CeilingDb);
        return clip;
    }

    private static (EffectLevel Level, Func<NoiseSource, Clip> Draw) Recipe(string slot)
    {
        // LevelOf and Render both look up here, so an unknown slot fails with the same exception
        // in either.
        if (Recipes.TryGetValue(slot, out var recipe)) return recipe;
        throw new ArgumentException($"No sound is drawn for the clip slot \"{slot}\".", nameof(slot));
    }
}
