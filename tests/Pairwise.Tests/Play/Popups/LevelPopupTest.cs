using Pairwise.Engine.Core;
using Pairwise.Engine.Platform;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Play.Popups;

/// <summary>Base of the popup tests: a <see cref="PopupScene"/> and ways to press a popup's own buttons.</summary>
public abstract class LevelPopupTest : GameStateTest
{
    private PopupScene? _scene;

    protected PopupScene Scene => _scene ??= new PopupScene(Engine, Ads);

    /// <summary>How the stand-in videos behave; a test class or case sets it before first touching the scene.</summary>
    protected RewardedVideoMode Ads { get; set; } = RewardedVideoMode.Fill;

    protected Transform Layer => Scene.Layer;

    protected void Step(double seconds) => Scene.Host.StepSeconds(seconds);

    /// <summary>Taps the popup's element of that name as a player would (nothing above it may be in the way).</summary>
    protected void Tap(PopupView popup, string name) => Scene.Host.Tap(Element(popup, name));

    /// <summary>Whether a player could press the popup's element of that name now.</summary>
    protected bool CanPress(PopupView popup, string name) => Scene.CanPress(Element(popup, name));

    protected static bool Shown(PopupView popup, string name) => Element(popup, name).ActiveInHierarchy;

    protected static GameObject Element(PopupView popup, string name) =>
        Find(popup.Transform, name) ?? throw new InvalidOperationException($"{popup.Name} has no element \"{name}\".");

    private static GameObject? Find(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    protected static string TextOf(PopupView popup, string name) =>
        Element(popup, name).GetComponent<Pairwise.Engine.Ui.Text>()!.Value;

    protected static void Coins(int coins) => Config.SetCoin(coins);
}
