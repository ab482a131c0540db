using Pairwise.Engine.Input;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>Writes down the keys the game receives.</summary>
public sealed class KeyLog : IKeyHandler
{
    public List<Key> Keys { get; } = new();

    public bool OnKeyPressed(Key key)
    {
        Keys.Add(key);
        return true;
    }
}
