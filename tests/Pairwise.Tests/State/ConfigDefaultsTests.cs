/*
 * Pins down what Config gives before anything is saved, its tuning values, and what Reset and
 * UseStore do to its static state. Config keeps some values in static fields and reads others from
 * the current store, so a value can differ between the two until it is loaded. Reset swaps the
 * store and also puts the fields and handlers back, whereas UseStore swaps the store alone.
 */
using Pairwise.Engine.Settings;
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.State;

[Collection("GameState")]
public sealed class ConfigDefaultsTests : GameStateTest
{
    /// <summary>
    /// Each row holds a label for the failure message, a read and the expected value. Where a
    /// getter loads a value into a static field, as GetSound does with isSound, the read calls the
    /// getter first and then returns the field.
    /// </summary>
    public static TheoryData<string, Func<object>, object> FreshInstall => new()
    {
        { "coins", () => Config.GetCoin(), 100 },
        { "sound", () => { Config.GetSound(); return Config.isSound; }, true },
        { "music", () => { Config.GetMusic(); return Config.isMusic; }, true },
        { "undo boosters", () => Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO), 3 },
        { "suggest boosters", () => Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SUGGEST), 4 },
        { "shuffle boosters", () => Config.GetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE), 4 },
        { "unlocked level", () => { Config.GetCurrLevel(); return Config.currLevel; }, 1 },
        { "stars", () => { Config.GetLevelStar(); return Config.GetCountStars(); }, 0 },
        { "chest stars", () => Config.GetChestCountStar(), 0 },
        { "last spin", () => Config.GetSpinLastTime(), 0L },
        { "spin free", () => Config.CheckSpinAvaiable(), true },
        { "tutorial 1 done", () => Config.GetTut_1_Finished(), false },
        { "tutorial 2 done", () => Config.GetTut_2_Finished(), true },
        { "tutorial 3 done", () => Config.GetTut_3_Finished(), false },
        { "tutorial 4 done", () => Config.GetTut_4_Finished(), false },
        { "next-level hint done", () => Config.GetTut_Finished(Config.TUT.TUT_NEXTLEVEL_LEVEL1), false },
        { "spin hint done", () => Config.GetTut_Finished(Config.TUT.TUT_TOUCHSPIN_LEVEL5), false },
        { "rated", () => Config.GetRate(), false },
        { "a skin owned", () => Config.HasSkin(Config.ITEM_TYPE.CAT), false },
        { "free coins available", () => Config.CheckDaily_FreeCoin(), true },
        { "video coins started today", () => !Config.CheckDaily_VideoCoin(), false },
        { "video coin claims", () => Config.GetDaily_VideoCoin_Count(), 10 },
        { "free revive day", () => Config.GetDaily_FreeRevive(), 0 },
        { "free revive available", () => Config.CheckDaily_FreeRevive(), true },
    };

    [Theory]
    [MemberData(nameof(FreshInstall))]
    public void AFreshInstallReadsTheDefaults(string what, Func<object> read, object expected)
    {
        // Equals on boxed values also compares their types: the last spin is a long, so its row
        // expects 0L, and a plain 0 would fail.
        Assert.True(expected.Equals(read()), what);
        // Reading a default must not write it back to the store.
        Assert.Equal(0, Store.SaveCount);
    }

    /// <summary>
    /// These values can be assigned at run time, as the reset test does, so this also notices a
    /// changed value left behind by another test.
    /// </summary>
    [Fact]
    public void TheTuningValuesAreTheGamesOwn()
    {
        Assert.Equal(150, Config.SPIN_PRICE);
        Assert.Equal(86400, Config.TIME_SPIN);
        Assert.Equal(15, Config.CHEST_STAR_MAX);
        Assert.Equal(1000, Config.MAX_LEVEL);
        Assert.Equal(100, Config.COIN_PRICE_ITEM);
        Assert.Equal(10, Config.DAILY_VIDEOCOIN_MAX);
        Assert.Equal(100, Config.PRICE_COIN_REVIVE);
    }

    [Fact]
    public void ResetPutsEveryInMemoryValueBackAndDropsHandlers()
    {
        // The handlers are attached before the reset and count their calls, so that it can be seen
        // afterwards whether they are still attached.
        var coinCalls = 0;
        var spinCalls = 0;
        Config.OnChangeCoin += _ => coinCalls++;
        Config.OnChangeSpin_LastTime += () => spinCalls++;
        // Everything from here to the reset is moved away from its default, because a value that
        // already had it would pass without being reset.
        Config.SetCoin(500);
        Config.SetLevelStar(3, 2);
        Config.SetCurrLevel(9);
        Config.SetSound(false);
        Config.SetMusic(false);
        Config.listStartMoveType.Add(Config.START_MOVE_TYPE.LEFT);
        Config.gameState = Config.GAME_STATE.PAUSE;
        Config.SPIN_PRICE = 1;
        Config.CHEST_STAR_MAX = 1;
        Config.COIN_PRICE_ITEM = 1;
        Config.isHackMode = true;
        Config.isSelectLevel = true;
        Config.currSelectLevel = 40;
        Config.isShowTut2 = Config.isShowTut3 = Config.isShowTut4 = true;
        Config.CurrentPlayLevel = () => 1;

        var fresh = new MemorySettingsStore();
        Config.Reset(fresh);

        Assert.Same(fresh, Config.Store);
        // The balance in memory is 0 after a reset, not the 100 a fresh install reads: Reset does
        // not load from the new store, so a caller has to fetch the coins with GetCoin.
        Assert.Equal(0, Config.currCoin);
        Assert.True(Config.isSound);
        Assert.True(Config.isMusic);
        Assert.Equal(Config.GAME_STATE.START, Config.gameState);
        Assert.Equal(1, Config.currLevel);
        Assert.Empty(Config.currDic_LevelStars);
        Assert.Empty(Config.listStartMoveType);
        Assert.Equal(150, Config.SPIN_PRICE);
        Assert.Equal(15, Config.CHEST_STAR_MAX);
        Assert.Equal(100, Config.COIN_PRICE_ITEM);
        Assert.False(Config.isHackMode);
        Assert.False(Config.isSelectLevel);
        Assert.Equal(1, Config.currSelectLevel);
        Assert.False(Config.isShowTut2 || Config.isShowTut3 || Config.isShowTut4);
        // The delegate itself is replaced by one that returns null, so it can still be called
        // without a check.
        Assert.Null(Config.CurrentPlayLevel());
        Assert.False(Config.CheckTutorial_1());

        // SetCoin(500) ran while the handler was attached, so the counters start again from zero
        // before the dropped handlers are tested.
        coinCalls = spinCalls = 0;
        Config.SetCoin(1);
        Config.SetSpin_LastTime();
        Assert.Equal(0, coinCalls);
        Assert.Equal(0, spinCalls);
    }

    [Fact]
    public void UseStoreSwitchesTheStoreWithoutTouchingCachedValues()
    {
        // The 70 goes to the old store and into memory, while the other store holds 5. After the
        // switch, currCoin still gives 70 and GetCoin reads 5 from the new store.
        Config.SetCoin(70);
        var other = new MemorySettingsStore();
        other.SetInt("coin", 5);

        Config.UseStore(other);

        Assert.Same(other, Config.Store);
        Assert.Equal(70, Config.currCoin);
        Assert.Equal(5, Config.GetCoin());
    }
}
