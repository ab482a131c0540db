namespace Pairwise.BareWindow;

/// <summary>What the idle yardstick shows and plays, and for how long.</summary>
internal sealed record IdleScene(string FontPath, string SoundPath, double Seconds);
