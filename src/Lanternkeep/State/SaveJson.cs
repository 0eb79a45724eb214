using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Lanternkeep.State;

/// <summary>
/// How records become the JSON texts of the save: public writable instance fields in declaration order,
/// enumerations as numbers, null strings as "", vectors as {"x","y","z"}.
/// </summary>
internal static class SaveJson
{
    public static readonly JsonSerializerOptions Options = new(SaveJsonContext.Default.Options)
    {
        // Names stay readable in the file; the text is never embedded in a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // Records not known at build time still serialise, only slower.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SaveJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>A record as the UTF-8 JSON the game's own files hold.</summary>
    public static byte[] Write<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(record, Options);

    /// <summary>Reads a record from UTF-8 bytes; the cipher's zero padding may trail them.</summary>
    public static T? Read<T>(ReadOnlySpan<byte> utf8) => JsonSerializer.Deserialize<T>(utf8.TrimEnd((byte)0), Options);
}
