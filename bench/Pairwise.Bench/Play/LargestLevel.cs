namespace Pairwise.Bench.Play;

/// <summary>The largest board of the content: 192 tiles on seven floors.</summary>
internal static class LargestLevel
{
    public const int Number = 188;
    public const int Tiles = 192;
}
