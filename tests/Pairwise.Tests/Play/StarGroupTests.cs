/*
 * Checks how counted play time lowers the score, when that costs a star, and where the bar draws
 * its stars. The constructor builds a star group with default tuning and sets the state to
 * PLAYING, and the tests then step frames on a headless host. PlayUntil waits on the group's own
 * clock, which moves only in play with no tutorial pending, so calling it in another state would
 * loop for ever.
 */
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Play;
using Pairwise.Game.State;
using Pairwise.Game.Ui;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Play;

[Collection("GameState")]
public sealed class StarGroupTests : GameStateTest
{
    private readonly HeadlessHost _host;
    private readonly StarGroup _stars;

    public StarGroupTests()
    {
        _host = new HeadlessHost(Engine);
        GameContent.Current = new GameContent(ContentRoot.Require());
        _stars = StarGroup.Build(UiScope.Canvas(), At.Top(0f, -120f));
        _stars.InitStarGroup(new ConfigLevelGame());
        Config.gameState = Config.GAME_STATE.PLAYING;
    }

    /// <summary>Plays until the given number of seconds of counted play have passed since the level began.</summary>
    private void PlayUntil(double seconds)
    {
        while (_stars.countDownTimeA < seconds - 1e-4) _host.StepFrames(1);
    }

    /// <summary>
    /// The score starts at 200 and begins to fall after five seconds, one point a second, so it is
    /// 205 minus the time. At 130.9 s it is 74.1 and three stars hold; at 131.1 s it is 73.9 and
    /// two are left. The other limits are 49 and 24 in the same way. Each pair of rows lies 0.1 s
    /// either side of a limit, more than the one frame PlayUntil may overshoot.
    /// </summary>
    [Theory]
    [InlineData(130.9, 3)]
    [InlineData(131.1, 2)]
    [InlineData(155.9, 2)]
    [InlineData(156.1, 1)]
    [InlineData(180.9, 1)]
    [InlineData(181.1, 0)]
    public void With_the_default_tuning_stars_last_as_long_as_the_score_stays_above_their_thresholds(double seconds, int stars)
    {
        PlayUntil(seconds);
        Assert.Equal(stars, _stars.GetCurrStar());
    }

    [Fact]
    public void The_score_runs_out_after_205_seconds_and_the_bar_follows_it()
    {
        PlayUntil(100);
        // After 100 s, 95 have counted against the score: 105 of 200 is left, a bar at 0.525.
        Assert.Equal((200f - 95f) / 200f, _stars.SlideProgress!.Value, 2);
        PlayUntil(206);
        Assert.Equal(0f, _stars.score);
        Assert.False(_stars.isCountDownTime);
        Assert.Equal(0, _stars.GetCurrStar());
        Assert.Equal(0f, _stars.SlideProgress.Value);
    }

    [Fact]
    public void Time_outside_play_or_with_a_tutorial_pending_does_not_count_and_a_revive_changes_nothing()
    {
        Config.gameState = Config.GAME_STATE.PAUSE;
        // Each wait of 300 s is longer than the 205 s a score lasts, so time wrongly counted would
        // empty it.
        _host.StepSeconds(300);
        Config.gameState = Config.GAME_STATE.SHOP;
        _host.StepSeconds(300);
        // Level 1 with its tutorial unfinished holds the clock even in PLAYING, until
        // SetTut_1_Finished below.
        Config.CurrentPlayLevel = () => 1;
        Config.gameState = Config.GAME_STATE.PLAYING;
        _host.StepSeconds(300);
        Assert.Equal(0f, _stars.countDownTimeA);
        Assert.Equal(200f, _stars.score);

        Config.SetTut_1_Finished();
        PlayUntil(140);
        // At 140 s the score is 65, which is worth two stars; the revive must not refill it.
        _stars.Revive_InitStarGroup();
        Assert.Equal(2, _stars.GetCurrStar());
        Assert.Equal(200f - 135f, _stars.score, 1);
    }

    [Fact]
    public void A_score_reaching_74_loses_the_third_star_in_that_very_frame_and_the_star_turns_dark()
    {
        // Starts past the first five seconds, where the score does not fall. From 74.4 it loses
        // 1/60 a frame: after 23 frames it is about 74.02, and the 24th brings it to 74, where the
        // star goes.
        _stars.countDownTimeA = 10f;
        _stars.score = 74f + 0.4f;
        _host.StepFrames(23);
        Assert.Equal(3, _stars.GetCurrStar());
        _host.StepFrames(1);
        Assert.Equal(2, _stars.GetCurrStar());

        // Gives the star's change time to end, so that size, scale and rotation are checked at
        // rest.
        _host.StepSeconds(0.5);
        var lost = _stars.listStars[2];
        Assert.Same(_stars.spriteStar_Dark, lost.Sprite);
        Assert.Equal(_stars.listStars[0].GetComponent<RectTransform>()!.SizeDelta, lost.GetComponent<RectTransform>()!.SizeDelta);
        Assert.Equal(1f, lost.Transform.LocalScale.X, 3);
        Assert.Equal(0f, lost.Transform.LocalRotation, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_star_stands_on_the_mark_of_its_threshold_clear_of_its_neighbours(bool tuned)
    {
        // Without its level's tuning (a level that could not be loaded) the bar shows the usual thresholds.
        var group = tuned ? _stars : StarGroup.Build(UiScope.Canvas("Canvas2"), At.Top());
        var stars = group.listStars.Select(s => s.GetComponent<RectTransform>()!).ToArray();
        var marks = group.listMarks.Select(m => m.GetComponent<RectTransform>()!).ToArray();
        // A score s stands at (s / 200 - 0.5) * 665 from the bar's centre: 25 gives -249.375, 50
        // gives -166.25 and 75 gives -83.125. The marks lie one point above the scores at which
        // the stars are lost.
        Assert.Equal(new[] { (25f / 200f - 0.5f) * 665f, (50f / 200f - 0.5f) * 665f, (75f / 200f - 0.5f) * 665f },
            stars.Select(s => s.AnchoredPosition.X));
        Assert.Equal(stars.Select(s => s.AnchoredPosition.X), marks.Select(m => m.AnchoredPosition.X));
        for (var i = 1; i < stars.Length; i++)
            Assert.True(stars[i].AnchoredPosition.X - stars[i - 1].AnchoredPosition.X > stars[i].SizeDelta.X, "stars overlap");
        // Above the bar, so the fill itself can be seen reaching each mark.
        Assert.All(stars, s => Assert.True(s.AnchoredPosition.Y > StarGroup.BarHeight / 2f));
    }
}
