using Pairwise.Engine.Core;
using Pairwise.Game.Board;
using Pairwise.Game.Content.Levels;
using Pairwise.Game.Play;
using Pairwise.Game.State;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.Tests.Play;

/// <summary>
/// Stands in for the board behind the play screen: creates an empty level object, answers the boosters as told
/// and writes down what the screen asked of it.
/// </summary>
internal sealed class RecordingBoard : IPlayBoard
{
    public List<string> Calls { get; } = new();
    public List<int> CreatedLevels { get; } = new();

    public bool CanUndo { get; set; } = true;

    /// <summary>Whether the boosters may act now; false stands for a bar still moving.</summary>
    public bool ReadyForBooster { get; set; } = true;

    /// <summary>Whether the boosters act; a board with nothing left to deal, for one, would not.</summary>
    public bool Acts { get; set; } = true;

    /// <summary>The reason a level file gives for not loading; null while levels load.</summary>
    public string? BrokenReason { get; set; }

    public ConfigLevelGame? Tuning { get; private set; }

    /// <summary>Whether the levels it creates are marked hard.</summary>
    public bool IsHard { get; set; }

    public void BuildScene(Transform safeArea) => Calls.Add("scene");

    public GameObject CreateLevel(int level, IBoardReports reports)
    {
        CreatedLevels.Add(level);
        if (BrokenReason is { } reason) throw new LevelLoadException($"content/DM_Level/Level{level}.json", reason);
        Tuning = new ConfigLevelGame();
        return new GameObject("Level" + level);
    }

    // It has no tiles to save, so it never changes and never writes a save.
    public event Action? Changed
    {
        add { }
        remove { }
    }

    public bool IsIdle => true;

    public bool UseSave(LevelSave save, out string reason)
    {
        Calls.Add("use save");
        reason = "a recording board has no tiles";
        return false;
    }

    public bool WriteTo(LevelSave save) => false;

    public bool Undo() => Record("undo", Acts);
    public bool Shuffle() => Record("shuffle", Acts);
    public void Suggest() => Calls.Add("suggest");
    public void ShowTutorial1Hand(bool firstTime) => Calls.Add(firstTime ? "tutorial hand first" : "tutorial hand");

    private bool Record(string call, bool result)
    {
        Calls.Add(call);
        return result;
    }
}
