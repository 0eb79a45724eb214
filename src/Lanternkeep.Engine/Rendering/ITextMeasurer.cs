namespace Lanternkeep.Engine.Rendering;

/// <summary>Glyph metrics of the fonts the host loaded; the engine lays text out with them.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character at the size, in the same units as the size.</summary>
    float Advance(string fontPath, int codepoint, float size);

    /// <summary>Distance between two baselines at the size.</summary>
    float LineHeight(string fontPath, float size);
}
