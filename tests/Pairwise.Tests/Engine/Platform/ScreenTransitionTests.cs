/*
 * Checks the transition that covers the screen, swaps the scene behind the cover and uncovers it
 * again. The constructor registers two scenes, each with a button filling the view, and loads the
 * first at once. Tests start a transition to the second, step the host by real seconds and look at
 * the active scene, the recorded events and the presses that got through. Cover and swap fall at
 * half the duration, so the tests look just before and just after that point and the end.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Platform;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Tests.Engine.Input;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Engine.Platform;

/// <summary>
/// ScreenTransition.Current and RenderWorld.Current are static state, so these classes share a
/// collection, which keeps xUnit from running them side by side.
/// </summary>
[Collection("GameState")]
public sealed class ScreenTransitionTests : GameStateTest
{
    /// <summary>
    /// The centre of the 540 x 960 view set up in the constructor.
    /// </summary>
    private static readonly Vector2 Middle = new(270f, 480f);
    private readonly HeadlessHost _host;
    private readonly List<string> _presses = new();
    private readonly List<string> _events = new();

    public ScreenTransitionTests()
    {
        _host = new HeadlessHost(Engine, 540, 960);
        Engine.Scenes.Register("First", _ => AddButton("FirstButton"));
        Engine.Scenes.Register("Next", _ => AddButton("NextButton"));
        Engine.Scenes.LoadNow("First");
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0.3f)]
    [InlineData(0f, 1f)]
    public void The_next_scene_loads_while_covered_and_the_cover_is_gone_after_the_duration(float timeScale, float size)
    {
        // A scale of zero pauses game time, and the transition must keep the same real-time
        // schedule.
        Engine.Time.TimeScale = timeScale;
        var transition = Start(1f, size);

        // For a duration of 1 s the checks fall at 0.45, 0.55, 0.95 and 1.05 s, on both sides of
        // the swap and of the end.
        StepReal(0.45);
        Assert.Equal("First", Engine.Scenes.ActiveScene.Name);
        Assert.False(transition.IsCovered);
        StepReal(0.1);
        Assert.Equal("Next", Engine.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "covered in First" }, _events);

        StepReal(0.4);
        Assert.NotNull(_host.Find(ScreenTransition.ObjectName));
        Assert.Same(transition, ScreenTransition.Current);
        StepReal(0.1);
        Assert.Equal(new[] { "covered in First", "finished" }, _events);
        Assert.True(transition.IsFinished);
        Assert.Null(ScreenTransition.Current);
        Assert.Null(_host.Find(ScreenTransition.ObjectName));
        // The cover has to survive the swap, so this makes sure nothing is left among the objects
        // that outlive scenes.
        Assert.Empty(Engine.Scenes.Persistent.RootObjects);
    }

    [Fact]
    public void The_duration_is_the_whole_transition()
    {
        // With 2 s the cover is complete at 1 s, checked at 0.95 and 1.05 s, and the end is
        // checked at 1.95 and 2.05 s. The duration thus spans both halves, not each one.
        var transition = Start(2f, 0.3f);

        StepReal(0.95);
        Assert.False(transition.IsCovered);
        StepReal(0.1);
        Assert.True(transition.IsCovered);
        StepReal(0.9);
        Assert.False(transition.IsFinished);
        StepReal(0.1);
        Assert.True(transition.IsFinished);
    }

    [Theory]
    [InlineData(0f, 540, 960)]
    [InlineData(0.3f, 540, 960)]
    [InlineData(1f, 540, 960)]
    [InlineData(0.3f, 540, 1170)]
    [InlineData(0.3f, 900, 960)]
    public void Solid_bands_cover_the_whole_screen_when_the_scene_is_swapped(float size, int width, int height)
    {
        RenderWorld.Current.SetViewSize(width, height);
        // The points lie one pixel inside the corners of views that are also taller or wider than
        // 540 x 960.
        var corners = new[] { new Vector2(1f, 1f), new Vector2(width - 1f, 1f), new Vector2(1f, height - 1f), new Vector2(width - 1f, height - 1f) };
        var uncovered = new List<Vector2>();
        var transition = Start(1f, size);
        // The bands are measured inside the event, the moment just before the swap when no corner
        // may show. Misses are collected and asserted later, so the result does not depend on what
        // becomes of an exception thrown in a handler.
        transition.Covered += () =>
        {
            var bands = new List<RectTransform>();
            transition.GameObject.GetComponentsInChildren(bands);
            foreach (var corner in corners)
                if (!bands.Any(b => b.Name.StartsWith("Band", StringComparison.Ordinal) && b.ContainsScreenPoint(corner)))
                    uncovered.Add(corner);
        };

        StepReal(0.6);

        // Without this check an empty list could also mean that the event never came.
        Assert.True(transition.IsCovered);
        Assert.Empty(uncovered);
    }

    [Fact]
    public void Presses_are_swallowed_while_it_runs_and_reach_the_scene_again_afterwards()
    {
        // A tap before the transition proves that the button can be reached, so the silence
        // afterwards is the cover's doing.
        _host.Tap(Middle);
        Assert.Equal(new[] { "FirstButton:click" }, Clicks());
        _presses.Clear();

        Start(1f, 0.3f);
        _host.Tap(Middle);
        StepReal(0.6);
        _host.Tap(Middle);
        StepReal(0.3);
        Assert.Empty(_presses);

        StepReal(0.2);
        _host.Tap(Middle);
        Assert.Equal(new[] { "NextButton:click" }, Clicks());
    }

    [Fact]
    public void A_second_transition_while_one_runs_is_refused_with_a_warning()
    {
        var first = Start(1f, 0.3f);

        // Called directly, not through the helper, which would subscribe a second time to the
        // running transition and double its events.
        var second = ScreenTransition.Start("First", 1f, 0.3f);

        Assert.Same(first, second);
        Assert.True(LogLines.Contains("is ignored", LogLevel.Warning));
        StepReal(1.1);
        Assert.Equal("Next", Engine.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "covered in First", "finished" }, _events);
    }

    /// <summary>
    /// NaN needs its own case because it compares false with any number, so a plain "not above
    /// zero" test would let it pass. An unknown scene must be refused here too, not at the swap.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", 1f)]
    [InlineData("Next", 0f)]
    [InlineData("Next", -1f)]
    [InlineData("Next", float.NaN)]
    public void A_bad_request_fails_at_once_and_leaves_nothing_behind(string scene, float duration)
    {
        Assert.ThrowsAny<ArgumentException>(() => ScreenTransition.Start(scene, duration, 0.3f));

        Assert.Null(_host.Find(ScreenTransition.ObjectName));
        Assert.Null(ScreenTransition.Current);
    }

    /// <summary>
    /// The handlers are attached after the transition has started, which works because covering
    /// takes frames. The scene's name in the entry shows that Covered is raised while the old scene
    /// is still active.
    /// </summary>
    private ScreenTransition Start(float duration, float size)
    {
        var transition = ScreenTransition.Start("Next", duration, size);
        transition.Covered += () => _events.Add("covered in " + Engine.Scenes.ActiveScene.Name);
        transition.Finished += () => _events.Add("finished");
        return transition;
    }

    /// <summary>
    /// Turns seconds into whole frames at 60 a second, so 0.45 becomes 27. Rounding keeps a product
    /// just under a whole number from losing a frame.
    /// </summary>
    private void StepReal(double seconds) => _host.StepFrames((int)Math.Round(seconds * 60));

    /// <summary>
    /// A tap also records its down and up, and these are left out here.
    /// </summary>
    private List<string> Clicks() => _presses.Where(p => p.EndsWith(":click", StringComparison.Ordinal)).ToList();

    private void AddButton(string name)
    {
        var canvas = new GameObject(name + "Canvas").AddComponent<Canvas>();
        var rt = new GameObject(name, canvas.Transform).AddComponent<RectTransform>();
        rt.FillParent();
        rt.GameObject.AddComponent<Image>();
        rt.GameObject.AddComponent<Recorder>().Log = _presses;
    }
}
