using Pairwise.Engine.Core;

namespace Pairwise.Game.Board;

// CONTRACT SKELETON (owned by the board engineer; replace every body).
public sealed class TapModCtrl : Behaviour
{
    private static readonly SceneSingleton<TapModCtrl> Singleton = new();
    public static TapModCtrl? Instance => Singleton.Current;

    protected override void Awake() => Singleton.Publish(this);
    protected override void OnDestroy() => Singleton.Withdraw(this);

    /// <summary>Creates the play scene's tap controller with its two outlines.</summary>
    public static TapModCtrl Create() => throw new NotImplementedException();
    public void OnSetOutlineLayer() => throw new NotImplementedException();
}
