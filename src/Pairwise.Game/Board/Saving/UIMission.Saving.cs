using System.Numerics;
using Pairwise.Engine.Tweening;
using Pairwise.Game.State;
using Pairwise.Game.State.LevelSaving;

namespace Pairwise.Game.Board;

/// <summary>
/// The mission bar's part of continuing a level: both rows, the order of the mission row and the undo snapshots go
/// into a save as they will stand once what flies now has landed, and come back from one.
/// </summary>
public sealed partial class UIMission
{
    /// <summary>The save has as many mission and queue places as this bar, in its rows and in every undo snapshot.</summary>
    public bool Fits(LevelSave save)
    {
        if (save.Missions.Count != _currentMisson.Count || save.Queue.Count != _queueMission.Count) return false;
        foreach (var step in save.UndoSteps)
            if (step.Missions.Count != _currentMisson.Count || step.Queue.Count != _queueMission.Count) return false;
        return true;
    }

    /// <summary>
    /// Writes both rows and the undo snapshots into <paramref name="save"/>. A mission a pair flies to counts as
    /// completed (it is, once the pair lands) and a queue place a pair flies to as holding it; an undo under way
    /// counts as done. The snapshots keep their QUEUE entries: a place a pair was flying to when a join was made keeps,
    /// on undo, what that pair made of it. False when the bar and the board disagree on the pairs joined.
    /// </summary>
    public bool WriteTo(LevelSave save)
    {
        save.Missions.Clear();
        save.Queue.Clear();
        save.MissionRow.Clear();
        var undone = _undoPending ? _undoStep : null;
        save.MissionsToPick = _picksAfterRestore;
        for (var i = 0; i < _currentMisson.Count; i++)
        {
            var restored = undone is not null && i < undone.MsType.Count ? undone.MsType[i] : Config.ITEM_TYPE.QUEUE;
            var type = restored != Config.ITEM_TYPE.QUEUE ? restored : _currentMisson[i].Type;
            // A pair flies to this mission (or its card is going away): it is done, and its next one not picked yet.
            if (type == Config.ITEM_TYPE.QUEUE) save.MissionsToPick = true;
            save.Missions.Add(Landed(type));
        }
        for (var i = 0; i < _queueMission.Count; i++)
        {
            var q = _queueMission[i];
            var restored = undone is not null && i < undone.QueType.Count ? undone.QueType[i] : Config.ITEM_TYPE.QUEUE;
            save.Queue.Add(restored != Config.ITEM_TYPE.QUEUE ? restored
                : _landings.TryGetValue(q, out var landing) ? landing
                : Landed(q.Type));
        }
        var order = new List<int>(_currentMisson.Count);
        for (var i = 0; i < _currentMisson.Count; i++) order.Add(i);
        order.Sort((a, b) => _currentMisson[a].Root.GetSiblingIndex().CompareTo(_currentMisson[b].Root.GetSiblingIndex()));
        save.MissionRow.AddRange(order);

        save.UndoSteps.Clear();
        foreach (var step in _stackStep)
        {
            var saved = new SavedStep();
            saved.Missions.AddRange(step.MsType);
            saved.Queue.AddRange(step.QueType);
            save.UndoSteps.Add(saved);
        }
        // A stack lists its newest entry first; the save lists the oldest first.
        save.UndoSteps.Reverse();
        return save.UndoSteps.Count * 2 == save.Joined.Count;
    }

    /// <summary>The restored bar still has the next missions to pick that the saved one had; until play resumes.</summary>
    private bool _picksAfterRestore;

    /// <summary>Play has resumed on the restored bar and what it had to do is under way.</summary>
    public void SettleAfterRestore()
    {
        var pick = HasWorkAfterRestore();
        _picksAfterRestore = false;
        if (pick) OnNextMission(GameLevelManager.instance?.FindMission() ?? new List<Config.ITEM_TYPE>());
    }

    private static Config.ITEM_TYPE Landed(Config.ITEM_TYPE type) => type == Config.ITEM_TYPE.QUEUE ? Config.ITEM_TYPE.NONE : type;

    /// <summary>Shows the saved rows (the cards and places come in one after another), with their undo snapshots.</summary>
    public void RestoreRows(LevelSave save, List<ItemTile> totalTiles)
    {
        _firstOpen = false;
        _picksAfterRestore = save.MissionsToPick;
        for (var i = 0; i < _currentMisson.Count; i++)
        {
            var ms = _currentMisson[i];
            ms.Type = save.Missions[i];
            ms.Root.LocalScale = ms.HoldsCharacter ? Vector3.One : Vector3.Zero;
            ms.Avatar.Transform.LocalScale = Vector3.One;
            if (ms.HoldsCharacter) ShowCharacter(ms, GetSkin(ms.Type));
        }
        foreach (var index in save.MissionRow) _currentMisson[index].Root.SetAsLastSibling();
        for (var i = 0; i < _queueMission.Count; i++)
        {
            var q = _queueMission[i];
            q.Type = save.Queue[i];
            q.Avatar.Transform.LocalScale = q.HoldsCharacter ? Vector3.One : Vector3.Zero;
            if (q.HoldsCharacter) q.Avatar.Sprite = GetSkin(q.Type).Avatar;
        }
        FitRow();
        var shown = 0;
        foreach (var ms in _currentMisson)
            if (ms.HoldsCharacter) ms.Frame.ScaleTo(1f, ShowSeconds).SetEase(Ease.OutBack).SetDelay(shown++ * SlotStagger);
        foreach (var q in _queueMission) q.Frame.ScaleTo(1f, ShowSeconds).SetEase(Ease.OutBack).SetDelay(shown++ * SlotStagger);

        _stackStep.Clear();
        foreach (var saved in save.UndoSteps)
        {
            var step = new StepMs();
            step.MsType.AddRange(saved.Missions);
            step.QueType.AddRange(saved.Queue);
            _stackStep.Push(step);
        }
        CountUnpromised(totalTiles);
    }

    /// <summary>
    /// The saved bar had next missions to pick (a mission completed in the air), or a queued character waits for its
    /// mission to take it. A slot that was simply empty on the screen stays empty, as it would have in play.
    /// </summary>
    private bool HasWorkAfterRestore()
    {
        if (_picksAfterRestore) return true;
        foreach (var q in _queueMission)
            if (q.HoldsCharacter && FirstMission(q.Type) is not null) return true;
        return false;
    }
}
