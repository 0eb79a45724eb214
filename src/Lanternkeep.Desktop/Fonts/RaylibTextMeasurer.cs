using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Desktop.Fonts;

/// <summary>Text metrics from the same glyph map the window draws with, so laid-out text fits what is drawn.</summary>
internal sealed class RaylibTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public float Advance(string fontPath, int codepoint, float size) => fonts.Advance(fontPath, codepoint, size);

    public float LineHeight(string fontPath, float size) => fonts.LineHeight(fontPath, size);
}
