/*
 * Checks that the rating popup records a rating only once the store page could be opened. Each
 * test gets its popup from Rate, which puts a recording launcher behind the web opener so that no
 * browser starts. The test then taps a button and reads three things: what the launcher was asked
 * to start, the rating flag in Config and the popup's own state.
 */
using Pairwise.Engine.Platform;
using Pairwise.Game.Popups;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Tests.Engine.Platform;
using Pairwise.Tests.Play.Popups;

namespace Pairwise.Tests.Popups;

[Collection("GameState")]
public sealed class RatePopupTests : LevelPopupTest
{
    private readonly RecordingLauncher _launcher = new();

    private RatePopup Rate(string link)
    {
        _ = Scene;
        PlatformServices.Web = new WebOpener(_launcher, DesktopPlatform.Linux);
        var rate = RatePopup.Build(Layer);
        rate.rateLink = link;
        rate.OpenRatePopup();
        Step(1);
        return rate;
    }

    [Fact]
    public void Rating_opens_the_store_page_then_remembers_it_and_closes()
    {
        var rate = Rate("https://store.example.com/app/pairwise");
        Tap(rate, "btnLike");
        Step(0.3);

        // Assert.Single fails on a second launch, and Single on a second argument, so the address
        // must go out once and alone.
        Assert.Equal("https://store.example.com/app/pairwise", Assert.Single(_launcher.Started).ArgumentList.Single());
        Assert.True(Config.GetRate());
        Assert.False(rate.IsOpen);
    }

    [Theory]
    [InlineData("")]
    [InlineData("market://details?id=pairwise")]
    [InlineData("javascript:alert(1)")]
    public void An_address_that_cannot_be_opened_stores_nothing_and_says_so(string link)
    {
        var rate = Rate(link);
        Tap(rate, "btnLike");
        Step(0.3);

        // A refused address leaves the popup open and unlocked, so the player can still close it
        // or try again.
        Assert.Empty(_launcher.Started);
        Assert.False(Config.GetRate());
        Assert.True(rate.IsOpen);
        Assert.False(rate.IsLocked);
        Assert.Equal(new[] { RatePopup.CannotOpen }, Scene.ToastsSeen);
    }

    [Fact]
    public void Closing_stores_nothing()
    {
        var rate = Rate("https://store.example.com/app/pairwise");
        Tap(rate, "btnClose");
        Step(1);
        Assert.False(rate.IsOpen);
        Assert.False(Config.GetRate());
        Assert.Empty(_launcher.Started);
    }
}
