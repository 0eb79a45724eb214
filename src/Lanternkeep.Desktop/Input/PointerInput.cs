using System.Numerics;

namespace Lanternkeep.Desktop.Input;

/// <summary>A left-button press or release, or a move while it is held, at that moment's pointer position.</summary>
internal sealed record PointerInput(PointerAction Action, Vector2 Position) : InputEvent;
