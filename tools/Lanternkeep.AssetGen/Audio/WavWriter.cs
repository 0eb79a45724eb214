/*
 * Builds the whole WAV in memory: a 44-byte header, then left and right samples interleaved, all
 * little-endian. OggEncoder pipes the result to oggenc.
 */
using System.Buffers.Binary;

namespace Lanternkeep.AssetGen.Audio;

/// <summary>PCM 16-bit stereo WAV at the game's rate.</summary>
internal static class WavWriter
{
    public static byte[] Encode(Stereo clip)
    {
        // Four bytes per frame: two channels of two bytes each.
        var data = clip.Length * 4;
        var bytes = new byte[44 + data];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 44 − 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 2);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Stereo.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Stereo.Rate * 4);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 4);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < clip.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 4 * i)..], Pcm(clip.Left[i]));
            BinaryPrimitives.WriteInt16LittleEndian(s[(46 + 4 * i)..], Pcm(clip.Right[i]));
        }
        return bytes;
    }

    /// <summary>
    /// Clamping comes before the cast, so an overshoot such as 1.2 becomes 32767 instead of
    /// wrapping to a negative value.
    /// </summary>
    private static short Pcm(float sample) => (short)Math.Clamp(Math.Round(sample * 32767.0), -32767, 32767);
}
