using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Scenes;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Scenes;

/// <summary>
/// The screen shown instead of the game when a file it needs is missing or broken: what is wrong, in which file,
/// what to do, and a button to quit. It draws no picture of the content folder, since that may be what is broken.
/// </summary>
public static class ContentErrorScene
{
    /// <summary>The exit code of a run that ends on this screen's Quit button: the game's files are broken.</summary>
    public const int ExitCode = 3;

    public static readonly Color Backdrop = Color.FromHex("#1E1433");
    public static readonly Color Card = Color.FromHex("#2E2150");
    public static readonly Color Accent = Color.FromHex("#FFB74D");
    public static readonly Color QuitColor = Color.FromHex("#E0483E");

    /// <summary>The problem the screen shows; set by <see cref="Open"/>.</summary>
    public static ContentProblem? Problem { get; private set; }

    // A new run starts with sound content until its own load says otherwise.
    static ContentErrorScene() => StaticState.Register(() => Problem = null);

    /// <summary>Logs the problem once, silences the music and shows the screen from the next frame on.</summary>
    public static void Open(ContentProblem problem)
    {
        Problem = problem;
        Log.Error($"The game's content cannot be loaded: {problem.File}: {problem.Reason}");
        MusicManager.instance?.StopMusicBG();
        GameEngine.Require().Scenes.LoadSceneAsync(SceneNames.ContentError);
    }

    public static void Build(Scene scene)
    {
        var problem = Problem ?? new ContentProblem("(unknown file)", "the game's content could not be loaded");
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.BackgroundColor = Backdrop;

        // Built from colours and text only: the art it would otherwise use may be what is missing.
        var ui = UiScope.Canvas();
        ui.Fill("ContentError", root =>
        {
            root.Blocker("Backdrop", Backdrop);
            root.Swatch("Card", Card, new Size(960f, 1320f), At.Center(0f, 20f), card =>
            {
                card.Label("txtTitle", "The game cannot start", Bright(72f, Accent), new Size(880f, 110f), At.Center(0f, 560f));
                card.Label("txtWhat", "A file it needs is missing or damaged:", Plain(46f, Color.White), new Size(880f, 70f),
                    At.Center(0f, 455f));
                card.Label("txtReason", Sentence(problem.Reason), Bright(46f, Color.White), new Size(880f, 240f), At.Center(0f, 300f));
                card.Label("txtFileTitle", "File:", Plain(40f, Accent), new Size(880f, 60f), At.Center(0f, 150f));
                card.Label("txtFile", problem.File, Plain(40f, Color.White), new Size(880f, 160f), At.Center(0f, 55f));
                card.Label("txtAdvice", ContentProblem.Advice, Plain(42f, Color.White), new Size(880f, 300f), At.Center(0f, -200f));
                var quit = card.Swatch("btnQuit", QuitColor, new Size(440f, 140f), At.Center(0f, -500f),
                    button => button.Label("txtQuit", "Quit", Bright(60f, Color.White), new Size(440f, 140f), At.Center()));
                quit.RaycastTarget = true;
                quit.GameObject.AddComponent<Button>().Clicked += () => GameEngine.Require().RequestQuit(ExitCode);
            });
        });
    }

    private static TextStyle Bright(float fontSize, Color color) => new(fontSize, color);

    private static TextStyle Plain(float fontSize, Color color) => new(fontSize, color, Bold: false);

    /// <summary>"missing file" reads as "Missing file."</summary>
    private static string Sentence(string reason)
    {
        var text = reason.Trim();
        if (text.Length == 0) return "It cannot be read.";
        text = char.ToUpperInvariant(text[0]) + text[1..];
        return text.EndsWith('.') ? text : text + ".";
    }
}
