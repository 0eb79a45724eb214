/*
 * Passes each query straight to raylib for gamepad 0 and keeps no copy, so PadReader gets raylib's
 * state at that moment.
 */
using Raylib_cs;

namespace Lanternkeep.Desktop.Input;

internal sealed class RaylibPadState : IPadState
{
    private const int FirstPad = 0;
    public bool Available => Raylib.IsGamepadAvailable(FirstPad);
    public bool IsDown(GamepadButton button) => Raylib.IsGamepadButtonDown(FirstPad, button);
    public float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(FirstPad, axis);
}
