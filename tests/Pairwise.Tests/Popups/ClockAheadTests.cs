using Pairwise.Engine.Settings;
using Pairwise.Engine.Timing;
using Pairwise.Engine.Ui;
using Pairwise.Game.State;
using Pairwise.Tests.Engine.Settings;

namespace Pairwise.Tests.Popups;

/// <summary>
/// The computer's clock was 40 days ahead when the player took the daily gift and the free spin, then it is set
/// right and the game started again from its data folder: nothing stays locked for the 40 days.
/// </summary>
[Collection("GameState")]
public sealed class ClockAheadTests : SettingsFolderTest
{
    [Fact]
    public void A_day_and_a_time_stored_in_the_future_count_as_now_with_one_warning_each()
    {
        WallClock.SetFixed(FixedNow + TimeSpan.FromDays(40));
        Config.Reset(new FileSettingsStore(SettingsPath, Config.StoredKeys));
        Config.LoadAtStart();
        var s = SpinShopScene.WithCoins(Engine, 10);
        s.OpenShop();
        s.Press("btnBuy_FreeCoin");
        s.Press("btnCloseShop");
        s.Host.StepSeconds(0.5);
        s.OpenSpin();
        s.Press("btnWatchAds");
        s.Popups.WaitForVideoToEnd();
        s.FinishTurn();
        s.Press("btnCollect");
        s.Press("btnCloseSpin");
        s.Host.StepSeconds(0.5);

        // The clock is set right; the game starts again from what is on disk.
        WallClock.SetFixed(FixedNow);
        Config.Reset(new FileSettingsStore(SettingsPath, Config.StoredKeys));
        Config.LoadAtStart();
        s.OpenShop();
        Assert.Equal("Claimed", Label(s, "txtBuyFreeCoin"));
        s.Press("btnCloseShop");
        s.Host.StepSeconds(0.5);
        s.OpenSpin();
        Assert.False(s.Spin.btnWatchAds!.Interactable);
        // About a day to wait, not the 960 hours to the day the clock showed.
        Assert.Matches(@"^(23:59:\d\d|24:00:0\d)$", s.Spin.countDownFreeSpin!.timeTxt!.Value);
        s.Press("btnCloseSpin");
        s.Host.StepSeconds(0.5);

        WallClock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(2));
        s.OpenShop();
        Assert.Equal("Claim", Label(s, "txtBuyFreeCoin"));
        var coins = Config.currCoin;
        s.Press("btnBuy_FreeCoin");
        Assert.True(Config.currCoin > coins);
        var disk = new FileSettingsStore(SettingsPath, Config.StoredKeys);
        Assert.Equal(Config.GetCurrDayTime(), disk.GetInt("daily_freecoin"));
        Assert.True(Config.CheckSpinAvaiable());
        Assert.Single(LogLines.Lines, l => l.Message.Contains("\"daily_freecoin\""));
        Assert.Single(LogLines.Lines, l => l.Message.Contains("\"spin_lastTime\""));
    }

    private static string Label(SpinShopScene s, string name) => s.Host.Require(name).GetComponent<Text>()!.Value;
}
