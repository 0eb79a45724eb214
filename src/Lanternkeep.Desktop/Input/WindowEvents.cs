using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanternkeep.Desktop.Input;

/// <summary>
/// Every press, release, drag, key and character the window system delivers, caught in GLFW's own
/// callbacks (each hands on to raylib's, which it replaces) and kept in order until the next frame takes
/// them. Reading raylib's state once a frame instead loses a press and release that fall in one frame.
/// </summary>
internal sealed unsafe class WindowEvents
{
    private const int Release = 0, Press = 1, Repeat = 2;
    private const int ShiftMod = 0x1, ControlMod = 0x2, AltMod = 0x4, SuperMod = 0x8;

    // GLFW calls back into static functions; only one window is ever open.
    private static WindowEvents? listening;

    private readonly LinkedGlfw glfw;
    private readonly nint window;
    private readonly List<InputEvent> events = [];
    private nint raylibKey, raylibChar, raylibButton, raylibCursor, raylibRefresh;
    private bool held;
    private bool woken;
    private bool exposed;

    private WindowEvents(LinkedGlfw glfw, nint window)
    {
        this.glfw = glfw;
        this.window = window;
    }

    /// <summary>Listens on the open window (once per window: a second hook would hand on to itself); null where GLFW cannot be reached.</summary>
    public static WindowEvents? Listen()
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (listening is { } current && current.window == window) return current;
        if (LinkedGlfw.Find() is not { } glfw) return null;
        var listener = new WindowEvents(glfw, window);
        listening = listener;
        listener.raylibKey = glfw.SetKeyCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        listener.raylibChar = glfw.SetCharCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, uint, void>)&OnChar);
        listener.raylibButton = glfw.SetMouseButtonCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        listener.raylibCursor = glfw.SetCursorPosCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnCursor);
        listener.raylibRefresh = glfw.SetWindowRefreshCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnRefresh);
        return listener;
    }

    /// <summary>The events since the last call, oldest first; a paste becomes the clipboard's text here, outside the callbacks.</summary>
    public IReadOnlyList<InputEvent> Take()
    {
        if (events.Count == 0) return [];
        var taken = events.Select(e => e is PastedInput ? new TypedInput(Raylib.GetClipboardText_() ?? "") : e).ToList();
        events.Clear();
        woken = false;
        return taken;
    }

    /// <summary>True once after the window system asked for the picture to be drawn again (uncovered, restored).</summary>
    public bool TakeExposed()
    {
        var was = exposed;
        exposed = false;
        return was;
    }

    /// <summary>Sleeps until the time comes, or at once when a button, key or character arrives.</summary>
    public void WaitUntil(TimeSpan deadline, Func<TimeSpan> now)
    {
        for (var left = deadline - now(); left > TimeSpan.Zero && !woken; left = deadline - now())
            glfw.WaitEventsTimeout(left.TotalSeconds);
    }

    private void Add(InputEvent e, bool wakes)
    {
        // Consecutive moves only matter where they end.
        if (e is PointerInput { Action: PointerAction.Move } && events is [.., PointerInput { Action: PointerAction.Move }]) events[^1] = e;
        else if (e is TypedInput typed && events is [.., TypedInput before]) events[^1] = new TypedInput(before.Text + typed.Text);
        else events.Add(e);
        woken |= wakes;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (listening is not { } self) return;
        if (self.raylibKey != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)self.raylibKey)(window, key, scancode, action, mods);
        if (action == Release) return;
        var windowKey = (KeyboardKey)key;
        if (action == Press && KeyMap.IsPaste(windowKey, (mods & (ControlMod | SuperMod)) != 0, (mods & ShiftMod) != 0))
            self.Add(new PastedInput(), wakes: true);
        else if (action == Press && windowKey == KeyMap.Snapshot) self.Add(new SnapshotRequest(), wakes: true);
        else if (KeyMap.IsFullscreenToggle(windowKey, (mods & AltMod) != 0))
        {
            if (action == Press) self.Add(new FullscreenToggle(), wakes: true);
        }
        else if (KeyMap.Of(windowKey, repeat: action == Repeat) is { } gameKey) self.Add(new KeyInput(gameKey), wakes: true);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        if (listening is not { } self) return;
        if (self.raylibChar != 0) ((delegate* unmanaged[Cdecl]<nint, uint, void>)self.raylibChar)(window, codepoint);
        self.Add(new TypedInput(TypedText.Of((int)codepoint)), wakes: true);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (listening is not { } self) return;
        if (self.raylibButton != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)self.raylibButton)(window, button, action, mods);
        if (button != (int)MouseButton.Left || (action == Press) == self.held) return;
        self.held = action == Press;
        self.Add(new PointerInput(self.held ? PointerAction.Down : PointerAction.Up, RaylibInput.PointerInRenderPixels()), wakes: true);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        if (listening is not { } self) return;
        if (self.raylibCursor != 0) ((delegate* unmanaged[Cdecl]<nint, double, double, void>)self.raylibCursor)(window, x, y);
        // Held or not: the engine drags only while held, and hover tips follow every move.
        self.Add(new PointerInput(PointerAction.Move, RaylibInput.PointerInRenderPixels()), wakes: false);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        if (listening is not { } self) return;
        if (self.raylibRefresh != 0) ((delegate* unmanaged[Cdecl]<nint, void>)self.raylibRefresh)(window);
        self.exposed = true;
    }

    /// <summary>Stands for Ctrl+V until the frame reads the clipboard.</summary>
    private sealed record PastedInput : InputEvent;
}
