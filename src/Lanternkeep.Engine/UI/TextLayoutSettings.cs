using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Engine.UI;

/// <summary>Everything a layout depends on; two equal settings give the same layout.</summary>
public readonly record struct TextLayoutSettings(
    string text, bool richText, string font, float fontSize, float width, bool wrap, float lineSpacing,
    float horizontalAlignment, ITextMeasurer measurer);
