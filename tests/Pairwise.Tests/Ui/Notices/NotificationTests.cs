/*
 * Checks the toasts and the badge wiggle on a headless host with the real game content. The
 * constructor builds a popup on an empty canvas; tests add notifications to it, step time and look
 * at the toast objects beneath it. Sound is judged by what the silent audio backend of the base
 * class recorded.
 */
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Scenes;
using Pairwise.Game.Services;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Notices;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Ui.Notices;

[Collection("GameState")]
public sealed class NotificationTests : GameStateTest
{
    private readonly HeadlessHost _host;
    private readonly NotificationPopup _popup;

    public NotificationTests()
    {
        _host = new HeadlessHost(Engine);
        // Content comes first because the long-lived services are created from it, and the toast
        // sound is later read from one of them.
        GameContent.Current = new GameContent(ContentRoot.Require());
        LongLivedServices.Create(GameContent.Current);
        _popup = NotificationPopup.Build(UiBuilder.Canvas("Canvas").Transform);
    }

    /// <summary>
    /// Searched afresh on each call, as toasts disappear while time is stepped; the oldest comes
    /// first.
    /// </summary>
    private List<ItemNotification> Toasts()
    {
        var toasts = new List<ItemNotification>();
        _popup.GameObject.GetComponentsInChildren(toasts);
        return toasts;
    }

    [Fact]
    public void Two_toasts_in_one_frame_both_show_newest_on_top_and_each_is_gone_after_six_tenths_of_a_second()
    {
        Assert.Same(_popup, NotificationPopup.instance);
        _popup.AddNotification("Not enough Coin!");
        _popup.AddNotification("Buy Success!");

        Assert.Equal(new[] { "Not enough Coin!", "Buy Success!" }, Toasts().Select(t => t.txtContent!.Value));
        Assert.Equal(2, Audio.OneShotCount);
        Assert.Equal(SoundManager.instance!.notification, Audio.LastOneShot);

        // The three steps look at 0.1 s, 0.45 s and 0.65 s: still at full strength, then fading
        // and risen, then removed.
        _host.StepSeconds(0.1);
        Assert.All(Toasts(), t => Assert.Equal(0.92f, t.bg!.Color.A));
        _host.StepSeconds(0.35);
        var rising = Toasts()[0].bg!;
        Assert.InRange(rising.Color.A, 0.01f, 0.9f);
        Assert.True(rising.Transform.LocalPosition.Y > 160f);

        _host.StepSeconds(0.2);
        Assert.Empty(Toasts());
    }

    [Fact]
    public void A_toast_without_text_shows_empty_and_the_sound_switch_only_silences_it()
    {
        // Switched off before the toast is added, so a count of 0 shows the sound was held back
        // while the toast still appeared.
        Config.SetSound(false);
        _popup.AddNotification(null);

        Assert.Equal("", Assert.Single(Toasts()).txtContent!.Value);
        Assert.Equal(0, Audio.OneShotCount);
    }

    [Fact]
    public void A_badge_keeps_wiggling_and_always_returns_to_its_size()
    {
        var badge = UiBuilder.Image(_popup.Transform, "badge", null, new System.Numerics.Vector2(40, 40));
        badge.GameObject.AddComponent<IconNotification>();
        var seen = new HashSet<float>();
        // 600 frames are ten seconds. Rounding to two decimals lets a scale that comes back to
        // about 1 count as 1f, and more than ten distinct values prove that the badge really
        // moves.
        for (var i = 0; i < 600; i++)
        {
            _host.StepFrames(1);
            seen.Add(MathF.Round(badge.Transform.LocalScale.X, 2));
        }

        Assert.Contains(1f, seen);
        Assert.True(seen.Count > 10);
        Assert.All(seen, s => Assert.InRange(s, 0.5f, 1.6f));
    }
}
