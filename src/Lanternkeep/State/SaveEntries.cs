using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Lanternkeep.State;

/// <summary>
/// The store's entries in insertion order. Each value is kept as the quoted, escaped UTF-8 string the save file
/// holds, all of them in one buffer: a record is escaped once when it is set, a save copies the bytes, and a load
/// points into the file's own text instead of building a string for every record.
/// </summary>
internal sealed class SaveEntries
{
    private const int PackAbove = 4096;
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = SaveJson.Options.Encoder };

    private readonly OrderedDictionary<string, Slice> slices = [];
    private readonly Arena arena = new();
    private readonly ArrayBufferWriter<byte> record = new();
    private Utf8JsonWriter? recordWriter, literalWriter;
    private byte[] unescaped = [];
    // Bytes of values replaced or removed since the buffer was last packed.
    private int dead;

    /// <summary>Where one value's literal lies in the buffer; the empty slice is a null value.</summary>
    private readonly record struct Slice(int Start, int Length)
    {
        public bool IsNull => Length == 0;
    }

    public int Count => slices.Count;

    public IEnumerable<string> Keys => slices.Keys;

    public bool ContainsKey(string key) => slices.ContainsKey(key);

    public void Remove(string key)
    {
        if (slices.Remove(key, out var old)) dead += old.Length;
    }

    public void Clear()
    {
        slices.Clear();
        arena.Used = 0;
        dead = 0;
    }

    /// <summary>Stores a text as it stands; a null text is written as "" and read back as missing.</summary>
    public void SetText(string key, string? text)
    {
        if (text == null)
        {
            Put(key, default);
            return;
        }
        var start = BeginLiteral(out var writer);
        writer.WriteStringValue(text);
        Put(key, EndLiteral(writer, start));
    }

    /// <summary>Stores the JSON text of <paramref name="value"/>.</summary>
    public void SetRecord<T>(string key, T value)
    {
        record.ResetWrittenCount();
        var json = Reset(ref recordWriter, record);
        if (!SaveRecords.TryWrite(json, value)) JsonSerializer.Serialize(json, value, SaveJson.Options);
        json.Flush();
        var start = BeginLiteral(out var writer);
        if (!TryQuoteAscii(record.WrittenSpan)) writer.WriteStringValue(record.WrittenSpan);
        Put(key, EndLiteral(writer, start));
    }

    /// <summary>
    /// Quotes a record of printable ASCII into the buffer as the JSON writer would, its quotes and backslashes
    /// escaped, and faster: the writer's encoder takes every character after the first quote one by one.
    /// </summary>
    private bool TryQuoteAscii(ReadOnlySpan<byte> json)
    {
        if (json.ContainsAnyExceptInRange((byte)0x20, (byte)0x7E)) return false;
        var into = arena.GetSpan(2 * json.Length + 2);
        var at = 0;
        into[at++] = (byte)'"';
        foreach (var b in json)
        {
            if (b is (byte)'"' or (byte)'\\') into[at++] = (byte)'\\';
            into[at++] = b;
        }
        into[at++] = (byte)'"';
        arena.Advance(at);
        return true;
    }

    /// <summary>The text under <paramref name="key"/>; null when there is none or it was stored as null.</summary>
    public string? GetText(string key)
    {
        if (!slices.TryGetValue(key, out var slice) || slice.IsNull) return null;
        var reader = new Utf8JsonReader(arena.Bytes.AsSpan(slice.Start, slice.Length));
        reader.Read();
        return reader.GetString();
    }

    /// <summary>The UTF-8 text under <paramref name="key"/>, valid until the next call; false as <see cref="GetText"/> gives null.</summary>
    public bool TryGetUtf8(string key, out ReadOnlySpan<byte> utf8)
    {
        utf8 = default;
        if (!slices.TryGetValue(key, out var slice) || slice.IsNull) return false;
        var content = arena.Bytes.AsSpan(slice.Start + 1, slice.Length - 2);
        if (content.IndexOf((byte)'\\') < 0)
        {
            utf8 = content;
            return true;
        }
        if (unescaped.Length < content.Length) unescaped = new byte[Math.Max(content.Length, unescaped.Length * 2)];
        var length = UnescapeShort(content, unescaped);
        if (length < 0)
        {
            var reader = new Utf8JsonReader(arena.Bytes.AsSpan(slice.Start, slice.Length));
            reader.Read();
            length = reader.CopyString(unescaped);
        }
        utf8 = unescaped.AsSpan(0, length);
        return true;
    }

    /// <summary>
    /// Unescapes the content of a literal whose escapes are all of two characters (a record's quotes and backslashes);
    /// -1 at a \u escape, which the JSON reader then takes. Every literal held here is well formed: written by the
    /// writer or checked as the file was read.
    /// </summary>
    private static int UnescapeShort(ReadOnlySpan<byte> content, Span<byte> into)
    {
        var written = 0;
        for (var i = 0; i < content.Length; i++)
        {
            var b = content[i];
            if (b == '\\')
            {
                b = content[++i];
                if (b == 'u') return -1;
                b = b switch
                {
                    (byte)'b' => (byte)'\b',
                    (byte)'f' => (byte)'\f',
                    (byte)'n' => (byte)'\n',
                    (byte)'r' => (byte)'\r',
                    (byte)'t' => (byte)'\t',
                    _ => b,
                };
            }
            into[written++] = b;
        }
        return written;
    }

    /// <summary>Writes every value, in order, as an element of the array <paramref name="json"/> is in.</summary>
    public void WriteValues(Utf8JsonWriter json)
    {
        foreach (var slice in slices.Values)
        {
            // A null value is stored as the empty string, as every string of the save is.
            if (slice.IsNull) json.WriteStringValue("");
            else json.WriteRawValue(arena.Bytes.AsSpan(slice.Start, slice.Length), skipInputValidation: true);
        }
    }

    /// <summary>The entries of a container already read as texts.</summary>
    public static SaveEntries FromTexts(OrderedDictionary<string, string> texts)
    {
        var entries = new SaveEntries();
        foreach (var (key, text) in texts) entries.SetText(key, text);
        return entries;
    }

    /// <summary>
    /// The entries of a container's UTF-8 text, with its zero padding, when it is exactly as the writer writes it:
    /// one object of "keys" and then "values", as many string values as distinct keys. Null for anything else, which
    /// the serializer reads as it always did. The values stay in the first <paramref name="length"/> bytes of
    /// <paramref name="text"/>, which the entries then own.
    /// </summary>
    public static SaveEntries? TryParse(byte[] text, int length)
    {
        try
        {
            var entries = new SaveEntries();
            return entries.TryReadContainer(text, length) ? entries : null;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private bool TryReadContainer(byte[] text, int length)
    {
        var json = text.AsSpan(0, length).TrimEnd((byte)0);
        var reader = new Utf8JsonReader(json);
        var keys = new List<string>();
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject || !ReadArrayName(ref reader, "keys"u8)) return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.String) keys.Add(reader.GetString()!);
        if (reader.TokenType != JsonTokenType.EndArray || !ReadArrayName(ref reader, "values"u8)) return false;
        // The values are most of the file; finding where each ends is all they need here.
        var at = (int)reader.BytesConsumed;
        for (var n = 0; n < keys.Count; n++)
        {
            if (n > 0 && !Skip(json, ref at, (byte)',')) return false;
            var literal = LiteralLength(json[at..]);
            if (literal < 0 || !slices.TryAdd(keys[n], new Slice(at, literal))) return false;
            at += literal;
        }
        if (!json[at..].SequenceEqual("]}"u8)) return false;
        arena.Bytes = text;
        arena.Used = length;
        return true;
    }

    private static bool Skip(ReadOnlySpan<byte> json, ref int at, byte expected)
    {
        if (at >= json.Length || json[at] != expected) return false;
        at++;
        return true;
    }

    /// <summary>
    /// The length, quotes included, of the string literal <paramref name="json"/> starts with; -1 unless it is one
    /// the serializer takes, which then reads it instead and raises what it finds.
    /// </summary>
    private static int LiteralLength(ReadOnlySpan<byte> json)
    {
        if (json.IsEmpty || json[0] != '"') return -1;
        for (var i = 1; i < json.Length;)
        {
            var next = json[i..].IndexOfAny((byte)'"', (byte)'\\');
            if (next < 0) return -1;
            i += next;
            if (json[i] == '"') return json[..i].IndexOfAnyInRange((byte)0, (byte)0x1F) < 0 ? i + 1 : -1;
            var escape = EscapeLength(json[i..]);
            if (escape < 0) return -1;
            i += escape;
        }
        return -1;
    }

    /// <summary>The length of the escape <paramref name="json"/> starts with, a surrogate pair as one; -1 for half a pair or no escape at all.</summary>
    private static int EscapeLength(ReadOnlySpan<byte> json)
    {
        if (json.Length < 2) return -1;
        if (json[1] != 'u') return "\"\\/bfnrt"u8.Contains(json[1]) ? 2 : -1;
        if (!TryEscapedUnit(json, out var unit) || char.IsLowSurrogate(unit)) return -1;
        if (!char.IsHighSurrogate(unit)) return 6;
        return json.Length > 6 && json[6] == '\\' && TryEscapedUnit(json[6..], out var low) && char.IsLowSurrogate(low) ? 12 : -1;
    }

    /// <summary>The UTF-16 unit of a \uXXXX escape.</summary>
    private static bool TryEscapedUnit(ReadOnlySpan<byte> json, out char unit)
    {
        unit = default;
        if (json.Length < 6 || json[1] != 'u'
            || !ushort.TryParse(json.Slice(2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        unit = (char)value;
        return true;
    }

    private static bool ReadArrayName(ref Utf8JsonReader reader, ReadOnlySpan<byte> name) =>
        reader.Read() && reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals(name)
        && reader.Read() && reader.TokenType == JsonTokenType.StartArray;

    private static Utf8JsonWriter Reset(ref Utf8JsonWriter? writer, IBufferWriter<byte> output)
    {
        if (writer == null) writer = new Utf8JsonWriter(output, WriterOptions);
        else writer.Reset(output);
        return writer;
    }

    private int BeginLiteral(out Utf8JsonWriter writer)
    {
        if (dead > PackAbove && dead > arena.Used / 2) Pack();
        writer = Reset(ref literalWriter, arena);
        return arena.Used;
    }

    private Slice EndLiteral(Utf8JsonWriter writer, int start)
    {
        writer.Flush();
        return new Slice(start, arena.Used - start);
    }

    private void Put(string key, Slice slice)
    {
        if (slices.TryGetValue(key, out var old)) dead += old.Length;
        slices[key] = slice;
    }

    /// <summary>Moves the live values together, so values set again and again do not grow the buffer.</summary>
    private void Pack()
    {
        var packed = new byte[Math.Max(arena.Used - dead, 256)];
        var used = 0;
        for (var i = 0; i < slices.Count; i++)
        {
            var slice = slices.GetAt(i).Value;
            if (slice.IsNull) continue;
            arena.Bytes.AsSpan(slice.Start, slice.Length).CopyTo(packed.AsSpan(used));
            slices.SetAt(i, new Slice(used, slice.Length));
            used += slice.Length;
        }
        arena.Bytes = packed;
        arena.Used = used;
        dead = 0;
    }

    /// <summary>One growing array the literals are written into.</summary>
    private sealed class Arena : IBufferWriter<byte>
    {
        public byte[] Bytes = [];
        public int Used;

        public void Advance(int count) => Used += count;

        public Memory<byte> GetMemory(int sizeHint = 0) => Room(sizeHint).AsMemory(Used);

        public Span<byte> GetSpan(int sizeHint = 0) => Room(sizeHint).AsSpan(Used);

        private byte[] Room(int sizeHint)
        {
            var needed = Used + Math.Max(sizeHint, 1);
            if (needed > Bytes.Length) Array.Resize(ref Bytes, Math.Max(needed, Math.Max(Bytes.Length * 2, 4096)));
            return Bytes;
        }
    }
}
