/*
 * Extends the shared coin counter with a button whose tap finds the shop through
 * MenuManager.instance, so Build needs no menu passed in.
 */
using Pairwise.Engine.Core;
using Pairwise.Game.Content;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Meta.Menu;

/// <summary>The menu's coin counter, with a "+" that opens the menu's coin shop.</summary>
public sealed class Menu_CoinGroup : CoinGroup
{
    /// <summary>
    /// MenuManager.Start hides it when the menu has no shopPopup.
    /// </summary>
    public PKUIButton? btnAddCoin;

    public static new Menu_CoinGroup Build(Transform parent, At at) =>
        Build<Menu_CoinGroup>(parent, nameof(Menu_CoinGroup), at, (group, pill) =>
            group.btnAddCoin = pill.Button("btnAddCoin", ArtPaths.ButtonGreen, Size.Square(92), At.Right(-8, 0),
                group.TouchAddCoin, caption: "+", captionStyle: TextStyle.Caption.Sized(72)));

    /// <summary>
    /// Does nothing while no menu is published or its shopPopup is null.
    /// </summary>
    public void TouchAddCoin() => MenuManager.instance?.OpenShopCoin();
}
