namespace Pairwise.Desktop.Input;

/// <summary>
/// Button events handed from whichever thread pumps the window's events to the next frame, in the order they came.
/// </summary>
internal sealed class PointerButtonQueue
{
    private readonly Lock _gate = new();
    private List<PointerButtonEvent> _incoming = new();
    private List<PointerButtonEvent> _taken = new();

    public void Add(PointerButtonEvent e)
    {
        lock (_gate) _incoming.Add(e);
    }

    /// <summary>The events since the last call; the list is reused by the next call.</summary>
    public IReadOnlyList<PointerButtonEvent> TakeAll()
    {
        lock (_gate)
        {
            _taken.Clear();
            (_incoming, _taken) = (_taken, _incoming);
        }
        return _taken;
    }
}
