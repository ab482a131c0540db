using Pairwise.Engine.Core;
using Pairwise.Game.State;

namespace Pairwise.Game.Board;

// CONTRACT SKELETON (owned by the board engineer; replace every body).
public sealed class GameLevelManager : Behaviour
{
    private static readonly SceneSingleton<GameLevelManager> Singleton = new();
    public static GameLevelManager? instance => Singleton.Current;

    public ConfigLevelGame configLevelGame = new();
    public readonly List<ItemTile> _totalTiles = new();

    protected override void Awake() => Singleton.Publish(this);
    protected override void OnDestroy() => Singleton.Withdraw(this);

    public bool CheckGameFinished() => throw new NotImplementedException();
    public List<Config.ITEM_TYPE> FindMission() => throw new NotImplementedException();
    public void OnFindPair(Action<ItemTile, ItemTile>? callback) => throw new NotImplementedException();
    public bool CheckUndoAvaiable() => throw new NotImplementedException();
    public void SetUndo() => throw new NotImplementedException();
    public void SetShuffle() => throw new NotImplementedException();
    public void SetSuggest() => throw new NotImplementedException();
    public IEnumerator<object?> Revive_IEnumerator() => throw new NotImplementedException();
    public void ShowTut1_HandGuild_First() => throw new NotImplementedException();
    public void ShowTut1_HandGuild() => throw new NotImplementedException();
}
