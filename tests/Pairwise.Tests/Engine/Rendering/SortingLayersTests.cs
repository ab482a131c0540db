/*
 * Checks the static list of sorting layers: its order, the lookup between names and ids, and how
 * Register replaces it. An id is the layer's place in the list, with Default at 0 and higher ids
 * drawn later. A refused list must leave the current one untouched.
 */
using Pairwise.Engine.Rendering;
using Pairwise.Game.Board;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Engine.Rendering;

// The layers are the engine's one list, so these tests run with the other tests of shared state, which start
// from the game's layers.
[Collection("GameState")]
public sealed class SortingLayersTests : GameStateTest
{
    [Fact]
    public void Layers_run_back_to_front_from_default_through_the_floors_to_the_tutorial_hand()
    {
        var names = new List<string>();
        for (var i = 0; i < SortingLayers.Count; i++) names.Add(SortingLayers.NameOf(i));

        Assert.Equal(
            new[] { "Default", "Floor1", "Floor2", "Floor3", "Floor4", "Floor5", "Floor6", "Floor7", "Floor8", "Tut", "Move", "TutHand" },
            names);
        Assert.Equal(GameLayers.Move, SortingLayers.IdOf("Move"));
        Assert.Equal(GameLayers.Floor8, SortingLayers.IdOf("Floor8"));
    }

    [Theory]
    [InlineData("Floor9")]
    [InlineData("move")]
    [InlineData("")]
    public void An_unknown_layer_name_is_refused_with_the_list_of_layers(string name)
    {
        var e = Assert.Throws<ArgumentException>(() => SortingLayers.IdOf(name));
        Assert.Contains("TutHand", e.Message);
        Assert.False(SortingLayers.TryGetId(name, out _));
    }

    [Theory]
    [InlineData("Back", "Back")]
    [InlineData("Back", "Default")]
    [InlineData("Back", " ")]
    public void A_list_naming_a_layer_twice_or_blank_is_refused_and_the_layers_stay_as_they_were(string first, string second)
    {
        var e = Assert.Throws<ArgumentException>(() => SortingLayers.Register(new[] { first, second }));
        Assert.Contains("named twice", e.Message);
        Assert.Equal(GameLayers.TutHand, SortingLayers.IdOf("TutHand"));
    }

    [Fact]
    public void A_registered_list_replaces_the_layers_above_default()
    {
        // Default keeps id 0, Back gets 1 and Front 2, so the count is 3 and the floors are gone.
        SortingLayers.Register(new[] { "Back", "Front" });

        Assert.Equal(3, SortingLayers.Count);
        Assert.Equal(SortingLayers.Default, SortingLayers.IdOf("Default"));
        Assert.Equal(2, SortingLayers.IdOf("Front"));
        Assert.False(SortingLayers.TryGetId("Floor1", out _));
    }
}
