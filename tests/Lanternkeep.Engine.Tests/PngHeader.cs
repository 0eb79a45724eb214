using System.Buffers.Binary;

namespace Lanternkeep.Tests.Engine;

/// <summary>The start of a PNG file up to its size: all that the engine reads of a picture.</summary>
internal static class PngHeader
{
    public static byte[] Bytes(int width = 8, int height = 8)
    {
        var png = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        png[24] = 8;
        png[25] = 6;
        return png;
    }

    public static void Write(string path, int width = 8, int height = 8) => File.WriteAllBytes(path, Bytes(width, height));
}
