using System.IO.Compression;

namespace Lanternkeep.State.Chronicle;

/// <summary>
/// Weeks as text of a few KB for a long run: the column count, then each week as variable-length
/// differences from the week before (most figures move little), deflated and in Base64.
/// </summary>
internal static class WeekCodec
{
    public static string Encode(IReadOnlyList<WeekFigures> weeks)
    {
        if (weeks.Count == 0) return "";
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var raw = new List<byte>(weeks.Count * WeekFigures.SeriesCount * 2);
            WriteVarint(raw, (ulong)WeekFigures.SeriesCount);
            var previous = new long[WeekFigures.SeriesCount + 1];
            foreach (var week in weeks)
            {
                WriteDelta(raw, ref previous[0], week.Week);
                for (var i = 0; i < WeekFigures.SeriesCount; i++) WriteDelta(raw, ref previous[i + 1], week.Values[i]);
            }
            deflate.Write([.. raw]);
        }
        return Convert.ToBase64String(packed.GetBuffer(), 0, (int)packed.Length);
    }

    /// <summary>Reads what <see cref="Encode"/> wrote; columns a later version added are dropped, missing ones read 0.</summary>
    /// <exception cref="FormatException">The text is not a list of weeks.</exception>
    public static List<WeekFigures> Decode(string text)
    {
        var weeks = new List<WeekFigures>();
        if (text.Length == 0) return weeks;
        var raw = Inflate(Convert.FromBase64String(text));
        var at = 0;
        var columns = (int)Math.Min(ReadVarint(raw, ref at), 1024);
        var previous = new long[columns + 1];
        while (at < raw.Length)
        {
            var week = ReadDelta(raw, ref at, ref previous[0]);
            var values = new long[WeekFigures.SeriesCount];
            for (var i = 0; i < columns; i++)
            {
                var value = ReadDelta(raw, ref at, ref previous[i + 1]);
                if (i < values.Length) values[i] = value;
            }
            weeks.Add(new WeekFigures(week, values));
        }
        return weeks;
    }

    /// <summary>Centuries of weeks; more is not a save of this game, and must not fill the memory.</summary>
    private const int MaxUnpacked = 4 << 20;

    private static byte[] Inflate(byte[] packed)
    {
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var plain = new MemoryStream();
            var buffer = new byte[16 * 1024];
            for (int read; (read = deflate.Read(buffer)) > 0;)
            {
                if (plain.Length + read > MaxUnpacked) throw new FormatException("the weeks unpack to more than a game could hold");
                plain.Write(buffer, 0, read);
            }
            return plain.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new FormatException("the weeks are not deflated data", e);
        }
    }

    private static void WriteDelta(List<byte> raw, ref long previous, long value)
    {
        var delta = unchecked(value - previous);
        previous = value;
        WriteVarint(raw, (ulong)((delta << 1) ^ (delta >> 63)));
    }

    private static long ReadDelta(byte[] raw, ref int at, ref long previous)
    {
        var zigzag = ReadVarint(raw, ref at);
        previous = unchecked(previous + ((long)(zigzag >> 1) ^ -(long)(zigzag & 1)));
        return previous;
    }

    private static void WriteVarint(List<byte> raw, ulong value)
    {
        for (; value >= 0x80; value >>= 7) raw.Add((byte)(value | 0x80));
        raw.Add((byte)value);
    }

    private static ulong ReadVarint(byte[] raw, ref int at)
    {
        var value = 0UL;
        for (var shift = 0; shift < 64; shift += 7)
        {
            if (at >= raw.Length) throw new FormatException("the weeks end inside a number");
            var b = raw[at++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new FormatException("a number of the weeks is too long");
    }
}
