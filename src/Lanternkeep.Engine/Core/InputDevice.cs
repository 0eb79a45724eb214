namespace Lanternkeep.Engine.Core;

/// <summary>What the player last pressed with: on-screen prompts show that device's glyphs.</summary>
public enum InputDevice { Keyboard, Gamepad }
