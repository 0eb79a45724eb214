using Lanternkeep.Engine.Core;

namespace Lanternkeep.Desktop.Input;

/// <summary>An editing or navigation key, pressed or repeated while held.</summary>
internal sealed record KeyInput(Key Key) : InputEvent;
