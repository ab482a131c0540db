using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Tweening;
using Pairwise.Game.Content;

namespace Pairwise.Game.Board;

/// <summary>
/// Answers a press on the board with a brief star that squeezes and goes, at the pointer; one for the whole run.
/// On the desktop the system's pointer is the one pointer on screen, so nothing of the game follows it between
/// presses, and the pointing hand is left to the tutorial. A press on a bar, a button or a popup is theirs and
/// gets no star.
/// </summary>
public sealed class HandTapCtrl : Behaviour
{
    private static readonly SceneSingleton<HandTapCtrl> Singleton = new();

    public static HandTapCtrl? instance => Singleton.Current;

    /// <summary>The star's share of a tile's edge.</summary>
    public const float MarkShare = 0.55f;

    public Transform? _hand;
    private int _pressesSeen;

    protected override void Awake()
    {
        // A copy in a later scene finds the one that survived and leaves.
        if (Singleton.Current is { } other && other != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Singleton.Publish(this);
    }

    protected override void OnDestroy() => Singleton.Withdraw(this);

    /// <summary>Creates the pointer-following hand unless one already survives from an earlier scene.</summary>
    public static void EnsureCreated()
    {
        if (Singleton.Current is not null) return;
        var go = new GameObject(nameof(HandTapCtrl));
        var mark = new GameObject("PressMark", go.Transform);
        var renderer = mark.AddComponent<SpriteRenderer>();
        var star = GameContent.Require().Art.Get(ArtPaths.Star, ArtPaths.TilePixelsPerUnit);
        renderer.Sprite = star;
        renderer.SortingLayerId = GameLayers.TutHand;
        renderer.SortingOrder = short.MaxValue;
        mark.Transform.LocalScale = Vector3.One * MarkShare;
        mark.SetActive(false);
        go.AddComponent<HandTapCtrl>();
    }

    protected override void Start()
    {
        if (Transform.ChildCount > 0) _hand = Transform.GetChild(0);
        _pressesSeen = GameEngine.Require().Input.PressCount;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        var input = GameEngine.Require().Input;
        if (Camera.Main is { } camera) Transform.Position = new Vector3(camera.ScreenToWorld(input.PointerPosition), 0f);
        if (input.PressCount == _pressesSeen) return;
        _pressesSeen = input.PressCount;
        if (_hand is null || input.IsPointerOverUI()) return;
        Squeeze(_hand);
    }

    /// <summary>
    /// The star shows, squeezes once and goes. A method of its own because its closure would otherwise be made on
    /// every frame's update, press or not.
    /// </summary>
    private static void Squeeze(Transform mark)
    {
        mark.KillTweens();
        mark.GameObject.SetActive(true);
        mark.LocalScale = Vector3.One * MarkShare;
        GameEngine.Require().Tweens.Sequence()
            .Append(mark.ScaleTo(0.8f * MarkShare, 0.3f))
            .Append(mark.ScaleTo(MarkShare, 0.3f))
            .AppendCallback(() => mark.GameObject.SetActive(false))
            .SetTarget(mark);
    }
}
