using Pairwise.Engine.Core;
using Pairwise.Game.Content;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Meta.Menu;

/// <summary>
/// Asked when the player presses Esc on the menu with nothing open, as a desktop game does: Quit ends the run
/// (everything is stored already), Stay, the close button or Esc again keeps playing.
/// </summary>
public sealed class QuitPopup : PopupView
{
    public const string Question = "Leave the game?";

    public PKUIButton? btnQuit;
    public PKUIButton? btnStay;

    /// <summary>Created inactive under the scene's popup layer.</summary>
    public static QuitPopup Build(Transform parent) => Create<QuitPopup>(parent, nameof(QuitPopup), (popup, ui) =>
    {
        popup.panel = ui.Panel("popup", ArtPaths.PopupPanel, new Size(820f, 620f), At.Center(), panel =>
        {
            PopupParts.Ribbon(panel, "Quit");
            panel.Label("txtQuestion", Question, TextStyle.Heading.Sized(60f), new Size(720f, 140f), At.Center(0f, 60f));
            popup.btnStay = panel.Button("btnStay", ArtPaths.ButtonBlue, new Size(330f, 150f), At.Bottom(-185f, 120f),
                popup.TouchStay, caption: "Stay").Animated(ViewAnimation.Pop);
            popup.btnQuit = panel.Button("btnQuitGame", ArtPaths.ButtonOrange, new Size(330f, 150f), At.Bottom(185f, 120f),
                popup.TouchQuit, caption: "Quit").Animated(ViewAnimation.Pop);
        }).Animated(ViewAnimation.Panel).View();
        popup.backButton = popup.btnStay;
    });

    /// <summary>Asks, unless the question is already on screen.</summary>
    public void Ask()
    {
        if (!IsOpen) Open();
    }

    protected override void InitViews()
    {
        Unlock();
        HideNow(panel);
        HideNow(btnStay);
        HideNow(btnQuit);
    }

    protected override void Entry(PopupTimeline timeline) => timeline
        .At(0.01f, () => Show(panel))
        .At(0.3f, () =>
        {
            Show(btnStay);
            Show(btnQuit);
        });

    public void TouchStay() => Close();

    public void TouchQuit()
    {
        Lock();
        GameEngine.Require().RequestQuit();
    }
}
