using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Game.Meta.Cosmetics;

/// <summary>The two ways to obtain a background or a skin: its price in coins, or completed videos.</summary>
public static class CosmeticPurchase
{
    public const string NotEnoughCoin = "Not Enough Coin !";

    /// <summary>
    /// Grants the cosmetic for <see cref="CosmeticsCatalog.Price"/> coins, in one save with the price, or says the
    /// player has too few and changes nothing.
    /// </summary>
    public static bool TryBuy(Action grant) =>
        Wallet.TryBuy(CosmeticsCatalog.Price, PayRule.AtLeast, grant, () => Toasts.Show(NotEnoughCoin));

    /// <summary>
    /// Offers a video for <paramref name="placement"/>, holding <paramref name="screen"/>'s input lock and
    /// <paramref name="button"/> until the answer. <paramref name="onReward"/> runs when the video is completed,
    /// even if the screen has gone meanwhile, because what it earns is stored, not shown; any other answer gives
    /// the lock and the button back and says "No Video Available!" when no video was seen.
    /// </summary>
    public static void WatchVideo(PopupView? screen, PKUIButton? button, string placement, Action onReward)
    {
        if (AdsManager.Instance is not { } ads)
        {
            Toasts.ShowNoVideo(NoRewardReason.NoVideoReady);
            return;
        }
        screen?.Lock();
        button?.DisableButton();
        ads.OnShowReward(() =>
        {
            // The video's count and what it unlocks in one save.
            Config.InOneSave(onReward);
            Release(screen, button);
        }, placement, reason =>
        {
            Release(screen, button);
            Toasts.ShowNoVideo(reason);
        });
    }

    private static void Release(PopupView? screen, PKUIButton? button)
    {
        if (screen is { IsAlive: true }) screen.Unlock();
        if (button is { IsAlive: true }) button.EnableButton();
    }
}
