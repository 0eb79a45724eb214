namespace Lanternkeep.Desktop.Input;

/// <summary>Typed characters (Unicode codepoints) or pasted text, control characters not yet removed.</summary>
internal sealed record TypedInput(string Text) : InputEvent;
