using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Scenes;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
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

        var canvas = UiBuilder.Canvas("Canvas");
        var root = UiBuilder.Stretch(canvas.Transform, "ContentError");
        UiBuilder.Blocker(root.Transform, "Backdrop", Backdrop);

        var card = UiBuilder.Image(root.Transform, "Card", null, new Vector2(960f, 1320f), new Vector2(0f, 20f));
        card.Color = Card;
        UiBuilder.Label(card.Transform, "txtTitle", "The game cannot start", 72f, new Vector2(880f, 110f),
            new Vector2(0f, 560f), color: Accent);
        UiBuilder.Label(card.Transform, "txtWhat", "A file it needs is missing or damaged:", 46f, new Vector2(880f, 70f),
            new Vector2(0f, 455f), color: UiBuilder.TextLight, bold: false);
        UiBuilder.Label(card.Transform, "txtReason", Sentence(problem.Reason), 46f, new Vector2(880f, 240f),
            new Vector2(0f, 300f), color: UiBuilder.TextLight);
        UiBuilder.Label(card.Transform, "txtFileTitle", "File:", 40f, new Vector2(880f, 60f), new Vector2(0f, 150f),
            color: Accent, bold: false);
        UiBuilder.Label(card.Transform, "txtFile", problem.File, 40f, new Vector2(880f, 160f), new Vector2(0f, 55f),
            color: UiBuilder.TextLight, bold: false);
        UiBuilder.Label(card.Transform, "txtAdvice", ContentProblem.Advice, 42f, new Vector2(880f, 300f),
            new Vector2(0f, -200f), color: UiBuilder.TextLight, bold: false);

        var quit = UiBuilder.Image(card.Transform, "btnQuit", null, new Vector2(440f, 140f), new Vector2(0f, -500f),
            raycastTarget: true);
        quit.Color = QuitColor;
        UiBuilder.Label(quit.Transform, "txtQuit", "Quit", 60f, new Vector2(440f, 140f), color: UiBuilder.TextLight);
        quit.GameObject.AddComponent<Button>().Clicked += () => GameEngine.Require().RequestQuit(ExitCode);
    }

    /// <summary>"missing file" reads as "Missing file."</summary>
    private static string Sentence(string reason)
    {
        var text = reason.Trim();
        if (text.Length == 0) return "It cannot be read.";
        text = char.ToUpperInvariant(text[0]) + text[1..];
        return text.EndsWith('.') ? text : text + ".";
    }
}
