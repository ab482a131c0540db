/*
 * Checks the components that fit the game to the screen and two small effects, on real frames of a
 * headless host. The fitting tests give the host a view size, add the components and read back
 * camera, canvas, background and anchors. The effect tests step a known number of frames, at 60 a
 * second, and read scale or rotation in between. Each test makes its own host on the engine of the
 * base class, so the view size can differ from test to test.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Game.Ui;
using Pairwise.Game.Ui.Animation;
using Pairwise.Game.Ui.Effects;
using Pairwise.Game.Ui.Fitting;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Ui;

[Collection("GameState")]
public sealed class FittingAndEffectsTests : GameStateTest
{
    /// <summary>
    /// The expected camera sizes keep half the visible width at 6.21 units: 11.04 × 1080/1920,
    /// 13.455 × 900/1950 and 8.28 × 1200/1600 all give it. The 3:4 row is the one wider than 9:16,
    /// and there the canvas matches height (1) and the background grows.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 11.04f, 0f, 1f)]      // 9:16 exactly: match width, no background growth
    [InlineData(900, 1950, 13.455f, 0f, 1f)]      // 9:19.5
    [InlineData(1200, 1600, 8.28f, 1f, 1.3833f)]  // 3:4
    public void Camera_canvas_and_background_fit_the_screen_shape(int width, int height, float cameraSize,
        float match, float backgroundScale)
    {
        using var host = new HeadlessHost(Engine, width, height);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        new GameObject("fit").AddComponent<CameraFitWidth>();
        var canvas = UiBuilder.Canvas("Canvas");
        var background = new GameObject("bg").AddComponent<BackgroundFitAll>();
        background.cameraBG = camera;
        // The fitting results are read after one frame, once camera, canvas and background all
        // exist.
        host.StepFrames(1);

        Assert.Equal(cameraSize, camera.OrthographicSize, 3);
        Assert.Equal(match, canvas.MatchWidthOrHeight);
        Assert.Equal(backgroundScale, background.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_safe_area_that_is_the_whole_view_anchors_the_panel_to_the_corners()
    {
        using var host = new HeadlessHost(Engine, 540, 960);
        var canvas = UiBuilder.Canvas("Canvas");
        var panel = UiBuilder.Rect(canvas.Transform, "Panel", UiBuilder.Center, Vector2.Zero, new Vector2(10, 10));
        panel.GameObject.AddComponent<SafeArea>();

        // No frame is stepped before this, so the panel must leave its centre anchors for the
        // corners as soon as the component is added.
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);
        Assert.Contains("New safe area applied to Panel: x=0, y=0, w=540, h=960 on full extents w=540, h=960",
            LogLines.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Scale_transition_grows_in_a_fifth_of_a_second_and_shrinks_out_to_inactive()
    {
        using var host = new HeadlessHost(Engine);
        var go = new GameObject("pop");
        var transition = go.AddComponent<ScaleTransision>();
        // Six frames are 0.1 s, half of the growth; the seven that follow bring it to about 0.217
        // s, just past its end. Growing by 5 a second adds 5/60 per frame, which is the overshoot
        // allowed below.
        host.StepFrames(6);
        Assert.True(go.Transform.LocalScale.X < 1f);
        host.StepFrames(7);
        // The last pass may overshoot before the scale is set to exactly 1 on the next.
        Assert.InRange(go.Transform.LocalScale.X, 1f, 1f + 5f / 60f);
        host.StepFrames(1);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);

        transition.Disable();
        // 0.3 s outlasts the fifth of a second the shrink takes, so both the zero scale and the
        // inactive object can be expected.
        host.StepSeconds(0.3);
        Assert.False(go.ActiveSelf);
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
    }

    [Fact]
    public void Back_light_turns_90_degrees_a_second_after_each_show_without_speeding_up()
    {
        using var host = new HeadlessHost(Engine);
        var canvas = UiBuilder.Canvas("Canvas");
        var panel = UiBuilder.Rect(canvas.Transform, "Panel", UiBuilder.Center, Vector2.Zero, new Vector2(10, 10));
        var view = UiBuilder.View(panel.GameObject, UIAnimationPresets.FadeIn, null);
        var light = UiBuilder.Rect(canvas.Transform, "Light", UiBuilder.Center, Vector2.Zero, new Vector2(10, 10));
        var effect = canvas.GameObject.AddComponent<BackLightRotateEffect>();
        effect.view = view;
        effect.objBackLight = light.GameObject;
        // Gives the effect a frame with its view and light already set before the first show.
        host.StepFrames(1);

        view.ShowView();
        host.StepSeconds(0.5);
        // A second show while the light may already be turning: if it added another rotation to
        // the first, the two seconds measured below would give 360 degrees and not 180.
        view.ShowView();
        host.StepSeconds(0.5);
        var before = light.Transform.LocalRotation;
        host.StepSeconds(2);

        Assert.Equal(180f, light.Transform.LocalRotation - before, 1);
    }
    [Fact]
    public void A_destroyed_effect_takes_only_its_own_handler_off_the_view()
    {
        using var host = new HeadlessHost(Engine);
        var canvas = UiBuilder.Canvas("Canvas");
        var panel = UiBuilder.Rect(canvas.Transform, "Panel", UiBuilder.Center, Vector2.Zero, new Vector2(10, 10));
        var view = UiBuilder.View(panel.GameObject, UIAnimationPresets.FadeIn, null);
        var popupHeard = 0;
        // Plays the part of a popup listening to the same event as the effects. Clearing the whole
        // event when one effect dies would leave this count at 0.
        view.ShowBehavior.onCallback_Completed.AddListener(() => popupHeard++);
        // Puts the effect on the light it turns, so destroying the effect's object takes its light
        // along, and the rotation can be read from the effect's own transform.
        BackLightRotateEffect Effect(string name)
        {
            var light = UiBuilder.Rect(canvas.Transform, name, UiBuilder.Center, Vector2.Zero, new Vector2(10, 10));
            var effect = light.GameObject.AddComponent<BackLightRotateEffect>();
            effect.view = view;
            effect.objBackLight = light.GameObject;
            return effect;
        }
        var doomed = Effect("Doomed");
        var kept = Effect("Kept");
        host.StepFrames(1);

        GameObject.Destroy(doomed.GameObject);
        // Lets the destruction take place before the view is shown, so the show meets one removed
        // and one remaining effect.
        host.StepFrames(1);
        view.ShowView();
        host.StepSeconds(1.5);

        Assert.Equal(1, popupHeard);
        Assert.NotEqual(0f, kept.Transform.LocalRotation);
    }
}
