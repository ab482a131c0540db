using System.Globalization;
using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Platform;

namespace Pairwise.Game.State;

/// <summary>
/// The stored state of the cosmetics: which background is shown, which backgrounds are owned, and how many
/// videos have been watched towards each background and skin. Skin ownership itself is <see cref="Config.SetSkin"/>.
/// Every write is saved before it returns: a video's reward must survive the program being killed right after.
/// </summary>
public static class CosmeticsStore
{
    /// <summary>Completed videos that unlock one background or one skin.</summary>
    public const int VideosNeeded = 2;

    public const string KeySelected = "bg-selected";

    // A bad value is read every time a scene shows its background; one warning per value is enough.
    private static readonly HashSet<string> ReportedBadIds = new(StringComparer.Ordinal);

    static CosmeticsStore() => StaticState.Register(ReportedBadIds.Clear);

    public static string OwnedKey(int backgroundId) => Keyed("bg-{0}", backgroundId);

    public static string VideosKey(int backgroundId) => Keyed("bg-ads-{0}", backgroundId);

    /// <summary>The video counter of a skin entry is keyed by the entry's unlock level, so no two entries may share one.</summary>
    public static string SkinVideosKey(int unlockLevel) => Keyed("bird-ads-{0}", unlockLevel);

    /// <summary>
    /// The background to show: the stored choice, or background 0 (with a warning) when it is no background or one the
    /// player does not own; the choice is then stored as 0 and the original kept in the damaged copy.
    /// </summary>
    public static int SelectedBackground()
    {
        var store = Config.Store;
        const string notStored = "\0";
        var where = $"Stored \"{KeySelected}\"";
        var text = store.GetString(KeySelected, notStored);
        var id = text != notStored ? ParseBackgroundId(text, where) : store.GetInt(KeySelected, 0);
        if (text == notStored && !IsBackground(id)) id = Fallback(where, id.ToString(CultureInfo.InvariantCulture));
        if (id == 0 || OwnsBackground(id)) return id;
        Fallback(where, id.ToString(CultureInfo.InvariantCulture), "a background the player does not own");
        // The file then holds what is shown; the original is kept aside.
        store.SetAsideOriginal();
        store.SetInt(KeySelected, 0);
        return 0;
    }

    public static void SelectBackground(int backgroundId) => Write(KeySelected, backgroundId);

    /// <summary>
    /// Reads a background id written as text (<paramref name="where"/> names it for the log): a whole number
    /// naming one of the backgrounds, else background 0 with a warning.
    /// </summary>
    public static int ParseBackgroundId(string text, string where) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && IsBackground(id)
            ? id
            : Fallback(where, "\"" + PrintableText.Of(text) + "\"");

    public static bool IsBackground(int id) => (uint)id < CosmeticsCatalog.Backgrounds.Count;

    public static bool OwnsBackground(int backgroundId) => Config.Store.GetInt(OwnedKey(backgroundId), 0) != 0;

    public static void SetBackgroundOwned(int backgroundId) => Write(OwnedKey(backgroundId), 1);

    public static int BackgroundVideos(int backgroundId) => Videos(VideosKey(backgroundId));

    /// <summary>Counts one more completed video for the background and returns the new count.</summary>
    public static int AddBackgroundVideo(int backgroundId) => Increment(VideosKey(backgroundId));

    public static int SkinVideos(int unlockLevel) => Videos(SkinVideosKey(unlockLevel));

    /// <summary>Counts one more completed video for the skin entry of that unlock level and returns the new count.</summary>
    public static int AddSkinVideo(int unlockLevel) => Increment(SkinVideosKey(unlockLevel));

    /// <summary>
    /// A stored count read within what the game can leave behind for an entry still on offer: below zero counts
    /// as none, and a count already enough (yet nothing granted) as one short, so the next video grants it.
    /// </summary>
    private static int Videos(string key) => Math.Clamp(Config.Store.GetInt(key, 0), 0, VideosNeeded - 1);

    private static int Increment(string key)
    {
        var count = Videos(key) + 1;
        Write(key, count);
        return count;
    }

    private static void Write(string key, int value)
    {
        Config.Store.SetInt(key, value);
        Config.Store.Save();
    }

    private static int Fallback(string where, string shown, string? why = null)
    {
        if (ReportedBadIds.Add(where + shown))
            Log.Warning($"{where} is {shown}, {why ?? $"not a background (0 to {CosmeticsCatalog.Backgrounds.Count - 1})"}; showing background 0.");
        return 0;
    }

    private static string Keyed(string format, int number) => string.Format(CultureInfo.InvariantCulture, format, number);
}
