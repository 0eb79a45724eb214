namespace Lanternkeep.Desktop.Input;

/// <summary>F11 or Alt+Enter: the host turns fullscreen on or off; the game sees no key.</summary>
internal sealed record FullscreenToggle : InputEvent;
