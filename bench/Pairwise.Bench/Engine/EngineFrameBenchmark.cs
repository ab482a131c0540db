/*
 * Times the engine's step on a synthetic scene, alone and followed by a draw-list build. Setup
 * creates tiles, UI elements and endless tweens directly from engine components, with no level or
 * game rules, then steps the scene until it is steady. Both benchmarks keep advancing that same
 * scene through the shared engine field, and Cleanup shuts it down.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pairwise.Engine.Assets;
using Pairwise.Engine.Core;
using Pairwise.Engine.Physics;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Board;

namespace Pairwise.Bench.Engine;

/// <summary>
/// One engine update of a busy play screen: 300 tiles (sprite, collider and trigger area each) on six floors,
/// 60 UI elements under a canvas, 100 endless tweens moving, turning, scaling and fading things, and one
/// behaviour per tile. Also the host's draw-list build of the same frame. Steady frames start and end no
/// tween, so they should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private const int Sprites = 300;
    private const int UiElements = 60;
    /// <summary>
    /// Must not exceed Sprites, because the tile tweens index the tile list directly; only the
    /// image index wraps.
    /// </summary>
    private const int Tweens = 100;

    private GameEngine _engine = null!;
    private DrawList _drawList = null!;

    /// <summary>
    /// Does next to nothing per update, so its cost is mainly that of the engine calling 300
    /// behaviours.
    /// </summary>
    private sealed class TileProbe : Behaviour
    {
        public int Frames;
        protected override void Update() => Frames++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        GameLayers.Register();
        RenderWorld.Current.SetViewSize(1080, 1920);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 11.04f;

        var sprite = new Sprite("art/board/tile_plate.png", 128, 128, 128 / 1.2f);
        var board = new GameObject("Board");
        var tiles = new List<Transform>();
        for (var i = 0; i < Sprites; i++)
        {
            var floor = i % 6;
            var tile = new GameObject("tile" + i, board.Transform);
            // The grid has 10 x 5 = 50 places, so six tiles share each one, shifted by floor.
            // Tiles 0 and 150 are both on floor 0 at the same x and y, and only z, 800 against
            // 650, tells them apart.
            tile.Transform.LocalPosition = new Vector3((i % 10 - 5) * 1.2f + floor * 0.3f, (i / 10 % 5 - 2) * 1.2f, 800 - i);
            var renderer = tile.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            // Relies on the six floor layers having consecutive ids from Floor1 up.
            renderer.SortingLayerId = GameLayers.Floor1 + floor;
            tile.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
            tile.AddComponent<TriggerArea2D>().Size = new Vector2(1.1f, 1.1f);
            tile.AddComponent<TileProbe>();
            tiles.Add(tile.Transform);
        }

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var images = new List<Image>();
        for (var i = 0; i < UiElements; i++)
        {
            var rt = new GameObject("ui" + i, canvas.Transform).AddComponent<RectTransform>();
            rt.SizeDelta = new Vector2(120f, 120f);
            rt.AnchoredPosition = new Vector2(i % 6 * 150f - 400f, i / 6 * 150f - 700f);
            var image = rt.GameObject.AddComponent<Image>();
            image.Sprite = sprite;
            images.Add(image);
            if (i % 3 == 0) rt.GameObject.AddComponent<Text>().Value = "Level " + i;
        }

        // Each kind gets 25 tweens, on separate targets from the other kinds. Images wrap at 60,
        // so some carry two of one kind: i = 2 and i = 62 both scale image 2. Endless loops keep
        // any tween from finishing during a measurement.
        for (var i = 0; i < Tweens; i++)
        {
            switch (i % 4)
            {
                case 0:
                    tiles[i].MoveLocalTo(tiles[i].LocalPosition + new Vector3(0.5f, 0.5f, 0f), 0.8f)
                        .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    tiles[i].RotateLocalTo(90f, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
                    break;
                case 2:
                    images[i % UiElements].Transform.ScaleTo(1.1f, 0.4f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    images[i % UiElements].FadeTo(0.5f, 0.6f).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        _drawList = new DrawList();
        // Warm up pools, caches and the broad phase so measured frames are steady.
        for (var i = 0; i < 120; i++) Frame();
    }

    /// <summary>
    /// Setup also calls this to warm up: 120 steps are two simulated seconds, longer than the
    /// slowest there-and-back tween, 2 x 0.8 = 1.6 s.
    /// </summary>
    [Benchmark]
    public void Frame() => _engine.Step(1.0 / 60.0);

    /// <summary>
    /// Steps first so that each build sees moved objects; the time beyond Frame's is the cost of
    /// the build.
    /// </summary>
    [Benchmark]
    public void FrameAndDrawList()
    {
        _engine.Step(1.0 / 60.0);
        _drawList.Build();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Shutdown();
}
