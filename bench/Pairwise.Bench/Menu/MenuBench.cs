using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Scenes;
using Pairwise.Game.Board;
using Pairwise.Game.Content;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.Scenes;
using Pairwise.Game.State;

namespace Pairwise.Bench.Menu;

/// <summary>An engine with the game's content and its menu scene, stepped at 60 frames a second.</summary>
internal sealed class MenuBench
{
    public const double Frame = 1.0 / 60.0;

    public MenuBench()
    {
        Engine = new GameEngine();
        GameLayers.Register();
        RenderWorld.Current.SetViewSize(1080, 1920);
        Config.Reset(new Pairwise.Engine.Settings.MemorySettingsStore());
        UseFreshContent();
        Engine.Scenes.Register(SceneNames.Menu, MenuScene.Build);
    }

    public GameEngine Engine { get; }

    public MenuManager Menu => MenuManager.instance!;

    /// <summary>Content read anew: every picture's header and the character list come from disk again.</summary>
    public static void UseFreshContent() => GameContent.Current = new GameContent(ContentRoot.Require());

    /// <summary>Builds the menu and steps its first frame, in which its objects wake and start.</summary>
    public Scene Load()
    {
        var scene = Engine.Scenes.LoadNow(SceneNames.Menu);
        Engine.Step(Frame);
        return scene;
    }

    public void Step(double seconds)
    {
        var end = Engine.Time.TimeAsDouble + seconds - 1e-9;
        while (Engine.Time.TimeAsDouble < end) Engine.Step(Frame);
    }

    public void Shutdown() => Engine.Shutdown();
}
