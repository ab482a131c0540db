using Pairwise.Engine.Core;
using Pairwise.Game.Board;
using Pairwise.Game.State;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.Game.Play;

/// <summary>The real board behind the play screen: the level object's board manager, the tap controller and the mission bar.</summary>
public sealed class LevelBoard : IPlayBoard
{
    /// <summary>The mission bar starts right under the top bar, with a small gap.</summary>
    public static readonly System.Numerics.Vector2 MissionBarPosition = new(0f, -235f);

    public void BuildScene(Transform safeArea)
    {
        TapModCtrl.Create();
        TileCursor.Create();
        HandTapCtrl.EnsureCreated();
        UIMission.Build(safeArea, MissionBarPosition);
    }

    public GameObject CreateLevel(int level, IBoardReports reports)
    {
        var root = LevelObjectBuilder.Create(level, reports);
        root.GetComponent<GameLevelManager>()!.Changed += () => Changed?.Invoke();
        return root;
    }

    public event Action? Changed;

    public bool IsIdle => GameLevelManager.instance?.IsIdle ?? true;

    public bool UseSave(LevelSave save, out string reason)
    {
        if (GameLevelManager.instance is { } board) return board.UseSave(save, out reason);
        reason = "no board was built";
        return false;
    }

    public bool WriteTo(LevelSave save) => GameLevelManager.instance?.WriteTo(save) ?? false;

    public ConfigLevelGame? Tuning => GameLevelManager.instance?.configLevelGame;

    public bool IsHard => GameLevelManager.instance?.hardLevel ?? false;

    // Without a board (a level that could not be built) nothing moves, and the booster answers at once.
    public bool ReadyForBooster => GameLevelManager.instance?.CanUseBooster ?? true;

    public bool CanUndo => GameLevelManager.instance?.CheckUndoAvaiable() ?? false;

    public bool Undo() => GameLevelManager.instance?.SetUndo() ?? false;

    public bool Shuffle() => GameLevelManager.instance?.SetShuffle() ?? false;

    public void Suggest() => GameLevelManager.instance?.SetSuggest();

    public void ShowTutorial1Hand(bool firstTime)
    {
        if (GameLevelManager.instance is not { } board) return;
        if (firstTime) board.ShowTut1_HandGuild_First();
        board.ShowTut1_HandGuild();
        TapModCtrl.Instance?.OnSetOutlineLayer();
    }
}
