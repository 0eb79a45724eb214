using Lanternkeep.Png;

namespace Lanternkeep.Desktop.Tests;

/// <summary>A screenshot of the window, as the tests sample and compare it.</summary>
public sealed class PngImage
{
    private readonly byte[] pixels;
    private readonly int channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * channels;
            return channels < 3 ? (pixels[i], pixels[i], pixels[i]) : (pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }

    /// <summary>
    /// Distinct colours among every eighth pixel of every eighth row: a blank or single-colour window has a
    /// handful, a drawn screen hundreds.
    /// </summary>
    public int SampledColours()
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < Height; y += 8)
            for (var x = 0; x < Width; x += 8)
                colours.Add(this[x, y]);
        return colours.Count;
    }

    public bool SamePixels(PngImage other) =>
        (Width, Height, channels) == (other.Width, other.Height, other.channels) && pixels.AsSpan().SequenceEqual(other.pixels);

    public static PngImage Read(string path)
    {
        var png = PngPixels.Read(path);
        return new PngImage(png.Width, png.Height, png.Channels, png.Bytes);
    }
}
