using Pairwise.Engine.Settings;

namespace Pairwise.Game;

/// <summary>What a host hands the game when it starts it: where things live and the run's options.</summary>
public sealed class GameStartInfo
{
    public required string ContentDirectory { get; init; }
    public required string DataDirectory { get; init; }
    public required ISettingsStore Settings { get; init; }
    public int? Seed { get; init; }
    public bool Verbose { get; init; }
}
