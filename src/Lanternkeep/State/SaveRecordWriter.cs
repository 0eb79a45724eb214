using System.Numerics;
using System.Text.Json;

namespace Lanternkeep.State;

/// <summary>
/// Writes a record's members with the writer calls the serializer makes for them under the save's settings, so the
/// bytes are the serializer's: numbers that are not finite as their names, null strings as "", vectors as
/// {"x","y","z"}.
/// </summary>
internal readonly struct SaveRecordWriter(Utf8JsonWriter writer) : ISaveRecordMembers
{
    public void Double(JsonEncodedText name, ref double value)
    {
        if (double.IsFinite(value)) writer.WriteNumber(name, value);
        else writer.WriteString(name, NameOf(value));
    }

    public void Single(JsonEncodedText name, ref float value)
    {
        if (float.IsFinite(value)) writer.WriteNumber(name, value);
        else writer.WriteString(name, NameOf(value));
    }

    public void Int64(JsonEncodedText name, ref long value) => writer.WriteNumber(name, value);

    public void Int32(JsonEncodedText name, ref int value) => writer.WriteNumber(name, value);

    public void Boolean(JsonEncodedText name, ref bool value) => writer.WriteBoolean(name, value);

    public void String(JsonEncodedText name, ref string value) => writer.WriteString(name, value ?? "");

    /// <summary>As the vector's converter writes it, which refuses a component that is not finite.</summary>
    public void Vector(JsonEncodedText name, ref Vector3 value)
    {
        writer.WritePropertyName(name);
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }

    private static string NameOf(double value) =>
        double.IsNaN(value) ? "NaN" : double.IsPositiveInfinity(value) ? "Infinity" : "-Infinity";
}
