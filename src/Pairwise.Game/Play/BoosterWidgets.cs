using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Play;

/// <summary>
/// One booster of the play screen's footer as it was built: its button, the count on its badge, the "+" the badge
/// shows when none are left, and the overlay of its tutorial.
/// </summary>
public sealed record BoosterWidgets(PKUIButton Button, Text Count, Text Add, GameObject Tutorial);
