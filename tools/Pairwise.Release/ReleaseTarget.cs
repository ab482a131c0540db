namespace Pairwise.Release;

public enum TargetOs { Linux, Windows, MacOS }

/// <summary>One platform a release is built for: its runtime identifier and how its download is laid out.</summary>
public sealed record ReleaseTarget(string Rid, TargetOs Os)
{
    public static readonly IReadOnlyList<ReleaseTarget> All = new ReleaseTarget[]
    {
        new("linux-x64", TargetOs.Linux),
        new("win-x64", TargetOs.Windows),
        new("osx-arm64", TargetOs.MacOS),
        new("osx-x64", TargetOs.MacOS),
    };

    public string ProgramFile => Os == TargetOs.Windows ? "Pairwise.exe" : "Pairwise";

    /// <summary>"Pairwise-1.0.0-linux-x64": the folder inside the archive and the archive's name.</summary>
    public string BuildName(string version) => $"Pairwise-{version}-{Rid}";

    /// <summary>A tarball keeps the program's executable bit for Linux; Windows and macOS users expect a zip.</summary>
    public string ArchiveName(string version) => BuildName(version) + (Os == TargetOs.Linux ? ".tar.gz" : ".zip");

    public static ReleaseTarget Parse(string rid) =>
        All.FirstOrDefault(t => t.Rid == rid)
        ?? throw new ArgumentException($"unknown target '{rid}'; known: {string.Join(", ", All.Select(t => t.Rid))}");
}
