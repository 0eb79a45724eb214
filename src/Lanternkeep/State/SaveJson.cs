using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Lanternkeep.Chara;
using Lanternkeep.State.History;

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

[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyFields = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    Converters = [typeof(NullAsEmptyStringConverter), typeof(Vector3JsonConverter)])]
[JsonSerializable(typeof(Data))]
[JsonSerializable(typeof(LoopData))]
[JsonSerializable(typeof(RewardData))]
[JsonSerializable(typeof(GenerateData))]
[JsonSerializable(typeof(Skills))]
[JsonSerializable(typeof(Hero))]
[JsonSerializable(typeof(Enemy))]
[JsonSerializable(typeof(RunStats))]
[JsonSerializable(typeof(List<FinishedRun>))]
[JsonSerializable(typeof(List<FinishedRun?>))]
[JsonSerializable(typeof(SaveData.Serialization<string, string>))]
[JsonSerializable(typeof(SaveData.Serialization<string>))]
[JsonSerializable(typeof(SaveData.Serialization<int>))]
[JsonSerializable(typeof(SaveData.Serialization<long>))]
[JsonSerializable(typeof(SaveData.Serialization<float>))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;

/// <summary>A null string is stored as the empty string.</summary>
internal sealed class NullAsEmptyStringConverter : JsonConverter<string>
{
    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null ? null : reader.GetString();

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? "");
}

/// <summary>Three components as {"x":…,"y":…,"z":…}; missing members read as 0.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a vector must be an object");
        var v = Vector3.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var member = reader.GetString();
            reader.Read();
            switch (member)
            {
                case "x": v.X = FiniteSingle(ref reader); break;
                case "y": v.Y = FiniteSingle(ref reader); break;
                case "z": v.Z = FiniteSingle(ref reader); break;
                default: reader.Skip(); break;
            }
        }
        return v;
    }

    // A number too large for a float reads as infinity, which the vector's writer could not write back.
    private static float FiniteSingle(ref Utf8JsonReader reader)
    {
        var value = reader.GetSingle();
        return float.IsFinite(value) ? value : throw new JsonException("a vector component must be a finite number");
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}
