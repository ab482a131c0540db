using System.Globalization;
using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Popups;

/// <summary>One granted entry of the chest or the reward list: its picture on a card and "+{0}" with its count.</summary>
public sealed class RewardItem : Behaviour
{
    public static readonly Size CardSize = new(210f, 250f);

    public Text? txtCountItem;
    public ConfigItemShopData? configItemShopData;
    public PKUIView? view;

    /// <summary>An entry for <paramref name="data"/> under <paramref name="parent"/> (a row), hidden until <see cref="ShowView"/>.</summary>
    public static RewardItem Build(Transform parent, ConfigItemShopData data)
    {
        Text? count = null;
        var card = PopupParts.Card(new UiScope(parent), "RewardItem" + data.shopItemType, CardSize, At.Center(), c =>
        {
            c.Picture("icon", ItemIcons.For(data.shopItemType), Size.Square(150f), At.Center(0f, 30f));
            count = c.Label("txtCountItem", "", TextStyle.Amount.Sized(56f), new Size(200f, 70f), At.Bottom(0f, 42f));
        }).Animated(ViewAnimation.Slam);
        var item = card.GameObject.AddComponent<RewardItem>();
        item.txtCountItem = count;
        item.view = card.View();
        item.InitSpinItem(data);
        return item;
    }

    /// <summary>Shows the entry's count and hides it until its turn to pop in.</summary>
    public void InitSpinItem(ConfigItemShopData data)
    {
        configItemShopData = data;
        Refresh();
        view?.GameObject.SetActive(false);
    }

    /// <summary>Writes "+{0}" with the entry's current count (after a doubling, the doubled one).</summary>
    public void Refresh()
    {
        if (txtCountItem is not null && configItemShopData is not null)
            txtCountItem.Value = "+" + configItemShopData.countItem.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowView()
    {
        if (view is null) return;
        view.GameObject.SetActive(true);
        view.ShowView();
    }
}
