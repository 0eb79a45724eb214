/*
 * Separates left-button presses and releases from pointer moves in PointerInput.
 */
namespace Lanternkeep.Desktop.Input;

internal enum PointerAction { Down, Move, Up }
