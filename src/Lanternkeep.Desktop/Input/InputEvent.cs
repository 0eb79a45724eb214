/*
 * Lets one ordered list carry different kinds of input.
 */
namespace Lanternkeep.Desktop.Input;

internal abstract record InputEvent;
