using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;
using Pairwise.Engine.Timing;

namespace Pairwise.Engine.Routines;

/// <summary>
/// Runs stepwise routines: C# iterators that yield null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, another iterator (run to its end first)
/// or a <see cref="Routine"/> handle (wait for it). A routine runs its first step inside <see cref="Start"/>,
/// then at most one step per frame, in the order the routines were started. A routine that throws stops and is
/// logged under the rule written on <see cref="Component"/>.
/// </summary>
public sealed class RoutineRunner
{
    // A hair of slack so that a wait of exactly N fixed steps ends on the N-th step despite rounding.
    private const double Epsilon = 1e-7;

    private readonly List<RoutineState> _running = new();
    private readonly Stack<RoutineState> _pool = new();
    private readonly Time _time;

    internal RoutineRunner(Time time)
    {
        _time = time;
    }

    public int Count => _running.Count;

    /// <summary>Starts a routine owned by nobody: it runs until it ends or is stopped.</summary>
    public Routine RunGlobal(IEnumerator<object?> routine) => Start(routine, null, null);

    internal Routine Start(IEnumerator<object?> routine, GameObject? owner, Component? component)
    {
        if (owner is not null && !owner.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: {owner.Name} is inactive.");
            return default;
        }
        var state = _pool.Count > 0 ? _pool.Pop() : new RoutineState();
        state.Running = true;
        state.OwnerObject = owner;
        state.OwnerComponent = component;
        state.Stack.Push(routine);
        var handle = new Routine(state);
        _running.Add(state);
        Step(state);
        return handle;
    }

    internal void StopOwnedBy(GameObject owner)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Running && _running[i].OwnerObject == owner) _running[i].Finish();
    }

    internal void StopOwnedBy(Component owner)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Running && _running[i].OwnerComponent == owner) _running[i].Finish();
    }

    internal void StopAll()
    {
        foreach (var s in _running)
            if (s.Running) s.Finish();
        Compact();
    }

    /// <summary>One pass over every routine; routines started during the pass take their next step next frame.</summary>
    internal void Update()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var state = _running[i];
            if (!state.Running || !Ready(state)) continue;
            Step(state);
        }
        Compact();
    }

    private bool Ready(RoutineState s)
    {
        if (_time.FrameCount <= s.YieldFrame) return false;
        if (_time.TimeAsDouble + Epsilon < s.ResumeAtTime) return false;
        if (_time.RealtimeAsDouble + Epsilon < s.ResumeAtRealtime) return false;
        if (s.AwaitingRoutine && s.AwaitedRoutine.IsRunning) return false;
        if (s.Until is not null && !s.Until()) return false;
        return true;
    }

    private void Step(RoutineState s)
    {
        s.ResumeAtTime = double.NegativeInfinity;
        s.ResumeAtRealtime = double.NegativeInfinity;
        s.Until = null;
        s.AwaitingRoutine = false;
        s.YieldFrame = _time.FrameCount;
        var generation = s.Generation;
        while (s.Running && s.Stack.Count > 0)
        {
            var top = s.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                ReportFailure(s, top, e);
                if (s.Generation == generation) s.Finish();
                return;
            }
            // The routine may have stopped itself (or its owner) during the step.
            if (s.Generation != generation || !s.Running) return;
            if (!moved)
            {
                s.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    s.ResumeAtTime = _time.TimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    s.ResumeAtRealtime = _time.RealtimeAsDouble + w.Seconds;
                    return;
                case WaitUntil w:
                    s.Until = w.Condition;
                    return;
                case Routine r:
                    s.AwaitedRoutine = r;
                    s.AwaitingRoutine = true;
                    return;
                case IEnumerator<object?> nested:
                    s.Stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        if (s.Generation == generation && s.Running) s.Finish();
    }

    /// <summary>Logged against the component that started the routine, named by the routine method that threw.</summary>
    private static void ReportFailure(RoutineState s, IEnumerator<object?> step, Exception e)
    {
        var callback = FailureLog.ReadableName(step.GetType().Name) + " routine";
        if (s.OwnerComponent is { } owner) owner.ReportFailure(callback, e);
        else Component.ReportFailure(step, callback, e);
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var s = _running[read];
            if (s.Running) _running[write++] = s;
            else _pool.Push(s);
        }
        if (write < _running.Count) _running.RemoveRange(write, _running.Count - write);
    }
}
