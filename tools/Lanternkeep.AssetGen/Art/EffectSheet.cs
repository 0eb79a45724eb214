using System.Globalization;
using Lanternkeep.AssetGen.Imaging;

namespace Lanternkeep.AssetGen.Art;

/// <summary>One animated effect: a horizontal strip of square frames and how the game plays it.</summary>
internal sealed record EffectSheet(string Name, int Frames, int Fps, bool Loop, int FrameSize, Action<Canvas, double> DrawFrame)
{
    /// <summary>Loops sample one period evenly so the last frame flows into the first; one-shots skip the empty ends.</summary>
    public Canvas Strip()
    {
        var strip = new Canvas(Frames * FrameSize, FrameSize);
        for (var i = 0; i < Frames; i++)
        {
            var frame = new Canvas(FrameSize, FrameSize) { View = FrameSize / 128.0 };
            DrawFrame(frame, Loop ? (double)i / Frames : (i + 1.0) / (Frames + 1));
            strip.Paste(frame, i * FrameSize, 0);
        }
        return strip;
    }

    public string Json() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"frames\":{Frames},\"fps\":{Fps},\"loop\":{(Loop ? "true" : "false")},\"frameSize\":{FrameSize}}}\n");
}
