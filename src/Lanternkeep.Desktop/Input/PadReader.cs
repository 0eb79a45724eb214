using Lanternkeep.Engine.Core;
using Raylib_cs;

namespace Lanternkeep.Desktop.Input;

/// <summary>
/// Turns the pad's held buttons into presses for the engine: a button counts when it goes down, and a
/// direction (D-pad or left stick) held on repeats as an arrow key does. Without a pad it asks nothing more.
/// </summary>
internal sealed class PadReader(IPadState state)
{
    public static readonly TimeSpan RepeatDelay = TimeSpan.FromMilliseconds(400);
    public static readonly TimeSpan RepeatEvery = TimeSpan.FromMilliseconds(100);
    /// <summary>How far the stick must lean before it counts as a direction, so a resting stick never drifts the focus.</summary>
    public const float StickLean = 0.5f;

    public static readonly IReadOnlyList<(GamepadButton Raylib, PadButton Pad)> Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger), (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Back),
    ];

    private static readonly PadButton[] Directions = [PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right];

    private readonly HashSet<PadButton> held = [];
    private PadButton? direction;
    private TimeSpan nextRepeat;

    /// <summary>The presses since the last frame, read at <paramref name="now"/>.</summary>
    public IReadOnlyList<PadButton> Read(TimeSpan now)
    {
        if (!state.Available)
        {
            held.Clear();
            direction = null;
            return [];
        }
        var down = Buttons.Where(b => state.IsDown(b.Raylib)).Select(b => b.Pad).ToHashSet();
        if (Stick() is { } leaning) down.Add(leaning);
        var pressed = Buttons.Select(b => b.Pad).Where(b => down.Contains(b) && !held.Contains(b) && !IsDirection(b)).ToList();
        if (Direction(down, now) is { } step) pressed.Insert(0, step);
        held.Clear();
        held.UnionWith(down);
        return pressed;
    }

    /// <summary>The direction to step now: on a new press at once, then after the delay at the repeat pace.</summary>
    private PadButton? Direction(HashSet<PadButton> down, TimeSpan now)
    {
        var wanted = Directions.Cast<PadButton?>().FirstOrDefault(d => down.Contains(d!.Value));
        if (wanted == null)
        {
            direction = null;
            return null;
        }
        if (wanted != direction)
        {
            direction = wanted;
            nextRepeat = now + RepeatDelay;
            return wanted;
        }
        if (now < nextRepeat) return null;
        nextRepeat = now + RepeatEvery;
        return wanted;
    }

    private PadButton? Stick()
    {
        var (x, y) = (state.Axis(GamepadAxis.LeftX), state.Axis(GamepadAxis.LeftY));
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickLean) return null;
        if (MathF.Abs(x) >= MathF.Abs(y)) return x > 0 ? PadButton.Right : PadButton.Left;
        return y > 0 ? PadButton.Down : PadButton.Up;
    }

    private static bool IsDirection(PadButton button) => Directions.Contains(button);
}
