namespace Lanternkeep.Engine.Core;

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
