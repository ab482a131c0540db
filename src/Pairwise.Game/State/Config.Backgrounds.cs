using System.Globalization;

namespace Pairwise.Game.State;

public static partial class Config
{
    private const string BackgroundKeyPrefix = "bg-";

    /// <summary>Whether background <paramref name="id"/> is owned (stored "bg-{id}" = 1).</summary>
    public static bool HasBackground(int id) => _store.GetInt(BackgroundKey(id), 0) != 0;

    /// <summary>Marks background <paramref name="id"/> as owned and saves at once: it was paid for.</summary>
    public static void SetBackground(int id)
    {
        _store.SetInt(BackgroundKey(id), 1);
        _store.Save();
    }

    private static string BackgroundKey(int id) => BackgroundKeyPrefix + id.ToString(CultureInfo.InvariantCulture);
}
