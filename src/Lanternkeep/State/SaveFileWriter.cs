using System.Buffers;
using System.Buffers.Text;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Lanternkeep.State;

/// <summary>
/// Turns the store's entries into the bytes of the save file in one pass: the container's JSON is written as
/// UTF-8 straight into a buffer kept from save to save (the values copied as the store keeps them, already
/// escaped), padded, encrypted and Base64-encoded behind the BOM.
/// The bytes are those of serialising the key-value container with <see cref="SaveJson"/>.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The JSON writer writes into a managed buffer and holds nothing to release; it is kept from save to save.")]
internal sealed class SaveFileWriter
{
    private const int Block = 16;
    private static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];
    private static readonly JsonWriterOptions JsonOptions = new() { Encoder = SaveJson.Options.Encoder, SkipValidation = true };

    private readonly ArrayBufferWriter<byte> plain = new();
    private byte[] cipher = [];
    private byte[] file = [];
    private Utf8JsonWriter? json;

    /// <summary>The file's bytes, in a buffer of the writer's own: valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(SaveEntries entries)
    {
        plain.ResetWrittenCount();
        WriteContainer(entries);
        var length = PadToBlocks();
        cipher = Room(cipher, length);
        Crypt.EncryptBlocks(plain.WrittenSpan, cipher.AsSpan(0, length));

        var fileLength = Bom.Length + Base64.GetMaxEncodedToUtf8Length(length) + 1;
        file = Room(file, fileLength);
        Bom.CopyTo(file);
        Base64.EncodeToUtf8(cipher.AsSpan(0, length), file.AsSpan(Bom.Length), out _, out _);
        file[fileLength - 1] = (byte)'\n';
        return file.AsSpan(0, fileLength);
    }

    private static byte[] Room(byte[] buffer, int length) =>
        buffer.Length < length ? new byte[Math.Max(length, buffer.Length * 2)] : buffer;

    private void WriteContainer(SaveEntries entries)
    {
        if (json == null) json = new Utf8JsonWriter(plain, JsonOptions);
        else json.Reset(plain);
        json.WriteStartObject();
        json.WriteStartArray("keys");
        foreach (var key in entries.Keys) json.WriteStringValue(key);
        json.WriteEndArray();
        json.WriteStartArray("values");
        entries.WriteValues(json);
        json.WriteEndArray();
        json.WriteEndObject();
        json.Flush();
    }

    /// <summary>Zeros up to the next whole block; nothing when the text already ends on one.</summary>
    private int PadToBlocks()
    {
        var padding = (Block - plain.WrittenCount % Block) % Block;
        plain.GetSpan(padding)[..padding].Clear();
        plain.Advance(padding);
        return plain.WrittenCount;
    }
}
