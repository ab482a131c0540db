using Pairwise.Engine.Rendering;

namespace Pairwise.Tests.Engine.Rendering;

public sealed class SortingLayersTests
{
    [Fact]
    public void Layers_run_back_to_front_from_default_through_the_floors_to_the_tutorial_hand()
    {
        var names = new List<string>();
        for (var i = 0; i < SortingLayers.Count; i++) names.Add(SortingLayers.NameOf(i));

        Assert.Equal(
            new[] { "Default", "Floor1", "Floor2", "Floor3", "Floor4", "Floor5", "Floor6", "Floor7", "Floor8", "Tut", "Move", "TutHand" },
            names);
        Assert.Equal(SortingLayers.Move, SortingLayers.IdOf("Move"));
        Assert.Equal(SortingLayers.Floor8, SortingLayers.IdOf("Floor8"));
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
}
