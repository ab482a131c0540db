using System.Globalization;
using Pairwise.Engine.Core;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Popups.Shop;
using Pairwise.Game.State;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Popups.Spin;

/// <summary>The prize shown on one slot of the wheel: its picture and "+{0}" with its count.</summary>
public sealed class SpinItem : Behaviour
{
    public Text? txtCountItem;
    public Image? icon;
    public ConfigItemShopData? configItemShopData;

    /// <summary>
    /// A slot at <paramref name="slot"/> × 45 degrees clockwise from the top, <paramref name="radius"/> from the
    /// wheel's centre and turned with its sector, so the count reads from the rim inwards; inactive until shown.
    /// </summary>
    public static SpinItem Build(UiScope wheel, int slot, float radius)
    {
        var angle = -slot * SpinWheel.SlotDegrees;
        var rad = angle * MathF.PI / 180f;
        Text? count = null;
        Image? picture = null;
        var holder = wheel.Group("slot" + slot, new Size(190, 250), At.Center(-MathF.Sin(rad) * radius, MathF.Cos(rad) * radius), s =>
        {
            count = s.Label("txtCountItem" + slot, "", TextStyle.Amount.Sized(50), new Size(190, 64), At.Center(0, 70));
            picture = s.Picture("icon" + slot, ArtPaths.Coin, Size.Square(112), At.Center(0, -30));
        }).Animated(ShopAnimations.SlotPop);
        holder.Transform.LocalRotation = angle;
        var item = holder.GameObject.AddComponent<SpinItem>();
        item.txtCountItem = count;
        item.icon = picture;
        holder.GameObject.SetActive(false);
        return item;
    }

    public void InitSpinItem(ConfigItemShopData _configItemShopData)
    {
        configItemShopData = _configItemShopData;
        if (txtCountItem is not null) txtCountItem.Value = "+" + _configItemShopData.countItem.ToString(CultureInfo.InvariantCulture);
        if (icon is not null) icon.Sprite = GameContent.Require().Art.Get(ItemIcons.For(_configItemShopData.shopItemType));
    }
}
