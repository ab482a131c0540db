using Pairwise.Game.Ui;

namespace Pairwise.Game.Play;

/// <summary>The booster footer as <see cref="PlayScreen.BuildFooter"/> built it: its background and its three boosters.</summary>
public sealed record PlayFooter(PKUIView Background, BoosterWidgets Undo, BoosterWidgets Suggest, BoosterWidgets Shuffle);
