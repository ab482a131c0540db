using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Input;
using Pairwise.Engine.Rendering;
using Pairwise.Engine.Tweening;
using Pairwise.Game.Content;

namespace Pairwise.Game.Board;

/// <summary>
/// A hand that follows the pointer over the world and squeezes on every press; one for the whole run. It shows
/// only while the pointer is over the world: over a bar, a button or a popup the canvas would hide it anyway,
/// and a hand peeking out from under them, or left behind a popup, reads as a fault.
/// </summary>
public sealed class HandTapCtrl : Behaviour
{
    private static readonly SceneSingleton<HandTapCtrl> Singleton = new();

    public static HandTapCtrl? instance => Singleton.Current;

    public Transform? _hand;
    private int _pressesSeen;
    private Vector2 _lastPointer = new(float.NaN);
    private int _framesSinceLook;

    /// <summary>
    /// A still pointer is looked at again this often: a popup can open under it. Looking is a walk of the UI,
    /// so it is not done every frame.
    /// </summary>
    private const int StillPointerLookFrames = 10;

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
        // The fingertip is where a press lands.
        HandPicture.Create(go.Transform, short.MaxValue);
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
        ShowOverWorldOnly(input);
        if (input.PressCount == _pressesSeen) return;
        _pressesSeen = input.PressCount;
        if (_hand is null) return;
        _hand.KillTweens();
        GameEngine.Require().Tweens.Sequence()
            .Append(_hand.ScaleTo(0.8f, 0.3f))
            .Append(_hand.ScaleTo(1f, 0.3f))
            .SetTarget(_hand);
    }

    private void ShowOverWorldOnly(InputRouter input)
    {
        if (_hand is null) return;
        var pointer = input.PointerPosition;
        if (pointer == _lastPointer && ++_framesSinceLook < StillPointerLookFrames) return;
        _lastPointer = pointer;
        _framesSinceLook = 0;
        _hand.GameObject.SetActive(!input.IsPointerOverUI());
    }
}
