using Pairwise.Engine.Core;
using Pairwise.Engine.Settings;

namespace Pairwise.Game.Ui.Notices;

/// <summary>
/// Things the player must be told that can come up before any screen can show them (at start, or while scenes
/// change): each is kept until a toast layer is alive and then shown there once, on whichever screen comes next.
/// </summary>
public static class PlayerNotices
{
    /// <summary>How long such a toast stays before it fades: long enough to read a sentence, unlike a quick confirmation.</summary>
    public const float HoldSeconds = 4f;

    // What no toast layer has shown yet, or has not shown for long enough, with the seconds it still has to stay.
    private static readonly List<(string Text, float Seconds)> Waiting = new();

    // What the live toast layer shows, until when (real time): a screen that goes away cuts these short.
    private static readonly List<(string Text, double Until)> Showing = new();

    // Each test and each run starts with nothing waiting.
    static PlayerNotices() => StaticState.Register(() =>
    {
        Waiting.Clear();
        Showing.Clear();
    });

    /// <summary>The notices no toast layer is showing yet.</summary>
    public static IReadOnlyList<string> Pending => Waiting.ConvertAll(n => n.Text);

    /// <summary>Shows <paramref name="text"/> now if a toast layer is alive, else as soon as one is.</summary>
    public static void Post(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        if (NotificationPopup.instance is { IsAlive: true, IsActiveAndEnabled: true } popup)
            Show(popup, text, HoldSeconds);
        else
            Waiting.Add((text, HoldSeconds));
    }

    /// <summary>Tells the player once, now or on the next screen, whenever <paramref name="store"/> cannot save.</summary>
    public static void Watch(ISettingsStore store)
    {
        if (store.SaveProblem is { } problem) Post(SaveProblemText(problem));
        store.SaveProblemFound += found => Post(SaveProblemText(found));
    }

    public static string SaveProblemText(string problem) =>
        $"Your progress cannot be saved: {problem}. Play on: it is kept until you close the game.";

    /// <summary>Called by a toast layer once it runs: it shows what was waiting, oldest first.</summary>
    internal static void ShowPending(NotificationPopup popup)
    {
        if (Waiting.Count == 0) return;
        var notices = Waiting.ToArray();
        Waiting.Clear();
        foreach (var (text, seconds) in notices) Show(popup, text, seconds);
    }

    /// <summary>
    /// Called by a toast layer that goes away with its screen: a notice it had not shown for long enough yet
    /// stays on the next screen for the rest of its time, so a screen that leaves quickly (the loading screen)
    /// does not cut a sentence short before it can be read.
    /// </summary>
    internal static void ScreenGone()
    {
        var now = GameEngine.Current?.Time.RealtimeAsDouble ?? 0.0;
        foreach (var (text, until) in Showing)
            if (until > now) Waiting.Add((text, (float)(until - now)));
        Showing.Clear();
    }

    private static void Show(NotificationPopup popup, string text, float seconds)
    {
        popup.AddNotification(text, seconds);
        Showing.Add((text, (GameEngine.Current?.Time.RealtimeAsDouble ?? 0.0) + seconds));
    }
}
