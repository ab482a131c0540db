/*
 * Builds the one table that translates MonoGame keys to engine keys; HostKeys looks up each press
 * here and drops a key without an entry.
 */
using Microsoft.Xna.Framework.Input;
using Key = Pairwise.Engine.Input.Key;

namespace Pairwise.Desktop.Input;

/// <summary>MonoGame's key codes for the keys the game knows.</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyDictionary<Keys, Key> GameKeys = Build();

    private static Dictionary<Keys, Key> Build()
    {
        var map = new Dictionary<Keys, Key>
        {
            [Keys.Escape] = Key.Escape,
            [Keys.Enter] = Key.Enter,
            [Keys.Space] = Key.Space,
            [Keys.Back] = Key.Backspace,
            [Keys.Tab] = Key.Tab,
            [Keys.Up] = Key.Up,
            [Keys.Down] = Key.Down,
            [Keys.Left] = Key.Left,
            [Keys.Right] = Key.Right,
        };
        // Entries pair by offset, so both enums must keep each run consecutive and in the same
        // order.
        for (var i = 0; i < 12; i++) map[Keys.F1 + i] = Key.F1 + i;
        for (var i = 0; i < 26; i++) map[Keys.A + i] = Key.A + i;
        // Number-pad digits have separate codes and get no entry.
        for (var i = 0; i < 10; i++) map[Keys.D0 + i] = Key.D0 + i;
        return map;
    }
}
