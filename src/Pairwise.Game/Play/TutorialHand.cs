using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Tweening;
using Pairwise.Engine.Ui;
using Pairwise.Game.Content;
using Pairwise.Game.Ui;

namespace Pairwise.Game.Play;

/// <summary>The pointing hand of the booster tutorials: it keeps tapping the button it is put on.</summary>
public static class TutorialHand
{
    public static readonly Vector2 Size = new(170f, 170f);

    /// <summary>Where the fingertip of the "HandGuide2" art lies in the picture (0 to 1, y up): the hand's pivot.</summary>
    public static readonly Vector2 Fingertip = new(0.35f, 0.92f);

    /// <summary>A hand under <paramref name="parent"/>, drawn above everything before it there.</summary>
    public static GameObject Create(Transform parent)
    {
        var hand = new UiScope(parent).Picture("HandGuide2", ArtPaths.HandGuide2, new Ui.Size(Size.X, Size.Y), At.Center());
        hand.RectTransform!.Pivot = Fingertip;
        // The tap: the hand dips towards the button and springs back, over and over.
        hand.Transform.ScaleTo(new Vector3(0.86f, 0.86f, 1f), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return hand.GameObject;
    }

    /// <summary>Puts the fingertip on the pivot (the middle) of <paramref name="target"/>.</summary>
    public static void PointAt(GameObject hand, RectTransform target)
    {
        if (hand.GetComponent<RectTransform>() is { } rt) rt.CanvasPosition = target.CanvasPosition;
    }
}
