using Pairwise.Engine.Core;
using Pairwise.Engine.Settings;

namespace Pairwise.Game.Meta;

/// <summary>
/// Things the player must be told that can come up before any screen can show them (at start, or while scenes
/// change): each is kept until a toast layer is alive and then shown there once, on whichever screen comes next.
/// </summary>
public static class PlayerNotices
{
    /// <summary>How long such a toast stays before it fades: long enough to read a sentence, unlike a quick confirmation.</summary>
    public const float HoldSeconds = 4f;

    private static readonly List<string> Waiting = new();

    // Each test and each run starts with nothing waiting.
    static PlayerNotices() => StaticState.Register(Waiting.Clear);

    /// <summary>The notices no toast layer has shown yet.</summary>
    public static IReadOnlyList<string> Pending => Waiting;

    /// <summary>Shows <paramref name="text"/> now if a toast layer is alive, else as soon as one is.</summary>
    public static void Post(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        if (NotificationPopup.instance is { IsAlive: true, IsActiveAndEnabled: true } popup)
            popup.AddNotification(text, HoldSeconds);
        else
            Waiting.Add(text);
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
        var texts = Waiting.ToArray();
        Waiting.Clear();
        foreach (var text in texts) popup.AddNotification(text, HoldSeconds);
    }
}
