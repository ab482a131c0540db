namespace Pairwise.Game.State;

public static partial class Config
{
    private const string KeyChestWaitingStars = "chest_waitingStars";

    /// <summary>
    /// Stars earned while the chest was full, kept for it until it is opened. The chest itself holds at most
    /// <see cref="CHEST_STAR_MAX"/>; no star is lost to that cap. At most every star of every level can wait.
    /// </summary>
    public static int GetChestWaitingStars() => ReadClamped(KeyChestWaitingStars, 0, 0, 3 * MAX_LEVEL);

    /// <summary>Puts stars in the chest up to its cap; the rest wait for the chest to be opened. Saved at once.</summary>
    public static void AddChestStars(int stars)
    {
        if (stars <= 0) return;
        var inChest = GetChestCountStar();
        var intoChest = Math.Min(stars, CHEST_STAR_MAX - inChest);
        _store.SetInt(KeyChestWaitingStars, GetChestWaitingStars() + stars - intoChest);
        SetChestCountStar(inChest + intoChest);
    }

    /// <summary>The chest has been opened: the stars that waited go into it, up to its cap. Saved at once.</summary>
    public static void EmptyChest()
    {
        var waiting = GetChestWaitingStars();
        var intoChest = Math.Min(waiting, CHEST_STAR_MAX);
        _store.SetInt(KeyChestWaitingStars, waiting - intoChest);
        SetChestCountStar(intoChest);
    }
}
