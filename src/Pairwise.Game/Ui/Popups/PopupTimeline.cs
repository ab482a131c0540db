using Pairwise.Engine.Core;
using Pairwise.Engine.Routines;

namespace Pairwise.Game.Ui.Popups;

/// <summary>
/// A popup's timed steps, each at a time counted from the start of the timeline (not from the step before, so
/// frame rounding never adds up). It runs on real time as a routine of the popup, so closing the popup stops
/// what is left of it. Steps at the same time run in the order they were added.
/// </summary>
public sealed class PopupTimeline
{
    private readonly List<(float Time, Action Step)> _steps = new();

    public PopupTimeline At(float seconds, Action step)
    {
        var index = _steps.Count;
        while (index > 0 && _steps[index - 1].Time > seconds) index--;
        _steps.Insert(index, (seconds, step));
        return this;
    }

    public IReadOnlyList<(float Time, Action Step)> Steps => _steps;

    internal IEnumerator<object?> Run()
    {
        var time = GameEngine.Require().Time;
        var start = time.RealtimeAsDouble;
        foreach (var (at, step) in _steps)
        {
            var wait = start + at - time.RealtimeAsDouble;
            if (wait > 0) yield return new WaitForSecondsRealtime((float)wait);
            step();
        }
    }
}
