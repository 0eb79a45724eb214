namespace Lanternkeep.Desktop.Input;

/// <summary>The snapshot key (<see cref="KeyMap.Snapshot"/>): for the window's host, never passed to the game.</summary>
internal sealed record SnapshotRequest : InputEvent;
