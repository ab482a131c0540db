using Pairwise.Engine.Core;

namespace Pairwise.Game.Play;

/// <summary>
/// Switches a booster button between its open look (icon and count badge) and its locked look (a padlock). The
/// play controller decides which, by level; the add sign goes with every switch, since the controller shows it
/// again only for an empty booster.
/// </summary>
public sealed class ButtonItemLockManager : Component
{
    public readonly List<GameObject> listObj_Opens = new();
    public readonly List<GameObject> listObj_Locks = new();
    public GameObject? addObj;

    public void ShowButtonItem_Lock(bool isLock)
    {
        foreach (var open in listObj_Opens) open.SetActive(!isLock);
        foreach (var locked in listObj_Locks) locked.SetActive(isLock);
        addObj?.SetActive(false);
    }
}
