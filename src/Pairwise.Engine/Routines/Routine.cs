namespace Pairwise.Engine.Routines;

/// <summary>
/// Handle to a running stepwise routine. It carries the generation of the pooled state it was issued for,
/// so a handle to a finished routine does nothing, even after its state has been reused.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineState? _state;
    private readonly int _generation;

    internal Routine(RoutineState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    public bool IsRunning => _state is not null && _state.Generation == _generation && _state.Running;

    public void Stop()
    {
        if (IsRunning) _state!.Finish();
    }
}
