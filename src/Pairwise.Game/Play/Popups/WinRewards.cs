using Pairwise.Engine.Assets;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Play.Popups;

/// <summary>A background a win offers, with its picture.</summary>
public sealed record BackgroundReward(int Id, Sprite Picture);

/// <summary>
/// What every fifth win offers, read from the looks' one table (<see cref="CosmeticsCatalog"/>): level
/// 5 × (k + 1) offers skin entry k, and with the first ones also the background that opens at that level
/// (background 0 is the one everybody starts with). The skin sells here at a special price, below the Style
/// screen's.
/// </summary>
public static class WinRewards
{
    public const int LevelsPerReward = CosmeticsCatalog.LevelsPerReward;
    public const int SkinPrice = 1000;
    public const int BackgroundPrice = CosmeticsCatalog.Price;

    /// <summary>One entry per skin on offer, in the catalog's order.</summary>
    public static List<SkinReward> Characters(GameContent content) =>
        CosmeticsCatalog.Skins.Select(s => new SkinReward(s.Type, content.Characters.Get(s.Type).Premium.Avatar)).ToList();

    /// <summary>
    /// Entry k is the background of level 5 × (k + 1); there are fewer backgrounds than skins. The pictures come
    /// sized as the scenes draw them, since each picture has one sprite and a scene that later shows it must fill
    /// the screen.
    /// </summary>
    public static List<BackgroundReward> Backgrounds()
    {
        var rewards = new List<BackgroundReward>();
        for (var level = LevelsPerReward; CosmeticsCatalog.BackgroundRewardAt(level) is { } offer; level += LevelsPerReward)
            rewards.Add(new BackgroundReward(offer.Id, SceneBackground.Picture(offer.Id)));
        return rewards;
    }
}
