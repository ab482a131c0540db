/*
 * Checks how Config keeps player progress: what its setters write to the store, what its getters
 * read back, and which events and limits apply. Config holds its state in static members, so the
 * class joins the "GameState" collection, whose tests xUnit runs one after another. A typical test
 * calls a Config method, then compares three things: the static field, the raw value in Store and
 * Store.SaveCount. Changing a static field by hand and loading again shows which of the two copies
 * a getter trusts. Expected numbers rest on a fresh store giving 100 coins, 3 undos and 4 of the
 * other boosters.
 */
using Pairwise.Game.State;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.State;

[Collection("GameState")]
public sealed class ConfigProgressTests : GameStateTest
{
    /// <summary>
    /// Each row pairs a setter with the key it must write; the first column only labels a failure.
    /// Arguments matter where a setter can decline to write: SetCurrLevel gets 2 because a level
    /// that is not above the unlocked one is not saved, and SetDaily_VideoCoin_AddCount relies on
    /// the fresh count being above zero. A new setter that saves belongs here.
    /// </summary>
    public static TheoryData<string, Action, string> FlushingSetters => new()
    {
        { "SetCoin", () => Config.SetCoin(5), "coin" },
        { "SetSound", () => Config.SetSound(false), "sound" },
        { "SetMusic", () => Config.SetMusic(false), "music" },
        { "SetSpin_LastTime", Config.SetSpin_LastTime, "spin_lastTime" },
        { "SetChestCountStar", () => Config.SetChestCountStar(4), "chest_countStar" },
        { "SetLevelStar", () => Config.SetLevelStar(1, 2), "levelStar" },
        { "SetCurrLevel", () => Config.SetCurrLevel(2), "CURR_LEVEL" },
        { "SetTut_1_Finished", Config.SetTut_1_Finished, "tut_1" },
        { "SetTut_2_Finished", Config.SetTut_2_Finished, "tut_2" },
        { "SetTut_3_Finished", Config.SetTut_3_Finished, "tut_3" },
        { "SetTut_4_Finished", Config.SetTut_4_Finished, "tut_4" },
        { "SetTut_Finished next level", () => Config.SetTut_Finished(Config.TUT.TUT_NEXTLEVEL_LEVEL1), "TUT_NEXTLEVEL_LEVEL1" },
        { "SetTut_Finished spin", () => Config.SetTut_Finished(Config.TUT.TUT_TOUCHSPIN_LEVEL5), "TUT_TOUCHSPIN_LEVEL5" },
        { "SetCount_ItemHelp undo", () => Config.SetCount_ItemHelp(Config.ITEMHELP_TYPE.UNDO, 1), "UNDO" },
        { "SetCount_ItemHelp suggest", () => Config.SetCount_ItemHelp(Config.ITEMHELP_TYPE.SUGGEST, 1), "SUGGEST" },
        { "SetCount_ItemHelp shuffle", () => Config.SetCount_ItemHelp(Config.ITEMHELP_TYPE.SHUFFLE, 1), "SHUFFLE" },
        { "SetSkin", () => Config.SetSkin(Config.ITEM_TYPE.FOX), "skin-FOX" },
        { "SetRate", Config.SetRate, "rate" },
        { "SetDaily_FreeCoin", Config.SetDaily_FreeCoin, "daily_freecoin" },
        { "SetDaily_VideoCoin", Config.SetDaily_VideoCoin, "daily_videocoin" },
        { "SetDaily_VideoCoin_Count", () => Config.SetDaily_VideoCoin_Count(3), "daily_videocoin_count" },
        { "SetDaily_VideoCoin_AddCount", Config.SetDaily_VideoCoin_AddCount, "daily_videocoin_count" },
        { "SetDaily_FreeRevive", Config.SetDaily_FreeRevive, "daily_freerevive" },
    };

    /// <summary>
    /// The save count must be exactly 1, so a setter that only changes memory fails, and so does
    /// one that saves twice. The store has to be fresh for this, because the count is compared with
    /// 1 and not with an earlier reading.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlushingSetters))]
    public void EverySetterWritesItsKeyAndSavesBeforeReturning(string setter, Action write, string key)
    {
        write();

        Assert.True(Store.HasKey(key), setter);
        Assert.Equal(1, Store.SaveCount);
    }

    [Fact]
    public void SetCoinStoresThenAnnouncesTheNewCount()
    {
        // The listener records the stored coins and the save count at the moment it is called. The
        // expected (240, 240, 1) therefore proves an order: the value is written and saved first,
        // and announced after that. The listener is removed before the second call, so setting 10
        // adds no entry.
        var heard = new List<(int Value, int Stored, int Saves)>();
        void Listener(int value) => heard.Add((value, Store.GetInt("coin"), Store.SaveCount));
        Config.OnChangeCoin += Listener;

        Config.SetCoin(240);
        Config.OnChangeCoin -= Listener;
        Config.SetCoin(10);

        Assert.Equal(10, Config.currCoin);
        Assert.Equal(10, Config.GetCoin());
        Assert.Equal(new[] { (240, 240, 1) }, heard);
    }

    /// <summary>
    /// Expected counts are the fresh count plus the grant: 3 + 2 = 5 undos, 4 + 3 = 7 suggests, 4 +
    /// 1 = 5 shuffles.
    /// </summary>
    public static TheoryData<Config.SHOPITEM, int, Config.ITEMHELP_TYPE, int> BoosterGrants => new()
    {
        { Config.SHOPITEM.UNDO, 2, Config.ITEMHELP_TYPE.UNDO, 5 },
        { Config.SHOPITEM.SUGGEST, 3, Config.ITEMHELP_TYPE.SUGGEST, 7 },
        { Config.SHOPITEM.SHUFFLE, 1, Config.ITEMHELP_TYPE.SHUFFLE, 5 },
    };

    [Theory]
    [MemberData(nameof(BoosterGrants))]
    public void ABoosterGrantAddsToTheBoosterOfTheSameNameOnly(
        Config.SHOPITEM item, int count, Config.ITEMHELP_TYPE booster, int expected)
    {
        Config.BuySucces_ItemShop(new ConfigItemShopData(item, count, 100));

        // Walks through all the booster types, so a grant that lands on the wrong booster fails as
        // well as one that is lost. The coins must still be 100 afterwards, which shows that the
        // grant itself takes no payment.
        foreach (var type in Enum.GetValues<Config.ITEMHELP_TYPE>())
        {
            var fresh = type == Config.ITEMHELP_TYPE.UNDO ? 3 : 4;
            Assert.Equal(type == booster ? expected : fresh, Config.GetCount_ItemHelp(type));
        }
        Assert.Equal(100, Config.GetCoin());
    }

    [Fact]
    public void ACoinGrantAddsToTheCoinsInMemory()
    {
        // The grant adds to Config.currCoin, which is 0 until it is loaded. Loading the 100
        // starting coins first gives 100 + 50 = 150; without this line the sum would start from 0.
        Config.currCoin = Config.GetCoin();
        var heard = new List<int>();
        Config.OnChangeCoin += heard.Add;

        Config.BuySucces_ItemShop(new ConfigItemShopData(Config.SHOPITEM.COIN, 50));

        Assert.Equal(150, Config.currCoin);
        Assert.Equal(150, Config.GetCoin());
        Assert.Equal(new[] { 150 }, heard);
    }

    [Fact]
    public void AGrantOfAnUnknownItemChangesNothing()
    {
        // C# lets any integer be cast to an enum, so 9 reaches the grant as a value with no
        // matching item. It must pass through without a save or a change to the coins.
        Config.BuySucces_ItemShop(new ConfigItemShopData((Config.SHOPITEM)9, 50));

        Assert.Equal(0, Store.SaveCount);
        Assert.Equal(0, Config.currCoin);
    }

    /// <summary>
    /// Both a lower level (5) and the same level (8) must leave the save count as it was. The last
    /// step sets the field to 1 by hand, and GetCurrLevel brings back 8, so that method refreshes
    /// the field from the store.
    /// </summary>
    [Fact]
    public void TheUnlockedLevelNeverGoesDown()
    {
        Config.SetCurrLevel(8);
        var saves = Store.SaveCount;

        Config.SetCurrLevel(5);
        Config.SetCurrLevel(8);

        Assert.Equal(8, Config.currLevel);
        Assert.Equal(8, Store.GetInt("CURR_LEVEL"));
        Assert.Equal(saves, Store.SaveCount);

        Config.currLevel = 1;
        Config.GetCurrLevel();
        Assert.Equal(8, Config.currLevel);
    }

    /// <summary>
    /// The cases sit on both sides of the limit: 15 stays, 16 and 20 become 15. The fallback of -1
    /// in the raw read tells a stored 0 from a key that was never written.
    /// </summary>
    [Theory]
    [InlineData(20, 15)]
    [InlineData(15, 15)]
    [InlineData(16, 15)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void TheChestHoldsAtMostFifteenStars(int count, int stored)
    {
        Config.SetChestCountStar(count);

        Assert.Equal(stored, Store.GetInt("chest_countStar", -1));
        Assert.Equal(stored, Config.GetChestCountStar());
    }

    /// <summary>
    /// The key is "skin-" followed by the enum member's name, so renaming a member of ITEM_TYPE
    /// would orphan skins already stored. DOG is never set here and must stay unowned.
    /// </summary>
    [Theory]
    [InlineData(Config.ITEM_TYPE.CAT, "skin-CAT")]
    [InlineData(Config.ITEM_TYPE.OCTOPUS, "skin-OCTOPUS")]
    [InlineData(Config.ITEM_TYPE.ITEM_18, "skin-ITEM_18")]
    public void ASkinIsOwnedOnceSetAndOnlyForItsKind(Config.ITEM_TYPE kind, string key)
    {
        Assert.False(Config.HasSkin(kind));

        Config.SetSkin(kind);

        Assert.True(Config.HasSkin(kind));
        Assert.Equal(1, Store.GetInt(key));
        Assert.False(Config.HasSkin(Config.ITEM_TYPE.DOG));
    }

    /// <summary>
    /// Ownership is looser than the sound switch: a skin stored as 2 counts as owned, while a sound
    /// value of 2 reads as off.
    /// </summary>
    [Fact]
    public void AnyNonZeroStoredSkinValueCountsAsOwned()
    {
        Store.SetInt("skin-PIG", 2);

        Assert.True(Config.HasSkin(Config.ITEM_TYPE.PIG));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void SoundAndMusicSwitchesAreStoredAsOneOrZero(bool on, int stored)
    {
        Config.SetSound(on);
        Config.SetMusic(on);
        // Flips both fields after the setters have stored their values, so the later asserts pass
        // only if GetSound and GetMusic really load from the store.
        Config.isSound = Config.isMusic = !on;

        Assert.Equal(stored, Store.GetInt("sound", -1));
        Assert.Equal(stored, Store.GetInt("music", -1));
        Config.GetSound();
        Config.GetMusic();
        Assert.Equal(on, Config.isSound);
        Assert.Equal(on, Config.isMusic);
    }

    [Fact]
    public void OnlyAStoredOneSwitchesSoundOn()
    {
        Store.SetInt("sound", 2);

        Config.GetSound();

        Assert.False(Config.isSound);
    }

    /// <summary>
    /// Levels 1, 3 and 4 show their own tutorial, while null, the case of no level being played,
    /// shows none. Level 2 is also empty, because its tutorial counts as finished while no flag is
    /// stored. That is why only tutorials 1, 3 and 4 are finished in the second half.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData(1, "1")]
    [InlineData(2, "")]
    [InlineData(3, "3")]
    [InlineData(4, "4")]
    [InlineData(5, "")]
    public void ATutorialIsPendingOnlyOnItsLevelUntilFinished(int? playLevel, string pending)
    {
        Config.CurrentPlayLevel = () => playLevel;

        Assert.Equal(pending, PendingTutorials());

        Config.SetTut_1_Finished();
        Config.SetTut_3_Finished();
        Config.SetTut_4_Finished();
        Assert.Equal("", PendingTutorials());
    }

    [Fact]
    public void TheLevelTwoTutorialIsPendingOnlyWhenItsStoredFlagIsCleared()
    {
        Config.CurrentPlayLevel = () => 2;
        // Writing an explicit 0 is what makes this tutorial pending; with the key absent, the same
        // level reports nothing.
        Store.SetInt("tut_2", 0);

        Assert.True(Config.CheckTutorial_2());
        Config.SetTut_2_Finished();
        Assert.False(Config.CheckTutorial_2());
    }

    [Fact]
    public void OneTimeHintsAndTheRatingAreStoredUnderTheirNames()
    {
        Config.SetTut_Finished(Config.TUT.TUT_TOUCHSPIN_LEVEL5);
        Config.SetRate();

        Assert.True(Config.GetTut_Finished(Config.TUT.TUT_TOUCHSPIN_LEVEL5));
        Assert.False(Config.GetTut_Finished(Config.TUT.TUT_NEXTLEVEL_LEVEL1));
        Assert.Equal(1, Store.GetInt("TUT_TOUCHSPIN_LEVEL5"));
        Assert.True(Config.GetRate());
        Assert.Equal(1, Store.GetInt("rate"));
    }

    /// <summary>
    /// Asks all four checks and joins the numbers of those that say yes, so one comparison catches
    /// a missing tutorial as well as an extra one.
    /// </summary>
    private static string PendingTutorials()
    {
        var pending = new List<string>();
        if (Config.CheckTutorial_1()) pending.Add("1");
        if (Config.CheckTutorial_2()) pending.Add("2");
        if (Config.CheckTutorial_3()) pending.Add("3");
        if (Config.CheckTutorial_4()) pending.Add("4");
        return string.Join(" ", pending);
    }
}
