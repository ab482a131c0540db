namespace Pairwise.Engine.Input;

/// <summary>Receives key presses; the handler added last is asked first, and one that returns true stops the key there.</summary>
public interface IKeyHandler
{
    bool OnKeyPressed(Key key);
}
