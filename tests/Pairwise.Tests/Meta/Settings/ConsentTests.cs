using Pairwise.Game.Meta.Settings;
using Pairwise.Game.State;
using Pairwise.Tests.Play;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Meta.Settings;

[Collection("GameState")]
public sealed class ConsentTests : GameStateTest
{
    private PopupScene _scene = null!;
    private GDPRPopup _consent = null!;

    private void Boot()
    {
        _scene = new PopupScene(Engine);
        _consent = GDPRPopup.Build(_scene.Layer);
        _scene.Host.StepFrames(1);
    }

    /// <summary>Opens the popup as a first visit to the menu does; false when it stayed closed.</summary>
    private bool Visit()
    {
        _consent.OfferConsentPopup();
        _scene.Host.StepSeconds(1);
        return _consent.IsOpen;
    }

    /// <summary>Taps a button and counts the frames until the popup is gone.</summary>
    private int FramesToClose(string button)
    {
        _scene.Tap(button);
        var frames = 0;
        while (_consent.IsOpen && frames < 200)
        {
            _scene.Host.StepFrames(1);
            frames++;
        }
        return frames;
    }

    [Fact]
    public void Accepting_stores_the_answer_and_nothing_else_closes_at_once_and_the_popup_is_not_shown_again()
    {
        Boot();
        Assert.True(Visit());
        Assert.True(_scene.CanPress("btnAccept"));

        var frames = FramesToClose("btnAccept");

        Assert.Equal(1, Config.Store.GetInt(GDPRPopup.KeyAnswer, 0));
        Assert.True(GDPRPopup.HasAccepted());
        // The rate request is a question of its own: consenting does not turn it off.
        Assert.False(Config.GetRate());
        Assert.False(_consent.GameObject.ActiveSelf);
        Assert.Empty(_scene.Stack.Open);
        Assert.False(Visit());

        // Closing instead plays the panel's hide first.
        Config.Store.DeleteKey(GDPRPopup.KeyAnswer);
        Assert.True(Visit());
        Assert.True(FramesToClose("btnCloseConsent") >= frames + 10);
    }

    [Fact]
    public void Closing_is_an_answer_too_it_stores_no_rate_flag_and_the_popup_is_not_shown_again()
    {
        Boot();
        Assert.True(Visit());

        FramesToClose("btnCloseConsent");

        Assert.Equal(2, Config.Store.GetInt(GDPRPopup.KeyAnswer, 0));
        Assert.False(GDPRPopup.HasAccepted());
        Assert.False(Config.GetRate());
        Assert.False(Visit());
    }

    [Fact]
    public void A_visit_left_without_an_answer_asks_again_on_the_next()
    {
        Boot();
        Assert.True(Visit());
        _consent.GameObject.SetActive(false);
        Assert.False(GDPRPopup.HasAnswered());

        Assert.True(Visit());
        Assert.Single(_scene.Stack.Open);
    }
}
