using Pairwise.Engine.Core;

namespace Pairwise.Engine.Ui;

/// <summary>
/// Marks the button the keyboard's focus starts on when its screen or popup comes up (<see cref="FocusNavigator"/>),
/// where the largest button is not the one a player wants first; disabled, it marks nothing.
/// </summary>
public sealed class FocusFirst : Component
{
}
