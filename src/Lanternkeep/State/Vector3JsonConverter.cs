/*
 * Turns a vector into a JSON object and back for the serializer, which finds this converter
 * through SaveJsonContext. SaveRecordCursor accepts only x, y, z in that order and leaves other
 * shapes to Read here, which takes any order. Write must keep the same names and order as
 * SaveRecordWriter.Vector, or the two paths give different bytes.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lanternkeep.State;

/// <summary>Three components as {"x":…,"y":…,"z":…}; missing members read as 0.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a vector must be an object");
        var v = Vector3.Zero;
        // A repeated member overwrites the earlier one: {"x":1,"x":2} gives X = 2.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var member = reader.GetString();
            reader.Read();
            switch (member)
            {
                case "x": v.X = FiniteSingle(ref reader); break;
                case "y": v.Y = FiniteSingle(ref reader); break;
                case "z": v.Z = FiniteSingle(ref reader); break;
                // Skip passes over a whole nested object or array, so its closing brace cannot end
                // the loop early.
                default: reader.Skip(); break;
            }
        }
        return v;
    }

    // A number too large for a float reads as infinity, which the vector's writer could not write back.
    private static float FiniteSingle(ref Utf8JsonReader reader)
    {
        // GetSingle throws on a string token, so "NaN" is refused here.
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
