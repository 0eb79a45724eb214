using Lanternkeep.Engine;
using Raylib_cs;

namespace Lanternkeep.Desktop.Input;

/// <summary>The window's keys the game listens to; editing and arrow keys also count while held down.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(KeyboardKey Raylib, Key Key, bool Repeats)> Keys =
    [
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Delete, Key.Delete, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.Tab, Key.Tab, false),
        (KeyboardKey.Home, Key.Home, false),
        (KeyboardKey.End, Key.End, false),
    ];

    /// <summary>The game's key for a press (or, with <paramref name="repeat"/>, a repeat) of a window key; null when it has none.</summary>
    public static Key? Of(KeyboardKey key, bool repeat)
    {
        foreach (var (raylibKey, gameKey, repeats) in Keys)
            if (raylibKey == key && (repeats || !repeat)) return gameKey;
        return null;
    }

    /// <summary>Ctrl+V (Cmd+V on a Mac) or Shift+Insert.</summary>
    public static bool IsPaste(KeyboardKey key, bool command, bool shift) =>
        (command && key == KeyboardKey.V) || (shift && key == KeyboardKey.Insert);
}
