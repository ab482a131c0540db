using Pairwise.Engine.Platform;

namespace Pairwise.Game.Ui.Effects;

/// <summary>The one way the game changes screens in view of the player: the wind blows in, the next scene loads behind it.</summary>
public static class Wind
{
    public const float Seconds = 1f;
    public const float Size = 0.3f;

    /// <summary>Blows the screen away into <paramref name="sceneName"/>.</summary>
    public static ScreenTransition BlowTo(string sceneName) => ScreenTransition.Start(sceneName, Seconds, Size);
}
