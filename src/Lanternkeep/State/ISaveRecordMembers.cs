using System.Numerics;
using System.Text.Json;

namespace Lanternkeep.State;

/// <summary>
/// One pass over a record's members, in the order the serializer writes them: a reader fills them, a writer writes
/// them, so the list of members is kept in one place.
/// </summary>
internal interface ISaveRecordMembers
{
    void Double(JsonEncodedText name, ref double value);

    void Single(JsonEncodedText name, ref float value);

    void Int64(JsonEncodedText name, ref long value);

    /// <summary>An enumeration's member, stored as its number.</summary>
    void Int32(JsonEncodedText name, ref int value);

    void Boolean(JsonEncodedText name, ref bool value);

    void String(JsonEncodedText name, ref string value);

    void Vector(JsonEncodedText name, ref Vector3 value);
}
