namespace Pairwise.Game.Meta.Menu;

// The screens the menu opens. The menu holds each through its interface, so the menu and the screens can be
// built and tested apart.

public interface ISettingPopup
{
    void OpenSettingPopup();
}

public interface IConsentPopup
{
    void OpenIfNeeded();
}

public interface ICosmeticsScreen
{
    void Open();
}
