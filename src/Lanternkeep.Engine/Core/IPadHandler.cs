namespace Lanternkeep.Engine.Core;

/// <summary>A component that takes gamepad buttons of its own; a button nobody takes goes on as its key (<see cref="PadKeys"/>).</summary>
public interface IPadHandler
{
    /// <summary>Returns true when the button was used, which stops it from reaching other handlers and its key.</summary>
    bool OnPad(PadButton button);
}
