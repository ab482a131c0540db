namespace Pairwise.Game.State;

public static partial class Config
{
    /// <summary>Character kinds. The names end up in stored keys ("skin-" + name), so they never change.</summary>
    public enum ITEM_TYPE
    {
        CAT = 1,
        DOG = 2,
        FROG = 3,
        BEAR = 4,
        PANDA = 5,
        FOX = 6,
        OWL = 7,
        PIG = 8,
        RABBIT = 9,
        PENGUIN = 10,
        LION = 11,
        MONKEY = 12,
        KOALA = 13,
        CHICK = 14,
        COW = 15,
        TIGER = 16,
        OCTOPUS = 17,
        ITEM_18 = 18,
        ITEM_19 = 19,
        ITEM_20 = 20,
        /// <summary>No character: an empty mission or queue slot.</summary>
        NONE = 21,
        /// <summary>A mission slot or queue place that a pair still in flight is filling.</summary>
        QUEUE = 22,
    }

    /// <summary>The number of character kinds that levels use (1 … 17).</summary>
    public const int CHARACTER_KIND_COUNT = 17;

    public enum PART
    {
        ONE = 0,
        TWO = 1,
    }

    public enum START_MOVE_TYPE
    {
        TOP = 0,
        LEFT = 1,
        RIGHT = 2,
        BOTTOM = 3,
    }

    public enum ITEMTILE_STATE
    {
        START = 0,
        START_TO_FLOOR = 1,
        FLOOR = 2,
        HOVER = 3,
        MOVE_TO_SLOT = 4,
        SLOT = 5,
    }

    public enum GAME_STATE
    {
        START = 0,
        PLAYING = 1,
        SHOP = 2,
        PAUSE = 3,
        END = 4,
        WIN = 5,
        LOSE = 6,
        REWARD = 7,
    }

    /// <summary>The boosters; the names are the stored keys of their counts.</summary>
    public enum ITEMHELP_TYPE
    {
        UNDO = 0,
        SUGGEST = 1,
        SHUFFLE = 2,
    }

    public enum SHOPITEM
    {
        COIN = 0,
        UNDO = 1,
        SUGGEST = 2,
        SHUFFLE = 3,
    }

    /// <summary>One-time hints; the names are their stored keys.</summary>
    public enum TUT
    {
        TUT_NEXTLEVEL_LEVEL1 = 0,
        TUT_TOUCHSPIN_LEVEL5 = 1,
    }

    public enum COUNTDOWN_TIME_TYPE
    {
        END = 0,
    }
}
