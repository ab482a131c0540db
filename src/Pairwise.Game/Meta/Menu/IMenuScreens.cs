namespace Pairwise.Game.Meta.Menu;

// The menu's screens that are built apart from it. The menu holds each through one of these, so its buttons do
// not depend on how the screen is made; a button whose screen the scene does not supply stays hidden.

/// <summary>The settings popup: sound and music switches, rate, contact.</summary>
public interface ISettingPopup
{
    void OpenSettingPopup();
}

/// <summary>The screen of backgrounds and character skins.</summary>
public interface ICosmeticsScreen
{
    void Open();
}

/// <summary>
/// The consent question. The menu offers it on every visit once its entry is over; the popup itself decides
/// whether it is due (it asks until the player has answered).
/// </summary>
public interface IConsentPopup
{
    void OfferConsentPopup();
}
