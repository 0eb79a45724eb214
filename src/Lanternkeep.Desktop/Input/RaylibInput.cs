using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Lanternkeep.Desktop.Input;

/// <summary>
/// The window's input, frame by frame: taken from <see cref="WindowEvents"/> where GLFW can be reached,
/// otherwise read from raylib's key and character queues and its once-a-frame mouse state; the gamepad's
/// presses follow, read from its once-a-frame state.
/// </summary>
internal sealed class RaylibInput
{
    private readonly WindowEvents? events = WindowEvents.Listen();
    private readonly PadReader pad;

    /// <summary>Reads the window's input and <paramref name="padState"/>, by default the first gamepad raylib knows.</summary>
    public RaylibInput(IPadState? padState = null) => pad = new PadReader(padState ?? new RaylibPadState());
    private Vector2 lastPointer;

    /// <summary>False where a press and release inside one frame are lost (the mouse is read once a frame).</summary>
    public bool SeesEveryEdge => events != null;

    /// <summary>Call once a frame, before the game steps.</summary>
    public InputFrame Read()
    {
        var pointer = PointerInRenderPixels();
        var windowEvents = events?.Take() ?? Polled(pointer);
        var presses = pad.Read(TimeSpan.FromSeconds(Raylib.GetTime()));
        var frame = new InputFrame
        {
            Pointer = pointer,
            Wheel = Raylib.GetMouseWheelMove(),
            Events = presses.Count == 0 ? windowEvents : [.. windowEvents, .. presses.Select(p => new PadInput(p))],
        };
        lastPointer = pointer;
        return frame;
    }

    /// <summary>True once after the window system lost the picture and wants it drawn again.</summary>
    public bool TakeExposed() => events?.TakeExposed() ?? false;

    /// <summary>Waits for the next frame's time, waking at once for a button, key or character where it can.</summary>
    public void WaitUntil(TimeSpan deadline, Func<TimeSpan> now)
    {
        if (events != null) events.WaitUntil(deadline, now);
        else if (deadline - now() is { TotalSeconds: > 0 } left) Raylib.WaitTime(left.TotalSeconds);
    }

    /// <summary>Mouse positions come in window coordinates; drawing happens in framebuffer pixels.</summary>
    public static Vector2 PointerInRenderPixels()
    {
        var mouse = Raylib.GetMousePosition();
        var screenWidth = Math.Max(1, Raylib.GetScreenWidth());
        var screenHeight = Math.Max(1, Raylib.GetScreenHeight());
        return mouse * new Vector2(Raylib.GetRenderWidth() / (float)screenWidth, Raylib.GetRenderHeight() / (float)screenHeight);
    }

    private List<InputEvent> Polled(Vector2 pointer)
    {
        var polled = new List<InputEvent>();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) polled.Add(new PointerInput(PointerAction.Down, pointer));
        // Moves without a button held matter too: hover tips follow them.
        else if (pointer != lastPointer) polled.Add(new PointerInput(PointerAction.Move, pointer));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) polled.Add(new PointerInput(PointerAction.Up, pointer));
        var command = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (KeyMap.IsPaste((KeyboardKey)key, command, shift)) polled.Add(new TypedInput(Raylib.GetClipboardText_() ?? ""));
            else if ((KeyboardKey)key == KeyMap.Snapshot) polled.Add(new SnapshotRequest());
            else if (KeyMap.IsFullscreenToggle((KeyboardKey)key, alt)) polled.Add(new FullscreenToggle());
            else if (KeyMap.Of((KeyboardKey)key, repeat: false) is { } pressed) polled.Add(new KeyInput(pressed));
        foreach (var (raylibKey, key, repeats) in KeyMap.Keys)
            if (repeats && Raylib.IsKeyPressedRepeat(raylibKey)) polled.Add(new KeyInput(key));
        var typed = new StringBuilder();
        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed()) typed.Append(TypedText.Of(cp));
        if (typed.Length > 0) polled.Add(new TypedInput(typed.ToString()));
        return polled;
    }
}
