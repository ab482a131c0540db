/*
 * Drives a whole scene through HeadlessHost, without a window, and checks that each way of tapping
 * finds its target. The scene holds a tile with a collider in the world and a button with an image
 * on a canvas, each with a Presses component that counts what arrives. The counts, the visible
 * texts and the number of frames are asserted together at the end.
 */
using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;
using Pairwise.Engine.Input;
using Pairwise.Engine.Physics;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Ui;
using Pairwise.Tests.Support;

namespace Pairwise.Tests.Engine.Hosting;

[Collection("GameState")]
public sealed class HeadlessHostTests : GameStateTest
{
    private sealed class Presses : Component, IWorldPointerDownHandler, IPointerClickHandler
    {
        public int World;
        public int Clicks;
        public void OnWorldPointerDown() => World++;
        public void OnPointerClick(PointerEventData data) => Clicks++;
    }

    [Fact]
    public void Taps_reach_a_world_collider_by_object_or_by_world_position_and_a_ui_element_by_name()
    {
        using var host = new HeadlessHost(Engine, 540, 960);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 5f;
        var tile = new GameObject("tile");
        tile.Transform.LocalPosition = new Vector3(2f, -1f, 0f);
        tile.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var tilePresses = tile.AddComponent<Presses>();

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rt = new GameObject("button", canvas.Transform).AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(200f, 100f);
        rt.AnchoredPosition = new Vector2(0f, 600f);
        rt.GameObject.AddComponent<Image>();
        var buttonPresses = rt.GameObject.AddComponent<Presses>();
        var label = new GameObject("label", canvas.Transform).AddComponent<Text>();
        label.Value = "Hello";

        host.Tap(tile);
        // The tile spans 1.5 to 2.5 across and -1.5 to -0.5 up, so this point lies inside it but
        // off its centre.
        host.TapWorld(new Vector3(2.3f, -1.3f, 0f));
        host.Tap("button");

        Assert.Equal(2, tilePresses.World);
        Assert.Equal(1, buttonPresses.Clicks);
        Assert.Equal(new[] { "Hello" }, host.VisibleTexts());
        Assert.False(host.StepUntil(() => false, 5));
        // Three taps of one frame each and the five steps of the StepUntil that gave up make 8.
        Assert.Equal(8, Engine.Time.FrameCount);
    }
}
