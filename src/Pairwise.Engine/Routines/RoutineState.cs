using Pairwise.Engine.Core;

namespace Pairwise.Engine.Routines;

/// <summary>Pooled bookkeeping of one routine: its iterator stack and what it waits for.</summary>
internal sealed class RoutineState
{
    public readonly Stack<IEnumerator<object?>> Stack = new();
    public int Generation;
    public bool Running;
    public GameObject? OwnerObject;
    public Component? OwnerComponent;
    /// <summary>The frame of the last yield: a routine never takes two steps in one frame.</summary>
    public int YieldFrame = -1;
    public double ResumeAtTime = double.NegativeInfinity;
    public double ResumeAtRealtime = double.NegativeInfinity;
    public Func<bool>? Until;
    public Routine AwaitedRoutine;
    public bool AwaitingRoutine;

    public void Finish()
    {
        Running = false;
        Stack.Clear();
        OwnerObject = null;
        OwnerComponent = null;
        Until = null;
        AwaitingRoutine = false;
        Generation++;
    }
}
