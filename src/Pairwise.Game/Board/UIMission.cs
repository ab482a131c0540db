using System.Numerics;
using Pairwise.Engine.Core;

namespace Pairwise.Game.Board;

// CONTRACT SKELETON (owned by the board engineer; replace every body).
public sealed class UIMission : Behaviour
{
    private static readonly SceneSingleton<UIMission> Singleton = new();
    public static UIMission? Instance => Singleton.Current;

    public bool CanClick = true;

    protected override void Awake() => Singleton.Publish(this);
    protected override void OnDestroy() => Singleton.Withdraw(this);

    /// <summary>The mission bar (mission row above queue row) under the play screen's top bar, anchored at its top centre.</summary>
    public static UIMission Build(Transform parent, Vector2 anchoredPosition) => throw new NotImplementedException();
}
