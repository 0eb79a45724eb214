namespace Lanternkeep.Engine.Core;

/// <summary>A gamepad's buttons as the engine knows them, whatever pad the host reads; the left stick arrives as the D-pad.</summary>
public enum PadButton
{
    Up, Down, Left, Right, A, B, X, Y, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, Start, Back,
}

/// <summary>What the player last pressed with: on-screen prompts show that device's glyphs.</summary>
public enum InputDevice { Keyboard, Gamepad }

/// <summary>A component that takes gamepad buttons of its own; a button nobody takes goes on as its key (<see cref="PadKeys"/>).</summary>
public interface IPadHandler
{
    /// <summary>Returns true when the button was used, which stops it from reaching other handlers and its key.</summary>
    bool OnPad(PadButton button);
}

/// <summary>The pad buttons that stand for a key everywhere: the D-pad for the arrows, A for Enter, B for Esc.</summary>
public static class PadKeys
{
    public static Key? Of(PadButton button) => button switch
    {
        PadButton.Up => Key.Up,
        PadButton.Down => Key.Down,
        PadButton.Left => Key.Left,
        PadButton.Right => Key.Right,
        PadButton.A => Key.Enter,
        PadButton.B => Key.Escape,
        _ => null,
    };
}
