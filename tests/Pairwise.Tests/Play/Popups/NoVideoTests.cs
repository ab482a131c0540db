/*
 * Runs four popups against three video failures, twelve cases in all, through one theory. Offers
 * makes the pairs, and Open turns a name into an opened popup, its video button and the seconds to
 * wait before pressing it. The test first lets the video fail and checks that nothing changed,
 * then supplies a working video and presses the same button again.
 */
using Pairwise.Engine.Platform;
using Pairwise.Game.Board;
using Pairwise.Game.Play;
using Pairwise.Game.Play.Popups;
using Pairwise.Game.Popups;
using Pairwise.Game.State;
using Pairwise.Game.Ui.Notices;
using Pairwise.Game.Ui.Popups;

namespace Pairwise.Tests.Play.Popups;

/// <summary>Every video offer of a level, with every way a video can give nothing.</summary>
[Collection("GameState")]
public sealed class NoVideoTests : LevelPopupTest
{
    public static TheoryData<string, RewardedVideoMode> Offers()
    {
        var data = new TheoryData<string, RewardedVideoMode>();
        foreach (var offer in new[] { "win", "lose", "pause", "chest" })
            foreach (var mode in new[] { RewardedVideoMode.NoFill, RewardedVideoMode.DisplayFailure, RewardedVideoMode.ClosedEarly })
                data.Add(offer, mode);
        return data;
    }

    private (PopupView Popup, string Button, double Ready) Open(string offer)
    {
        switch (offer)
        {
            case "win":
                var win = WinPopup2.Build(Layer, Scene.Reports);
                win.ShowWinPopup(3, 3);
                return (win, "btnClaimxReward", 1.5);
            case "lose":
                var lose = LosePopup2.Build(Layer, Scene.Reports);
                lose.ShowLosePopup(3, false, LoseReason.NoFreePair);
                return (lose, "btnContinue_Video", 1);
            case "pause":
                var pause = PausePopup2.Build(Layer, Scene.Reports);
                pause.OpenPausePopup(3);
                return (pause, "btnHome", 1);
            // "chest" lands here, as would any unknown name. The stars are set before opening, so
            // the test can check that a failed video leaves all 15.
            default:
                Config.SetChestCountStar(15);
                var chest = ChestPopup.Build(Layer, Scene.Reports);
                chest.OpenChestPopup(true);
                return (chest, "btnWatchAds", 7);
        }
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_video_that_gives_nothing_grants_nothing_and_leaves_the_offer_usable(string offer, RewardedVideoMode mode)
    {
        // Must come before Open, whose use of Layer builds the scene once from this value. Later
        // changes go through Scene.Videos.Mode instead.
        Ads = mode;
        Coins(1000);
        var (popup, button, ready) = Open(offer);
        Step(ready);
        // Read after opening, because the win popup credits its coins as it is shown.
        var coins = Config.currCoin;

        Tap(popup, button);
        Step(0.5);
        Scene.WaitForVideoToEnd();
        Step(0.5);

        Assert.True(popup.IsOpen);
        Assert.False(popup.IsLocked);
        Assert.True(CanPress(popup, button));
        Assert.Equal(coins, Config.currCoin);
        Assert.Empty(Scene.Reports.Calls);
        if (offer == "chest") Assert.Equal(15, Config.GetChestCountStar());
        // Closing a video early is the player's own doing and brings no toast; the other two
        // failures bring exactly one.
        Assert.Equal(mode == RewardedVideoMode.ClosedEarly ? Array.Empty<string>() : new[] { Toasts.NoVideo }, Scene.ToastsSeen);

        // And the offer can be taken again once a video comes.
        Scene.Videos.Mode = RewardedVideoMode.Fill;
        Scene.Videos.Load();
        Step(1);
        Tap(popup, button);
        Step(0.5);
        Scene.WaitForVideoToEnd();
        Step(0.5);
        // The offers pay differently: the win adds coins, while the lose and pause popups report a
        // revive or a skip.
        Assert.True(Config.currCoin > coins || Scene.Reports.Calls.Count > 0);
    }
}
