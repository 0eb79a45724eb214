namespace Lanternkeep.Engine.UI;

/// <summary>One line of a layout: a range of <see cref="TextLayout.glyphs"/>.</summary>
public readonly record struct TextLine(int start, int count, float width, float top);
