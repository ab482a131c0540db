using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Scenes;
using Pairwise.Game.Content;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Scenes;

/// <summary>
/// The screen of a second copy of the game started on a data folder that a running copy holds: it says so in the
/// game's own look and offers only Quit. The copy reads and writes nothing in that folder, so the running game's
/// progress stays whole.
/// </summary>
public static class FolderInUseScene
{
    /// <summary>The exit code of a copy that found its data folder held by another: also of a headless one, at once.</summary>
    public const int ExitCode = 5;

    public const string Title = "Already running";
    public const string Lead = "Pairwise is already open with this data folder:";
    public const string Advice = "Play on in the window that is open. This copy has not touched your progress.";

    /// <summary>The folder the screen names; set by <see cref="Open"/>.</summary>
    public static string? Folder { get; private set; }

    static FolderInUseScene() => StaticState.Register(() => Folder = null);

    /// <summary>Logs why and shows the screen.</summary>
    public static void Open(string folder, string message)
    {
        Folder = folder;
        Log.Error(message);
        // As the start-up scene does for the game itself: diagnostics only with --verbose.
        Log.DiagnosticsEnabled = false;
        GameEngine.Require().Scenes.LoadNow(SceneNames.FolderInUse);
    }

    public static void Build(Scene scene)
    {
        var camera = SceneKit.MainCamera();
        SceneKit.Background(camera);
        var ui = UiScope.Screen();
        ui.Blocker("Dim", PopupView.DimColor);
        ui.Panel("popupInUse", ArtPaths.PopupPanel, new Size(900f, 1080f), At.Center(0f, 40f), panel =>
        {
            PopupParts.Ribbon(panel, Title, 76f);
            panel.Picture("Logo", ArtPaths.Logo, new Size(420f, 210f), At.Top(0f, -150f));
            panel.Label("txtLead", Lead, TextStyle.Heading.Sized(50f), new Size(800f, 150f), At.Top(0f, -400f));
            PopupParts.Card(panel, "FolderCard", new Size(800f, 190f), At.Center(0f, -20f), card =>
                card.Label("txtFolder", Folder ?? "", TextStyle.Body.Sized(38f), new Size(760f, 170f), At.Center()));
            panel.Label("txtAdvice", Advice, TextStyle.Body.Sized(44f), new Size(800f, 170f), At.Center(0f, -230f));
            panel.Button("btnQuit", ArtPaths.ButtonGreen, new Size(520f, 160f), At.Bottom(0f, 120f),
                () => GameEngine.Require().RequestQuit(ExitCode), caption: "Quit");
        });
    }
}
