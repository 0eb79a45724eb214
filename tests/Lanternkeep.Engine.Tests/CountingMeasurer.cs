using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Tests.Engine;

/// <summary>Narrow characters are half the size wide, CJK a whole size; lines are one size apart. Counts measuring.</summary>
internal sealed class CountingMeasurer : ITextMeasurer
{
    public int advanceCalls;

    public float Advance(string fontPath, int codepoint, float size)
    {
        advanceCalls++;
        return codepoint >= 0x2E80 ? size : size / 2;
    }

    public float LineHeight(string fontPath, float size) => size;
}
