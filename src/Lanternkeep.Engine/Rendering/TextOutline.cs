using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>A ring of <see cref="Color"/> round every glyph, <see cref="Distance"/> reference units wide; it fades with its glyph.</summary>
public readonly record struct TextOutline(Color Color, float Distance);
