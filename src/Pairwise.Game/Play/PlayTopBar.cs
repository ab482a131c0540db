using Pairwise.Engine.Ui;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Play;

/// <summary>The top bar as <see cref="PlayScreen.BuildTopBar"/> built it: pause, the level's number, the star bar, shop and spin.</summary>
public sealed record PlayTopBar(PKUIButton Pause, Text Level, StarGroup Stars, PKUIButton Shop, PKUIButton Spin);
