using Lanternkeep.AssetGen.Imaging;
using Lanternkeep.Png;

namespace Lanternkeep.Tests.Content;

/// <summary>The tool's writer and the shared reader agree on every row filter.</summary>
public sealed class PngRoundTripTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "lk-png-" + Guid.NewGuid().ToString("N") + ".png");

    public void Dispose() => File.Delete(file);

    [Fact]
    public void A_picture_whose_rows_take_every_filter_reads_back_byte_for_byte()
    {
        const int width = 24, height = 24;
        var random = new System.Random(3);
        // A row of zeros is stored unfiltered, gradients by Sub, Up or Average, noise by any, and a second row of
        // columns kept from the row above beside a run of one new value by Paeth.
        Func<int, int, byte> columns = (x, y) => x < width * 2 ? (byte)(x * 97 % 251) : (byte)(y * 40);
        Func<int, int, byte>[] kinds =
            [(_, _) => 0, (x, _) => (byte)(x * 3), (x, y) => (byte)(x + y * 5), (_, _) => (byte)random.Next(256), columns, columns];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width * 4; x++)
                rgba[y * width * 4 + x] = kinds[y % kinds.Length](x, y);
        File.WriteAllBytes(file, PngWriter.Encode(width, height, rgba));

        var read = PngPixels.Read(file);

        Assert.Equal((width, height, 4), (read.Width, read.Height, read.Channels));
        Assert.Equal(rgba, read.Bytes);
    }
}
