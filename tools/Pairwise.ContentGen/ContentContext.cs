namespace Pairwise.ContentGen;

/// <summary>What every content writer is given: where to write and the seed that makes its output repeatable.</summary>
public sealed record ContentContext(string OutputDirectory, int Seed, string? PreviewFile)
{
    public string PathFor(string relativePath)
    {
        var full = Pairwise.Game.Content.ContentRoot.OnDisk(OutputDirectory, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }
}
