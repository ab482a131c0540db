using System.Globalization;
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Animation;

namespace Pairwise.Game.Play;

/// <summary>
/// Stands in for a board whose level file is missing or broken: says so in plain words and offers the one way
/// on that always exists, the first level.
/// </summary>
public sealed class LevelErrorPanel : Component
{
    public const string ButtonCaption = "Play level 1";

    public Text? txtMessage;
    public PKUIButton? btnPlayLevel1;
    public PKUIView? view;

    /// <summary>The panel under <paramref name="parent"/>, hidden; a tap on its button runs <paramref name="onPlayLevel1"/>.</summary>
    public static LevelErrorPanel Build(UiScope parent, Action onPlayLevel1)
    {
        var shade = parent.Blocker(nameof(LevelErrorPanel), new Color(0.1f, 0.05f, 0.2f, 0.55f));
        var panel = shade.GameObject.AddComponent<LevelErrorPanel>();
        var card = new UiScope(shade.Transform).Panel("Card", ArtPaths.PopupPanel, new Size(880f, 640f), At.Center(), card =>
        {
            card.Label("txtTitle", "Oh no!", TextStyle.Heading.Sized(84f), new Size(800f, 110f), At.Center(0f, 220f));
            panel.txtMessage = card.Label("txtMessage", "", TextStyle.Body.Sized(48f), new Size(780f, 240f), At.Center(0f, 30f));
            panel.btnPlayLevel1 = card.Button("btnPlayLevel1", ArtPaths.ButtonGreen, new Size(520f, 150f), At.Center(0f, -210f),
                onPlayLevel1, caption: ButtonCaption, captionStyle: TextStyle.Caption.Sized(56f));
        });
        card.RaycastTarget = true;
        panel.view = card.Animated(ViewAnimation.PopInOut).View();
        shade.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Opens the panel for a level that cannot be played, with the kind of fault the level file gave ("bad JSON",
    /// "missing file"); the parser's details after it are for the log, and would not fit the card.
    /// </summary>
    public void Show(int level, string reason)
    {
        var colon = reason.IndexOf(": ", StringComparison.Ordinal);
        var kind = colon > 0 ? reason[..colon] : reason;
        if (txtMessage is not null)
            txtMessage.Value = string.Format(CultureInfo.InvariantCulture,
                "Level {0} could not be loaded ({1}).\nYour progress is safe.", level, kind);
        GameObject.SetActive(true);
        view?.ShowView();
    }
}
