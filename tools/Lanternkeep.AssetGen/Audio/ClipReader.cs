/*
 * Decodes a sound file into one float array per channel, choosing the decoder by extension: .ogg
 * goes to NVorbis and anything else is parsed as WAV. Both paths produce interleaved samples,
 * which Split separates for the DecodedClip.
 */
using System.Buffers.Binary;

namespace Lanternkeep.AssetGen.Audio;

/// <summary>Reads the clips the game ships: 16-bit PCM WAV, and Ogg Vorbis through NVorbis.</summary>
internal static class ClipReader
{
    public static DecodedClip Read(string file) =>
        file.EndsWith(".ogg", StringComparison.Ordinal) ? Ogg(file) : Wav(file);

    private static DecodedClip Ogg(string file)
    {
        using var vorbis = new NVorbis.VorbisReader(file);
        // TotalSamples counts per channel, so the interleaved buffer needs it times the channel
        // count.
        var interleaved = new float[vorbis.TotalSamples * vorbis.Channels];
        var read = 0;
        // A read may return fewer samples than asked for, so it repeats until 0, and only what
        // arrived is split.
        for (int n; (n = vorbis.ReadSamples(interleaved, read, interleaved.Length - read)) > 0;) read += n;
        return new DecodedClip(vorbis.SampleRate, Split(interleaved.AsSpan(0, read), vorbis.Channels));
    }

    private static DecodedClip Wav(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8)) throw new InvalidDataException(file + ": not a WAV file");
        var (rate, channels) = (0, 0);
        // Chunks start after the 12-byte RIFF header, each with a 4-byte id and a 4-byte length.
        for (var pos = 12; pos + 8 <= bytes.Length;)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            var len = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
            if (id == "fmt ")
            {
                // The chunk body starts at pos + 8: format tag first, channels at + 10, rate at +
                // 12, bits per sample at + 22.
                if (BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + 8)) != 1 || BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + 22)) != 16)
                    throw new InvalidDataException(file + ": not 16-bit PCM");
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 12));
            }
            else if (id == "data")
            {
                // Rate and channels must be known by now, so fmt has to precede data. Dividing by
                // 32768 maps -32768 to exactly -1.
                var samples = new float[len / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + 8 + 2 * i)) / 32768f;
                return new DecodedClip(rate, Split(samples, channels));
            }
            // Chunks are padded to even length: a body of 5 bytes advances 8 + 5 + 1 = 14.
            pos += 8 + len + (len & 1);
        }
        throw new InvalidDataException(file + ": no data chunk");
    }

    private static float[][] Split(ReadOnlySpan<float> interleaved, int channels)
    {
        // Integer division drops an incomplete last frame.
        var frames = interleaved.Length / channels;
        var split = new float[channels][];
        for (var c = 0; c < channels; c++)
        {
            split[c] = new float[frames];
            for (var i = 0; i < frames; i++) split[c][i] = interleaved[i * channels + c];
        }
        return split;
    }
}
