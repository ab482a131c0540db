using Pairwise.Engine.Core;

namespace Pairwise.Game.Board;

// CONTRACT SKELETON (owned by the board engineer; replace every body).
public sealed class HandTapCtrl : Behaviour
{
    /// <summary>Creates the pointer-following hand unless one already survives from an earlier scene.</summary>
    public static void EnsureCreated() => throw new NotImplementedException();
}
