using Lanternkeep.Png;

namespace Lanternkeep.AssetGen.Imaging;

/// <summary>Reads back the 8-bit RGBA PNG files this tool writes (for the contact sheet and checks).</summary>
internal static class PngReader
{
    public static Canvas Read(string file)
    {
        var png = PngPixels.Read(file);
        if (png.Channels != 4) throw new InvalidDataException($"{file}: not RGBA8");
        var canvas = new Canvas(png.Width, png.Height);
        for (var i = 0; i < png.Bytes.Length; i += 4)
        {
            var alpha = png.Bytes[i + 3] / 255f;
            for (var k = 0; k < 3; k++) canvas.Pixels[i + k] = png.Bytes[i + k] / 255f * alpha;
            canvas.Pixels[i + 3] = alpha;
        }
        return canvas;
    }
}
