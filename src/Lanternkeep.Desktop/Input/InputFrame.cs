using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Desktop.Input;

/// <summary>What the player did with mouse, keyboard and gamepad since the last frame, in window pixels.</summary>
internal sealed record InputFrame
{
    /// <summary>Where the pointer is now; the wheel scrolls what lies under it.</summary>
    public Vector2 Pointer { get; init; }
    public float Wheel { get; init; }
    /// <summary>Every press, release, drag, key and typed text, in the order the window system delivered them.</summary>
    public IReadOnlyList<InputEvent> Events { get; init; } = [];
}

internal abstract record InputEvent;

internal enum PointerAction { Down, Move, Up }

/// <summary>A left-button press or release, or a move while it is held, at that moment's pointer position.</summary>
internal sealed record PointerInput(PointerAction Action, Vector2 Position) : InputEvent;

/// <summary>An editing or navigation key, pressed or repeated while held.</summary>
internal sealed record KeyInput(Key Key) : InputEvent;

/// <summary>A gamepad button gone down, or a direction held on and repeating.</summary>
internal sealed record PadInput(PadButton Button) : InputEvent;

/// <summary>Typed characters (Unicode codepoints) or pasted text, control characters not yet removed.</summary>
internal sealed record TypedInput(string Text) : InputEvent;

/// <summary>The snapshot key (<see cref="KeyMap.Snapshot"/>): for the window's host, never passed to the game.</summary>
internal sealed record SnapshotRequest : InputEvent;

/// <summary>F11 or Alt+Enter: the host turns fullscreen on or off; the game sees no key.</summary>
internal sealed record FullscreenToggle : InputEvent;
