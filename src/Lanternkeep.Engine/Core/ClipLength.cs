using System.Buffers.Binary;

namespace Lanternkeep.Engine.Core;

/// <summary>The playing time of a sound file in seconds, read from its headers without decoding it.</summary>
internal static class ClipLength
{
    public static float Of(string file) =>
        file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? OfOgg(file) : OfWav(file);

    /// <summary>PCM WAV: the data chunk's size over the format's byte rate.</summary>
    private static float OfWav(string file)
    {
        using var r = new BinaryReader(File.OpenRead(file));
        if (new string(r.ReadChars(4)) != "RIFF") throw new InvalidDataException($"not a WAV file: {file}");
        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE") throw new InvalidDataException($"not a WAV file: {file}");
        int byteRate = 0;
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            var id = new string(r.ReadChars(4));
            var len = r.ReadInt32();
            if (id == "fmt ")
            {
                var fmt = r.ReadBytes(len);
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt.AsSpan(8));
            }
            else if (id == "data")
                return byteRate > 0 ? (float)len / byteRate : 0;
            else r.BaseStream.Seek(len + (len & 1), SeekOrigin.Current);
        }
        throw new InvalidDataException($"WAV file without data: {file}");
    }

    /// <summary>Ogg Vorbis: the granule position (samples per channel) of the last page over the rate in the
    /// identification header. Only the head and the last page's reach are read, not the whole stream.</summary>
    private static float OfOgg(string file)
    {
        using var s = File.OpenRead(file);
        var head = new byte[Math.Min(s.Length, 4096)];
        s.ReadExactly(head);
        // First page: 27-byte header, the segment table, then the identification packet "\x01vorbis".
        if (head.Length < 28 || !head.AsSpan(0, 4).SequenceEqual("OggS"u8)) throw new InvalidDataException($"not an Ogg file: {file}");
        var packet = 27 + head[26];
        if (head.Length < packet + 16 || head[packet] != 1 || !head.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException($"not an Ogg Vorbis file: {file}");
        var rate = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(packet + 12));
        // A page is at most 65,307 bytes, so the last one starts within that distance of the end.
        var tail = new byte[Math.Min(s.Length, MaxPage)];
        s.Seek(-tail.Length, SeekOrigin.End);
        s.ReadExactly(tail);
        var last = tail.AsSpan().LastIndexOf("OggS"u8);
        if (rate <= 0 || last < 0 || last + 14 > tail.Length) throw new InvalidDataException($"Ogg Vorbis file without audio: {file}");
        return (float)(BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(last + 6)) / (double)rate);
    }

    private const int MaxPage = 65307;
}
