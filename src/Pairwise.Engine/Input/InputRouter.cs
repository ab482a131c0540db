namespace Pairwise.Engine.Input;

/// <summary>Delivers queued pointer and key events at the start of a frame.</summary>
public sealed class InputRouter
{
    internal InputRouter()
    {
    }

    internal void Process()
    {
    }
}
