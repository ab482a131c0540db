using Pairwise.Engine.Core;
using Pairwise.Game.Content;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Popups;

/// <summary>
/// Asks the player to rate the game. Its rate button opens the game's store page and only then remembers that
/// the player went there, which stops the offers after wins; an address that cannot be opened (none set, not
/// http or https) stores nothing and says so. The close button simply closes.
/// </summary>
public sealed class RatePopup : PopupView, IRatePopup
{
    public const string CannotOpen = "The store page cannot be opened.";

    /// <summary>The game's store page; a scene may point it elsewhere.</summary>
    public string rateLink = GameLinks.Store;

    public PKUIView? popup;
    public PKUIButton? btnClose;
    public PKUIButton? btnLike;

    public static RatePopup Build(Transform parent) => Create<RatePopup>(parent, nameof(RatePopup), (rate, ui) =>
    {
        rate.popup = ui.Panel(nameof(popup), ArtPaths.PopupPanel, new Size(860f, 820f), At.Center(0f, 60f), panel =>
        {
            PopupParts.Ribbon(panel, "Enjoying Pairwise?", 56f);
            panel.Group("Stars", new Size(700f, 150f), At.Top(0f, -220f), stars =>
            {
                for (var i = 0; i < 5; i++)
                    stars.Picture("Star" + i, ArtPaths.Star, Size.Square(120f), At.Center((i - 2) * 135f, i % 2 == 0 ? 0f : 14f));
            });
            panel.Label("txtAsk", "Your five stars help other players find us!", TextStyle.Body.Sized(50f),
                new Size(740f, 160f), At.Center(0f, -30f));
            rate.btnLike = panel.Button(nameof(btnLike), ArtPaths.ButtonGreen, new Size(560f, 160f), At.Bottom(0f, 140f),
                rate.TouchLike, caption: "Rate Now").Animated(ViewAnimation.Pop);
            rate.btnClose = PopupParts.CloseButton(panel, rate.TouchClose);
        }).Animated(ViewAnimation.Panel).View();

        rate.panel = rate.popup;
        rate.backButton = rate.btnClose;
    });

    public void OpenRatePopup() => Open();

    protected override void InitViews()
    {
        Unlock();
        HideNow(popup);
        HideNow(btnClose);
        HideNow(btnLike);
    }

    protected override void Entry(PopupTimeline timeline) => timeline
        .At(0.01f, () => Show(popup))
        .At(0.4f, () => Show(btnClose))
        .At(0.5f, () => Show(btnLike));

    public void TouchClose() => Close();

    public void TouchLike()
    {
        if (PlatformServices.Web?.Open(rateLink) != true)
        {
            Toasts.Show(CannotOpen);
            return;
        }
        Config.SetRate();
        FinishClose();
    }
}
