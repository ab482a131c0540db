using Pairwise.Engine.Assets;
using Pairwise.Game.Content;
using Pairwise.Game.Meta.Cosmetics;
using Pairwise.Game.State;

namespace Pairwise.Game.Play.Popups;

/// <summary>
/// What every fifth win offers: the premium skin of one character, in the order of the characters, and with
/// the first seven also one of the backgrounds (1 … 7; background 0 is the one everybody starts with). Level
/// 5 × (k + 1) offers entry k, so the rewards run from level 5 to level 85.
/// </summary>
public static class WinRewards
{
    public const int LevelsPerReward = 5;
    public const int SkinPrice = 1000;
    public const int BackgroundPrice = 1500;

    /// <summary>One entry per character, in the order characters.json lists them.</summary>
    public static List<SkinReward> Characters(GameContent content) =>
        content.Characters.Items.Select(c => new SkinReward(c.itemType, c.Premium.Avatar)).ToList();

    /// <summary>
    /// Entry k is background k + 1; there are fewer backgrounds than characters. The pictures come sized as the
    /// scenes draw them, since each picture has one sprite and a scene that later shows it must fill the screen.
    /// </summary>
    public static List<Sprite> Backgrounds() =>
        Enumerable.Range(1, ArtPaths.BackgroundCount - 1).Select(SceneBackground.Picture).ToList();
}
