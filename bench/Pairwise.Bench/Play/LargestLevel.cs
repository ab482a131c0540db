namespace Pairwise.Bench.Play;

/// <summary>The largest board of the content: 198 tiles on six floors.</summary>
internal static class LargestLevel
{
    public const int Number = 234;
    public const int Tiles = 198;
}
