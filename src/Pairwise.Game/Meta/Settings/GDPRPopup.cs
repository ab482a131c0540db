using Pairwise.Engine.Core;
using Pairwise.Game.Content;
using Pairwise.Game.Meta.Menu;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Meta.Settings;

/// <summary>
/// Asks for the player's consent once: on their first visit to the menu, and again only if they left without
/// answering. Accept closes it at once; Decline, or closing it, is a "no" and plays the hide. The answer is
/// kept under its own key and nothing else is stored with it (the rate request is a question of its own); the
/// player sees and changes it in Settings.
/// </summary>
public sealed class GDPRPopup : PopupView, IConsentPopup
{
    public const string Title = "Your Privacy";
    public const string Message =
        "Pairwise keeps your progress on this computer only. Rewarded videos and anonymous play statistics " +
        "help us keep the game free and make it better. Is that all right with you?";

    public const string KeyAnswer = "gdpr_answer";
    public const int Accepted = 1;
    public const int Declined = 2;

    public PKUIButton? btnClose;
    public PKUIButton? btnLike;
    public PKUIButton? btnDecline;

    /// <summary>Created inactive under the scene's popup layer.</summary>
    public static GDPRPopup Build(Transform parent) => Create<GDPRPopup>(parent, nameof(GDPRPopup), (popup, ui) =>
    {
        popup.panel = ui.Panel("popup", ArtPaths.PopupPanel, new Size(880, 900), At.Center(), panel =>
        {
            panel.Panel("ribbon", ArtPaths.ButtonOrange, new Size(620, 150), At.Top(0, 0),
                ribbon => ribbon.Label("txtTitle", Title, TextStyle.Title.Sized(76f), new Size(580, 130), At.Center()));
            panel.Picture("icon", ArtPaths.Star, Size.Square(150), At.Top(0, -200));
            panel.Label("txtMessage", Message, TextStyle.Body, new Size(740, 300), At.Top(0, -450));
            popup.btnDecline = panel.Button("btnDecline", ArtPaths.ButtonBlue, new Size(360, 150), At.Bottom(-195, 130),
                popup.TouchDecline, caption: "Decline").Animated(ViewAnimation.Pop);
            popup.btnLike = panel.Button("btnAccept", ArtPaths.ButtonGreen, new Size(360, 150), At.Bottom(195, 130),
                popup.TouchLike, caption: "Accept").Animated(ViewAnimation.Pop);
            popup.btnClose = panel.Button("btnCloseConsent", ArtPaths.ButtonClose, Size.Square(110), At.TopRight(-30, -30),
                popup.TouchClose).Animated(ViewAnimation.Pop);
        }).Animated(ViewAnimation.Panel).View();
        popup.backButton = popup.btnClose;
    });

    /// <summary>Whether the player has answered, either way.</summary>
    public static bool HasAnswered() => Config.Store.HasKey(KeyAnswer);

    public static bool HasAccepted() => Config.Store.GetInt(KeyAnswer, 0) == Accepted;

    /// <summary>Stores the player's answer, from this popup or from the switch in Settings, and saves it at once.</summary>
    public static void StoreAnswer(bool accepted)
    {
        Config.Store.SetInt(KeyAnswer, accepted ? Accepted : Declined);
        Config.Store.Save();
    }

    public void OfferConsentPopup()
    {
        if (!HasAnswered() && !IsOpen) OpenRatePopup();
    }

    /// <summary>Opens the consent popup whether or not it was answered before.</summary>
    public void OpenRatePopup() => Open();

    protected override void InitViews()
    {
        Unlock();
        HideNow(panel);
        HideNow(btnClose);
        HideNow(btnLike);
        HideNow(btnDecline);
    }

    protected override void Entry(PopupTimeline timeline) => timeline
        .At(0.01f, () => Show(panel))
        .At(0.4f, () => Show(btnClose))
        .At(0.5f, () =>
        {
            Show(btnDecline);
            Show(btnLike);
        });

    /// <summary>Closing is a "no", as Decline is.</summary>
    public void TouchClose() => TouchDecline();

    public void TouchDecline()
    {
        StoreAnswer(accepted: false);
        Close();
    }

    /// <summary>Accepting closes the popup at once, without its hide.</summary>
    public void TouchLike()
    {
        StoreAnswer(accepted: true);
        FinishClose();
    }
}
