/*
 * Writes a null string as "" but reads a JSON null back as null, so null becomes "" after a round
 * trip.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lanternkeep.State;

/// <summary>A null string is stored as the empty string.</summary>
internal sealed class NullAsEmptyStringConverter : JsonConverter<string>
{
    /// <summary>
    /// Without this the serializer writes null itself and never calls Write for it.
    /// </summary>
    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null ? null : reader.GetString();

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? "");
}
