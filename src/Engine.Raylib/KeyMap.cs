/*
 * Builds one table pairing engine keys with Raylib keys when the class is first used, and
 * separately turns key names into engine keys by enum name, ignoring case, so a name can parse
 * although the table has no pair for it.
 */
using Raylib_cs;

namespace Engine.Backend;

/// <summary>The window's keys for each engine key.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode Engine, KeyboardKey Window)[] Keys = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var keys = new List<(KeyCode, KeyboardKey)>();
        // Adding an offset works only while both enums number their letters consecutively from A;
        // i = 2 pairs the third letter of each.
        for (var i = 0; i < 26; i++) keys.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) keys.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        // These keys share no common run of values, so each is paired by name; a key left out here
        // has no entry in the table.
        keys.AddRange([
            (KeyCode.Return, KeyboardKey.Enter), (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End), (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
        ]);
        return [.. keys];
    }

    /// <summary>The engine key of a name as a script writes it ("Return", "escape", "A"), if any.</summary>
    public static bool TryParse(string name, out KeyCode key) =>
        Enum.TryParse(name, ignoreCase: true, out key) && key != KeyCode.None;
}
