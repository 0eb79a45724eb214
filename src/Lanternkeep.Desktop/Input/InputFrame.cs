using System.Numerics;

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
