using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Meta.Cosmetics;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.Scenes;
using Pairwise.Game.Ui;
using Pairwise.Tests.Play;

namespace Pairwise.Tests.Meta.Cosmetics;

/// <summary>
/// A scene with the chosen background behind it and the collection screen over it, driven as a player would:
/// open the screen, switch pages, scroll an entry into view with the mouse wheel and press its buttons.
/// </summary>
public sealed class CollectionScene
{
    public CollectionScene(GameEngine engine, RewardedVideoMode ads = RewardedVideoMode.Fill)
    {
        Popups = new PopupScene(engine, ads);
        Background = SceneKit.Background(Camera.Main!);
        Screen = CosmeticsScreen.Build(Popups.Layer);
        Host.StepFrames(1);
    }

    public PopupScene Popups { get; }
    public SceneBackground Background { get; }
    public CosmeticsScreen Screen { get; }
    public HeadlessHost Host => Popups.Host;

    /// <summary>Opens the screen as the menu does and waits for its entry to end.</summary>
    public void Open()
    {
        ((ICosmeticsScreen)Screen).Open();
        Host.StepSeconds(1);
    }

    public void Close()
    {
        Host.Tap("btnCloseCollection");
        Host.StepSeconds(1);
    }

    public void ShowSkins() => Tap("btnTabSkins");

    /// <summary>Scrolls the page until the named element is wholly in view, then taps it and lets its press play out.</summary>
    public void Tap(string name)
    {
        Reveal(name);
        Host.Tap(name);
        Host.StepSeconds(0.5);
    }

    /// <summary>Turns the mouse wheel over the page the element is on until the element is wholly in view.</summary>
    public void Reveal(string name)
    {
        var target = Host.Require(name).GetComponent<RectTransform>()!;
        if (FindPage(target.Transform) is not { } page) return;
        var viewport = page.GetComponent<RectTransform>()!;
        for (var turn = 0; turn < 100; turn++)
        {
            var view = viewport.ScreenBounds;
            var bounds = target.ScreenBounds;
            if (bounds.YMin >= view.YMin && bounds.YMax <= view.YMax) return;
            // Screen y grows downwards: an element below the view needs the content to move up.
            Host.Engine.Input.QueueScroll(view.Center, bounds.YMax > view.YMax ? -1f : 1f);
            Host.StepFrames(1);
        }
        throw new InvalidOperationException($"\"{name}\" never scrolled into view.");
    }

    /// <summary>What a video button reads, e.g. "1/2".</summary>
    public string Label(string name) => Host.Require(name).GetComponentInChildren<Text>()!.Value;

    public bool Shown(string name) => Host.Require(name).ActiveInHierarchy;

    private static ScrollRect? FindPage(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollRect>() is { } page) return page;
        return null;
    }
}
