/*
 * Plays from boot into a level, then changes the background and loads the menu and a level again,
 * checking that the new picture is used and stands as tall in the world as the first did.
 */
using Pairwise.Engine.Rendering;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Meta.Cosmetics;

/// <summary>The whole game: a background is chosen after a level has been played, as every player does.</summary>
[Collection("GameState")]
public sealed class BackgroundSceneTests : GameSession
{
    [Fact]
    public void A_background_chosen_after_playing_fills_the_menu_and_the_next_level_as_the_first_one_did()
    {
        Boot();
        Assert.True(Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == SceneNames.Play, 600), "play never came");
        Host.StepFrames(2);
        // Measured before the change, as the reference for both later scenes.
        var firstHeight = WorldHeight(Background());

        CosmeticsStore.SetBackgroundOwned(3);
        CosmeticsStore.SelectBackground(3);
        foreach (var scene in new[] { SceneNames.Menu, SceneNames.Play })
        {
            Engine.Scenes.LoadScene(scene);
            Host.StepFrames(2);
            var background = Background();
            Assert.Equal(ArtPaths.Background(3), background.Sprite!.Path);
            Assert.Equal(firstHeight, WorldHeight(background), 3);
        }
    }

    private SpriteRenderer Background() => Host.Require("Background").GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// Pixels over pixels per unit, times the vertical scale: 2000 pixels at 100 per unit and scale
    /// 0.5 give 10 units, so pictures of different resolution can be compared.
    /// </summary>
    private static float WorldHeight(SpriteRenderer background) =>
        background.Sprite!.Height / background.Sprite.PixelsPerUnit * background.Transform.LocalScale.Y;
}
