/*
 * Boots the game on a private copy of its content that has been damaged in one chosen way, and
 * checks the error screen that results. The constructor copies the files, Break spoils them, and
 * only then does Boot start the run, which is stepped until the error scene is active. From there
 * the tests read the visible texts and the log, quit by tap or keyboard, reset static state, and
 * measure layout and contrast at several view sizes.
 */
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Scenes;
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Meta;

/// <summary>A damaged copy of the content folder, started the way a player starts the game: a readable error screen with a way out.</summary>
[Collection("GameState")]
public sealed class ContentErrorScreenTests : GameSession
{
    /// <summary>
    /// Each test instance has its own folder, so damage done by one test cannot reach another or
    /// the committed content.
    /// </summary>
    private readonly string _content = Directory.CreateTempSubdirectory("pairwise-broken-content-").FullName;

    public ContentErrorScreenTests()
    {
        // Everything the title screen loads; the levels are not read before play.
        var committed = ContentRoot.Require();
        File.Copy(Path.Combine(committed, ContentRoot.MarkerFile), Path.Combine(_content, ContentRoot.MarkerFile));
        foreach (var folder in new[] { "art", "audio" })
            foreach (var file in Directory.GetFiles(Path.Combine(committed, folder), "*", SearchOption.AllDirectories))
            {
                // The path relative to the content root is kept, because the error screen is
                // expected to name files by their place under it.
                var copy = Path.Combine(_content, Path.GetRelativePath(committed, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
    }

    public override void Dispose()
    {
        // The session ends before the folder it was started on is deleted.
        base.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    /// <summary>
    /// The first column selects the case in Break and must match its label exactly. Where a whole
    /// folder is missing, the second column is the one file in it that the screen is expected to
    /// name.
    /// </summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        // damage, file the screen names, words of the reason
        { "characters.json cut short", "characters.json", "not valid JSON" },
        { "an avatar missing", "art/characters/fox/premium_avatar.png", "missing file" },
        { "a voice missing", "audio/voices/owl.wav", "missing file" },
        { "the art folder missing", "art/characters/cat/default_part_one.png", "missing file" },
        { "the audio folder missing", "audio/voices/cat.wav", "missing file" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Broken_content_shows_what_is_broken_where_and_what_to_do_and_quit_ends_the_run(string damage, string file, string reason)
    {
        Break(damage);

        Boot(contentDirectory: _content);
        Assert.True(Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == SceneNames.ContentError, 120), damage);
        Host.StepSeconds(0.5);

        var texts = Host.VisibleTexts();
        Assert.Contains("The game cannot start", texts);
        // The full path in the temporary copy is expected, not just the file name, and as a text
        // of its own.
        Assert.Contains(Path.GetFullPath(Path.Combine(_content, file)), texts);
        Assert.Contains(texts, t => t.Contains(reason, StringComparison.OrdinalIgnoreCase));
        Assert.Contains(texts, t => t.Contains("Reinstall", StringComparison.Ordinal) && t.Contains(ContentProblem.RegenerateCommand, StringComparison.Ordinal));
        // Exactly one error may be logged for one problem, and it has to name the same file as the
        // screen.
        var error = Assert.Single(LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(Path.GetFullPath(Path.Combine(_content, file)), error.Message);
        Assert.False(MusicManager().audioMusic!.IsPlaying, "the music plays on over the error screen");

        // Checked before the tap, so that the quit request can only come from the button.
        Assert.False(Engine.QuitRequested);
        Host.Tap("btnQuit");
        Assert.True(Engine.QuitRequested);
        Assert.Equal(ContentErrorScene.ExitCode, Engine.ExitCode);
    }

    [Fact]
    public void The_keyboard_reaches_the_quit_button_and_enter_quits()
    {
        Break("the art folder missing");
        Boot(contentDirectory: _content);
        Assert.True(Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == SceneNames.ContentError, 120));
        Host.StepSeconds(0.5);

        Host.PressKey(Pairwise.Engine.Input.Key.Tab);
        // A single Tab from the fresh screen must land on the quit button, so Enter can press it
        // without a pointer.
        Assert.Equal("btnQuit", FocusNavigator.Of(Engine)?.Focused?.GameObject.Name);
        Host.PressKey(Pairwise.Engine.Input.Key.Enter);
        Host.StepSeconds(0.5);

        Assert.True(Engine.QuitRequested);
        Assert.Equal(ContentErrorScene.ExitCode, Engine.ExitCode);
    }

    [Fact]
    public void A_new_run_does_not_carry_the_last_runs_content_problem()
    {
        Break("characters.json cut short");
        Boot(contentDirectory: _content);
        Assert.True(Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == SceneNames.ContentError, 120));
        Assert.NotNull(ContentErrorScene.Problem);

        // The problem is held in static state, which outlives a run; the check before this call
        // proves there was something to clear.
        StaticState.ResetAll();
        Assert.Null(ContentErrorScene.Problem);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(450, 975)]
    [InlineData(1080, 2340)]
    public void The_screen_reads_light_on_dark_and_all_of_it_fits_the_view(int width, int height)
    {
        Break("characters.json cut short");
        // The view size is set before booting, so the screen is built for it.
        RenderWorld.Current.SetViewSize(width, height);
        Boot(contentDirectory: _content);
        Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == SceneNames.ContentError, 120);
        Host.StepFrames(2);

        foreach (var name in new[] { "txtTitle", "txtReason", "txtFile", "txtAdvice", "btnQuit" })
        {
            var box = Host.Require(name).GetComponent<RectTransform>()!.ScreenBounds;
            Assert.True(box.XMin >= 0 && box.YMin >= 0 && box.XMax <= width && box.YMax <= height, $"{name} at {box} is off a {width}×{height} view");
        }
        foreach (var name in new[] { "txtReason", "txtFile", "txtAdvice" })
        {
            var text = Host.Require(name).GetComponent<Text>()!;
            // The ratio runs from 1 for equal colours to 21 for black on white; 7 is the level
            // WCAG asks of normal text at its strictest, AAA.
            Assert.True(Contrast(text.Color, ContentErrorScene.Card) >= 7f, $"{name} is hard to read on its card");
            Assert.True(text.FontSize >= 36f, $"{name} is set in {text.FontSize}-unit type");
        }
    }

    private static Pairwise.Game.Services.MusicManager MusicManager() => Pairwise.Game.Services.MusicManager.instance!;

    private static float Contrast(Color a, Color b)
    {
        static float Luminance(Color c)
        {
            // Turns a gamma-encoded sRGB channel from 0 to 1 into linear light, which the weights
            // on the next line require.
            static float Channel(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            return 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        }
        // Sorting the two luminances makes the order of the arguments irrelevant and keeps the
        // ratio at 1 or more. White and black give 1.05 / 0.05 = 21.
        var (light, dark) = (MathF.Max(Luminance(a), Luminance(b)), MathF.Min(Luminance(a), Luminance(b)));
        return (light + 0.05f) / (dark + 0.05f);
    }

    private void Break(string damage)
    {
        var list = Path.Combine(_content, ContentRoot.MarkerFile);
        switch (damage)
        {
            // The first 500 characters are kept, which leaves the JSON unfinished. The range
            // throws if the file is shorter than that.
            case "characters.json cut short": File.WriteAllText(list, File.ReadAllText(list)[..500]); break;
            case "an avatar missing": File.Delete(Path.Combine(_content, "art", "characters", "fox", "premium_avatar.png")); break;
            case "a voice missing": File.Delete(Path.Combine(_content, "audio", "voices", "owl.wav")); break;
            case "the art folder missing": Directory.Delete(Path.Combine(_content, "art"), recursive: true); break;
            case "the audio folder missing": Directory.Delete(Path.Combine(_content, "audio"), recursive: true); break;
            // A mistyped label fails here instead of letting a test run on undamaged content.
            default: throw new ArgumentException("no such damage: " + damage);
        }
    }
}
