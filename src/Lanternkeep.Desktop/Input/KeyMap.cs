using Lanternkeep.Engine.Core;
using Raylib_cs;

namespace Lanternkeep.Desktop.Input;

/// <summary>The window's keys the game listens to; editing and arrow keys also count while held down.</summary>
internal static class KeyMap
{
    /// <summary>Asks the host for a snapshot of the window (with --snapshot-dir); the game never sees it.</summary>
    public const KeyboardKey Snapshot = KeyboardKey.F12;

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
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.A, Key.A, false),
        (KeyboardKey.B, Key.B, false),
        (KeyboardKey.C, Key.C, false),
        (KeyboardKey.D, Key.D, false),
        (KeyboardKey.E, Key.E, false),
        (KeyboardKey.F, Key.F, false),
        (KeyboardKey.G, Key.G, false),
        (KeyboardKey.H, Key.H, false),
        (KeyboardKey.I, Key.I, false),
        (KeyboardKey.J, Key.J, false),
        (KeyboardKey.K, Key.K, false),
        (KeyboardKey.L, Key.L, false),
        (KeyboardKey.M, Key.M, false),
        (KeyboardKey.N, Key.N, false),
        (KeyboardKey.O, Key.O, false),
        (KeyboardKey.P, Key.P, false),
        (KeyboardKey.Q, Key.Q, false),
        (KeyboardKey.R, Key.R, false),
        (KeyboardKey.S, Key.S, false),
        (KeyboardKey.T, Key.T, false),
        (KeyboardKey.U, Key.U, false),
        (KeyboardKey.V, Key.V, false),
        (KeyboardKey.W, Key.W, false),
        (KeyboardKey.X, Key.X, false),
        (KeyboardKey.Y, Key.Y, false),
        (KeyboardKey.Z, Key.Z, false),
    ];

    /// <summary>The game's key for a press (or, with <paramref name="repeat"/>, a repeat) of a window key; null when it has none.</summary>
    public static Key? Of(KeyboardKey key, bool repeat)
    {
        foreach (var (raylibKey, gameKey, repeats) in Keys)
            if (raylibKey == key && (repeats || !repeat)) return gameKey;
        return null;
    }

    /// <summary>F11, or Alt with either Enter, as every desktop game takes them.</summary>
    public static bool IsFullscreenToggle(KeyboardKey key, bool alt) =>
        key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter);

    /// <summary>Ctrl+V (Cmd+V on a Mac) or Shift+Insert.</summary>
    public static bool IsPaste(KeyboardKey key, bool command, bool shift) =>
        (command && key == KeyboardKey.V) || (shift && key == KeyboardKey.Insert);
}
