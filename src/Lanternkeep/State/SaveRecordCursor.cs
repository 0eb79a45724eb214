using System.Numerics;
using System.Text.Json;

namespace Lanternkeep.State;

/// <summary>
/// Reads a record's members one after another, each under the name and in the place the writer puts it, with the
/// reader calls the serializer makes for it. The first member that is anything else spoils the cursor, and the record
/// is then left to the serializer, which reads every shape it always read and refuses what it always refused.
/// </summary>
internal ref struct SaveRecordCursor
{
    private Utf8JsonReader reader;
    private bool spoilt;

    public SaveRecordCursor(ReadOnlySpan<byte> json)
    {
        reader = new Utf8JsonReader(json);
        spoilt = !reader.Read() || reader.TokenType != JsonTokenType.StartObject;
    }

    public double Double(ReadOnlySpan<byte> name)
    {
        var value = 0.0;
        if (Member(name, JsonTokenType.Number) && !reader.TryGetDouble(out value)) spoilt = true;
        return value;
    }

    /// <summary>A float member; <paramref name="finite"/> as a vector's components must be.</summary>
    public float Single(ReadOnlySpan<byte> name, bool finite = false)
    {
        var value = 0f;
        if (Member(name, JsonTokenType.Number) && (!reader.TryGetSingle(out value) || (finite && !float.IsFinite(value)))) spoilt = true;
        return value;
    }

    public long Int64(ReadOnlySpan<byte> name)
    {
        long value = 0;
        if (Member(name, JsonTokenType.Number) && !reader.TryGetInt64(out value)) spoilt = true;
        return value;
    }

    /// <summary>An enumeration's member, stored as its number.</summary>
    public int Int32(ReadOnlySpan<byte> name)
    {
        var value = 0;
        if (Member(name, JsonTokenType.Number) && !reader.TryGetInt32(out value)) spoilt = true;
        return value;
    }

    public bool Boolean(ReadOnlySpan<byte> name)
    {
        if (!Member(name, JsonTokenType.True, JsonTokenType.False)) return false;
        return reader.TokenType == JsonTokenType.True;
    }

    public string String(ReadOnlySpan<byte> name) => Member(name, JsonTokenType.String) ? reader.GetString()! : "";

    public Vector3 Vector(ReadOnlySpan<byte> name)
    {
        if (!Member(name, JsonTokenType.StartObject)) return Vector3.Zero;
        var v = new Vector3(Single("x"u8, finite: true), Single("y"u8, finite: true), Single("z"u8, finite: true));
        End();
        return v;
    }

    /// <summary>Whether every member was read: the object ends here and nothing follows it.</summary>
    public bool Finish()
    {
        End();
        return !spoilt && !reader.Read();
    }

    private void End()
    {
        if (!spoilt && (!reader.Read() || reader.TokenType != JsonTokenType.EndObject)) spoilt = true;
    }

    private bool Member(ReadOnlySpan<byte> name, JsonTokenType type, JsonTokenType orType = JsonTokenType.None)
    {
        if (spoilt) return false;
        if (reader.Read() && reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals(name)
            && reader.Read() && (reader.TokenType == type || reader.TokenType == orType)) return true;
        spoilt = true;
        return false;
    }
}
