using System.Numerics;
using Pairwise.Engine.Core;
using Pairwise.Engine.Rendering;
using Pairwise.Game.Content;

namespace Pairwise.Game.Board;

/// <summary>The board's pointing hand, the level-1 tutorial's guide: shown only where a tutorial points.</summary>
internal static class HandPicture
{
    // The picture's fingertip lies up and left of its centre.
    private static readonly Vector3 CentreFromFingertip = new(0.27f, -0.46f, 0f);

    /// <summary>A hand drawn over the board, its fingertip on the origin of <paramref name="parent"/>.</summary>
    public static Transform Create(Transform parent, int order)
    {
        var hand = new GameObject("Hand", parent);
        var renderer = hand.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameContent.Require().Art.Get(ArtPaths.HandGuide, ArtPaths.TilePixelsPerUnit);
        renderer.SortingLayerId = GameLayers.TutHand;
        renderer.SortingOrder = order;
        hand.Transform.LocalPosition = CentreFromFingertip;
        return hand.Transform;
    }
}
