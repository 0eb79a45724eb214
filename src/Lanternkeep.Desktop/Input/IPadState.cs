using Raylib_cs;

namespace Lanternkeep.Desktop.Input;

/// <summary>The first gamepad's state as raylib reads it each frame; a stand-in takes its place in tests.</summary>
internal interface IPadState
{
    bool Available { get; }
    bool IsDown(GamepadButton button);
    float Axis(GamepadAxis axis);
}
