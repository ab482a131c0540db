using Pairwise.Game.Services;

namespace Pairwise.Game.Ui.Notices;

/// <summary>The toasts screens show for refusals and confirmations, with their exact texts.</summary>
public static class Toasts
{
    public const string NoVideo = "No Video Available!";
    public const string NotEnoughCoin = "Not enough Coin!";
    public const string BuySuccess = "Buy Success!";
    public const string UnlocksAtFormat = "Unlocks at level {0}";

    /// <summary>A tap on something locked says when it opens.</summary>
    public static void ShowUnlocksAt(int level) =>
        Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnlocksAtFormat, level));

    /// <summary>Shows <paramref name="text"/> when the scene has a toast layer.</summary>
    public static void Show(string text) => NotificationPopup.instance?.AddNotification(text);

    /// <summary>Tells the player that no video came, when they saw none at all.</summary>
    public static void ShowNoVideo(NoRewardReason reason)
    {
        if (reason.NothingShown()) Show(NoVideo);
    }
}
