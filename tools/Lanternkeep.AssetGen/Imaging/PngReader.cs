using System.Buffers.Binary;
using System.IO.Compression;

namespace Lanternkeep.AssetGen.Imaging;

/// <summary>Reads back the 8-bit RGBA PNG files this tool writes (for the contact sheet and checks).</summary>
internal static class PngReader
{
    public static Canvas Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        for (var pos = 8; pos < bytes.Length;)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos + 8));
                height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos + 12));
                if (bytes[pos + 16] != 8 || bytes[pos + 17] != 6) throw new InvalidDataException($"{file}: not RGBA8");
            }
            else if (type == "IDAT") idat.Write(bytes, pos + 8, len);
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * 4;
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var canvas = new Canvas(width, height);
        var prev = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var f = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                int a = x >= 4 ? row[x - 4] : 0, b = prev[x], c = x >= 4 ? prev[x - 4] : 0;
                var v = raw[y * (stride + 1) + 1 + x];
                row[x] = (byte)(v + f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) });
            }
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                var alpha = row[x * 4 + 3] / 255f;
                for (var k = 0; k < 3; k++) canvas.Pixels[i + k] = row[x * 4 + k] / 255f * alpha;
                canvas.Pixels[i + 3] = alpha;
            }
            (prev, row) = (row, prev);
        }
        return canvas;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
