using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>One glyph of laid-out text, placed on the reference plane (top-left of its cell).</summary>
public readonly record struct PlacedGlyph(int Codepoint, Vector2 Position, Color Color);
