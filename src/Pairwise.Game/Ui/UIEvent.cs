using Pairwise.Engine.Core;

namespace Pairwise.Game.Ui;

/// <summary>
/// A list of parameterless handlers raised in the order they were added. Handlers may add or remove
/// handlers while it is raised; such changes take effect from the next raise. A handler that throws is logged
/// against the component it belongs to and the handlers after it still run, so that a popup's hide-completed
/// work is not cut short by one broken listener.
/// </summary>
public sealed class UIEvent
{
    private Action[] _handlers = Array.Empty<Action>();

    public int Count => _handlers.Length;

    public void AddListener(Action handler)
    {
        var next = new Action[_handlers.Length + 1];
        _handlers.CopyTo(next, 0);
        next[^1] = handler;
        _handlers = next;
    }

    public void RemoveListener(Action handler)
    {
        var index = Array.IndexOf(_handlers, handler);
        if (index < 0) return;
        var next = new Action[_handlers.Length - 1];
        Array.Copy(_handlers, 0, next, 0, index);
        Array.Copy(_handlers, index + 1, next, index, _handlers.Length - index - 1);
        _handlers = next;
    }

    public void RemoveAllListeners() => _handlers = Array.Empty<Action>();

    public void Invoke()
    {
        // The array is replaced, never changed in place, so a handler that edits the list cannot disturb this walk.
        var handlers = _handlers;
        foreach (var h in handlers) Component.InvokeHandlers(h);
    }
}
