using Lanternkeep.Png;

namespace Lanternkeep.Desktop.Tests;

/// <summary>A screenshot of the window, as the tests sample and compare it.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Rows from top to bottom without filter bytes, channels bytes to a pixel. In an RGB image 10
    /// wide, pixel (2, 1) starts at (1 * 10 + 2) * 3 = 36.
    /// </summary>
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
            // One or two channels mean grey, repeated for all three colours. Alpha, the last of
            // two or four channels, is left out.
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

    /// <summary>
    /// Alpha counts here, and so does the channel count: the same picture stored as RGB and as RGBA
    /// is not equal.
    /// </summary>
    public bool SamePixels(PngImage other) =>
        (Width, Height, channels) == (other.Width, other.Height, other.channels) && pixels.AsSpan().SequenceEqual(other.pixels);

    /// <summary>The pixels where some channel differs from the other picture's by more than <paramref name="tolerance"/>; pictures of two sizes differ everywhere.</summary>
    public PixelDifferences Differences(PngImage other, int tolerance)
    {
        if ((Width, Height) != (other.Width, other.Height)) return new PixelDifferences(Width * Height, (0, 0, Width, Height));
        var (count, x0, y0, x1, y1) = (0, Width, Height, -1, -1);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var (a, b) = (this[x, y], other[x, y]);
                if (Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance) continue;
                count++;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        return new PixelDifferences(count, count == 0 ? (0, 0, 0, 0) : (x0, y0, x1 - x0 + 1, y1 - y0 + 1));
    }

    /// <summary>A picture of three bytes (red, green, blue) a pixel, row after row.</summary>
    public static PngImage FromRgb(int width, int height, byte[] rgb) => new(width, height, 3, rgb);

    public static PngImage Read(string path)
    {
        var png = PngPixels.Read(path);
        return new PngImage(png.Width, png.Height, png.Channels, png.Bytes);
    }
}
