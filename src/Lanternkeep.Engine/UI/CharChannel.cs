namespace Lanternkeep.Engine.UI;

/// <summary>What one tween of a character changes.</summary>
public enum CharChannel { OffsetX, OffsetY, Scale, Alpha }
