namespace Lanternkeep.Engine.Rendering;

/// <summary>Without a window: every character is 0.55 em wide (CJK 1 em), lines are 1.25 em.</summary>
internal sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Advance(string fontPath, int codepoint, float size) => (IsWide(codepoint) ? 1f : 0.55f) * size;

    public float LineHeight(string fontPath, float size) => 1.25f * size;

    private static bool IsWide(int cp) => cp is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
        or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x20000;
}
