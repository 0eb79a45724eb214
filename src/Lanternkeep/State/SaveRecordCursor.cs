using System.Numerics;
using System.Text.Json;

namespace Lanternkeep.State;

/// <summary>
/// Reads a record's members one after another, each under the name and in the place the writer puts it, with the
/// reader calls the serializer makes for it. The first member that is anything else spoils the cursor, and the record
/// is then left to the serializer, which reads every shape it always read and refuses what it always refused.
/// </summary>
internal ref struct SaveRecordCursor : ISaveRecordMembers
{
    private static readonly JsonEncodedText X = JsonEncodedText.Encode("x"), Y = JsonEncodedText.Encode("y"), Z = JsonEncodedText.Encode("z");

    private Utf8JsonReader reader;
    private bool spoilt;

    public SaveRecordCursor(ReadOnlySpan<byte> json)
    {
        reader = new Utf8JsonReader(json);
        spoilt = !reader.Read() || reader.TokenType != JsonTokenType.StartObject;
    }

    public void Double(JsonEncodedText name, ref double value)
    {
        if (Member(name, JsonTokenType.Number) && !reader.TryGetDouble(out value)) spoilt = true;
    }

    public void Single(JsonEncodedText name, ref float value) => Single(name, ref value, finite: false);

    public void Int64(JsonEncodedText name, ref long value)
    {
        if (Member(name, JsonTokenType.Number) && !reader.TryGetInt64(out value)) spoilt = true;
    }

    public void Int32(JsonEncodedText name, ref int value)
    {
        if (Member(name, JsonTokenType.Number) && !reader.TryGetInt32(out value)) spoilt = true;
    }

    public void Boolean(JsonEncodedText name, ref bool value)
    {
        if (Member(name, JsonTokenType.True, JsonTokenType.False)) value = reader.TokenType == JsonTokenType.True;
    }

    public void String(JsonEncodedText name, ref string value)
    {
        if (Member(name, JsonTokenType.String)) value = reader.GetString()!;
    }

    /// <summary>As the vector's converter reads it, but only its three members in order: each a finite float.</summary>
    public void Vector(JsonEncodedText name, ref Vector3 value)
    {
        if (!Member(name, JsonTokenType.StartObject)) return;
        Single(X, ref value.X, finite: true);
        Single(Y, ref value.Y, finite: true);
        Single(Z, ref value.Z, finite: true);
        End();
    }

    /// <summary>Whether every member was read: the object ends here and nothing follows it.</summary>
    public bool Finish()
    {
        End();
        return !spoilt && !reader.Read();
    }

    private void Single(JsonEncodedText name, ref float value, bool finite)
    {
        if (Member(name, JsonTokenType.Number) && (!reader.TryGetSingle(out value) || (finite && !float.IsFinite(value)))) spoilt = true;
    }

    private void End()
    {
        if (!spoilt && (!reader.Read() || reader.TokenType != JsonTokenType.EndObject)) spoilt = true;
    }

    private bool Member(JsonEncodedText name, JsonTokenType type, JsonTokenType orType = JsonTokenType.None)
    {
        if (spoilt) return false;
        if (reader.Read() && reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals(name.EncodedUtf8Bytes)
            && reader.Read() && (reader.TokenType == type || reader.TokenType == orType)) return true;
        spoilt = true;
        return false;
    }
}
