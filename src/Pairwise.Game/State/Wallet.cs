namespace Pairwise.Game.State;

/// <summary>Whether a balance pays a price: the game's screens differ on whether it must be above the price or may equal it.</summary>
public enum PayRule
{
    /// <summary>A balance equal to the price pays it (the shop, the wheel, the revive, the cosmetics screen).</summary>
    AtLeast,

    /// <summary>Only a balance above the price pays it (the win popup's congratulation panel).</summary>
    MoreThan,
}

/// <summary>
/// The one place coins are spent. A purchase either leaves the player without enough coins told so, or grants what
/// was bought and then takes the price, both in one save: a kill can never keep the coins and lose the goods, nor
/// take the coins for nothing.
/// </summary>
public static class Wallet
{
    public static bool CanPay(int price, PayRule rule) =>
        rule == PayRule.MoreThan ? Config.currCoin > price : Config.currCoin >= price;

    /// <summary>
    /// Buys for <paramref name="price"/> coins: <paramref name="grant"/>, then the price, in one save. Without enough
    /// coins nothing changes and <paramref name="refuse"/> says so as the screen does (a toast, the shop).
    /// </summary>
    public static bool TryBuy(int price, PayRule rule, Action grant, Action refuse)
    {
        if (!CanPay(price, rule))
        {
            refuse();
            return false;
        }
        Config.InOneSave(() =>
        {
            grant();
            Config.AddCoin(-price);
        });
        return true;
    }
}
