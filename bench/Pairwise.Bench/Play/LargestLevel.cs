namespace Pairwise.Bench.Play;

/// <summary>The largest board of the content: 200 tiles on seven floors.</summary>
internal static class LargestLevel
{
    public const int Number = 331;
    public const int Tiles = 200;
}
