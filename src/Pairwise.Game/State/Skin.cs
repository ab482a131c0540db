using Pairwise.Engine.Assets;

namespace Pairwise.Game.State;

/// <summary>The artwork of one character in one style.</summary>
public sealed class Skin
{
    public Sprite? PartOne;
    public Sprite? PartTwo;
    public Sprite? Avatar;
}
