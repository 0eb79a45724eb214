using System.Numerics;
using Lanternkeep.Engine;
using Raylib_cs;

namespace Lanternkeep.Desktop.Input;

/// <summary>Reads raylib's mouse, keyboard and character queue into an <see cref="InputFrame"/>.</summary>
public static class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Key, bool Repeats)[] KeyMap =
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

    public static InputFrame Read() => new()
    {
        Pointer = PointerInRenderPixels(),
        Pressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
        Released = Raylib.IsMouseButtonReleased(MouseButton.Left),
        Held = Raylib.IsMouseButtonDown(MouseButton.Left),
        Wheel = Raylib.GetMouseWheelMove(),
        Keys = PressedKeys(),
        Typed = DrainTyped(),
        Pasted = PasteRequested() ? Raylib.GetClipboardText_() ?? "" : null,
    };

    /// <summary>Mouse positions come in window coordinates; drawing happens in framebuffer pixels.</summary>
    private static Vector2 PointerInRenderPixels()
    {
        var mouse = Raylib.GetMousePosition();
        var screenWidth = Math.Max(1, Raylib.GetScreenWidth());
        var screenHeight = Math.Max(1, Raylib.GetScreenHeight());
        return mouse * new Vector2(Raylib.GetRenderWidth() / (float)screenWidth, Raylib.GetRenderHeight() / (float)screenHeight);
    }

    private static List<Key> PressedKeys()
    {
        var keys = new List<Key>();
        foreach (var (raylibKey, key, repeats) in KeyMap)
            if (Raylib.IsKeyPressed(raylibKey) || (repeats && Raylib.IsKeyPressedRepeat(raylibKey))) keys.Add(key);
        return keys;
    }

    private static List<int> DrainTyped()
    {
        var typed = new List<int>();
        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed()) typed.Add(cp);
        return typed;
    }

    private static bool PasteRequested()
    {
        var command = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        return (command && Raylib.IsKeyPressed(KeyboardKey.V)) || (shift && Raylib.IsKeyPressed(KeyboardKey.Insert));
    }
}
