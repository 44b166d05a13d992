/*
 * Pairs engine keys with raylib keys in a table built once at type initialisation, which Find
 * scans from the front to translate a raylib key back.
 */
using GroceryDay.Engine.Input;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>The raylib key behind each engine key.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs = Build();

    /// <summary>The engine key for a raylib key, if the game reads it.</summary>
    public static Key? Find(KeyboardKey raylib)
    {
        foreach (var (key, rl) in Pairs)
            if (rl == raylib) return key;
        return null;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Letters map by offset, so both enums must keep A to Z consecutive: Key.C is 2 past Key.A
        // and becomes KeyboardKey.A + 2.
        for (var k = Key.A; k <= Key.Z; k++) list.Add((k, KeyboardKey.A + (k - Key.A)));
        list.Add((Key.Space, KeyboardKey.Space));
        list.Add((Key.Escape, KeyboardKey.Escape));
        list.Add((Key.Enter, KeyboardKey.Enter));
        list.Add((Key.Left, KeyboardKey.Left));
        list.Add((Key.Right, KeyboardKey.Right));
        list.Add((Key.Up, KeyboardKey.Up));
        list.Add((Key.Down, KeyboardKey.Down));
        return list.ToArray();
    }
}
