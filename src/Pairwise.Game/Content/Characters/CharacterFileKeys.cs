namespace Pairwise.Game.Content.Characters;

/// <summary>The property names of characters.json, shared by the content tool that writes it and the game.</summary>
public static class CharacterFileKeys
{
    public const string Characters = "characters";
    public const string Kind = "kind";
    public const string Default = "default";
    public const string Premium = "premium";
    public const string PartOne = "partOne";
    public const string PartTwo = "partTwo";
    public const string Avatar = "avatar";
    public const string Voice = "voice";
}
