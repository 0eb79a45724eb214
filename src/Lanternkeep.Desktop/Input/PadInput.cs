using Lanternkeep.Engine.Core;

namespace Lanternkeep.Desktop.Input;

/// <summary>A gamepad button gone down, or a direction held on and repeating.</summary>
internal sealed record PadInput(PadButton Button) : InputEvent;
