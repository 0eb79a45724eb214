using System.Text.Json;
using Lanternkeep.Chara;

namespace Lanternkeep.State;

/// <summary>
/// The records a save holds by the hundred, written and read member by member without the serializer: a large town's
/// save and load are mostly these. The bytes are the serializer's; a record that is not exactly as written here is
/// left to the serializer to read.
/// </summary>
internal static class SaveRecords
{
    private static readonly JsonEncodedText
        CostRate = Name("dCostRate"), CharaType = Name("emCharaType"), Id = Name("lId"), Image = Name("sImage"),
        CharaName = Name("sName"), Level = Name("lLv"), MaxExp = Name("lMaxExp"), Exp = Name("lExp"), MaxHP = Name("lMaxHP"),
        HP = Name("lHP"), Attack = Name("lAttack"), Guard = Name("lGuard"), Speed = Name("lSpeed"), Cost = Name("lCost"),
        Motivation = Name("lMotivation"), Boss = Name("bBoss"), You = Name("bYou"), StrikeGauge = Name("fStrikeGuage"),
        InitPos = Name("vInitPos"),
        CriticalRate = Name("dCriticalRate"), CriticalDamageRate = Name("dCriticalDamageRate"), AutoRecover = Name("dAutoRecover"),
        Guts = Name("dGuts"), ExpBonus = Name("dExpBonus"), AttackBonus = Name("dAttackBonus"), GuardBonus = Name("dGuardBonus"),
        SpeedBonus = Name("dSpeedBonus");

    /// <summary>The record of <paramref name="json"/>, or null when the serializer is to read it.</summary>
    public static T? TryRead<T>(ReadOnlySpan<byte> json) where T : class
    {
        try
        {
            return typeof(T) == typeof(Hero) ? (T?)(object?)Read(json, new Hero())
                : typeof(T) == typeof(Enemy) ? (T?)(object?)Read(json, new Enemy())
                : typeof(T) == typeof(Skills) ? (T?)(object?)Read(json, new Skills())
                : null;
        }
        // Broken text, or a string the reader cannot give (half a surrogate pair): the serializer says which.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Writes <paramref name="record"/> as the serializer would; false when it is the serializer's to write.</summary>
    public static bool TryWrite<T>(Utf8JsonWriter writer, T record)
    {
        var members = new SaveRecordWriter(writer);
        switch (record)
        {
            case CharaEx chara when typeof(T) == typeof(Hero) || typeof(T) == typeof(Enemy):
                writer.WriteStartObject();
                Members(ref members, chara);
                break;
            case Skills skills when typeof(T) == typeof(Skills):
                writer.WriteStartObject();
                Members(ref members, skills);
                break;
            default:
                return false;
        }
        writer.WriteEndObject();
        return true;
    }

    private static TChara? Read<TChara>(ReadOnlySpan<byte> json, TChara chara) where TChara : CharaEx
    {
        var cursor = new SaveRecordCursor(json);
        Members(ref cursor, chara);
        return cursor.Finish() ? chara : null;
    }

    private static Skills? Read(ReadOnlySpan<byte> json, Skills skills)
    {
        var cursor = new SaveRecordCursor(json);
        Members(ref cursor, skills);
        return cursor.Finish() ? skills : null;
    }

    private static void Members<TMembers>(ref TMembers members, CharaEx chara) where TMembers : ISaveRecordMembers, allows ref struct
    {
        members.Double(CostRate, ref chara.dCostRate);
        var type = (int)chara.emCharaType;
        members.Int32(CharaType, ref type);
        chara.emCharaType = (CharaEx.Em_CharaType)type;
        members.Int64(Id, ref chara.lId);
        members.String(Image, ref chara.sImage);
        members.String(CharaName, ref chara.sName);
        members.Int64(Level, ref chara.lLv);
        members.Int64(MaxExp, ref chara.lMaxExp);
        members.Int64(Exp, ref chara.lExp);
        members.Int64(MaxHP, ref chara.lMaxHP);
        members.Int64(HP, ref chara.lHP);
        members.Int64(Attack, ref chara.lAttack);
        members.Int64(Guard, ref chara.lGuard);
        members.Int64(Speed, ref chara.lSpeed);
        members.Int64(Cost, ref chara.lCost);
        members.Int64(Motivation, ref chara.lMotivation);
        members.Boolean(Boss, ref chara.bBoss);
        members.Boolean(You, ref chara.bYou);
        members.Single(StrikeGauge, ref chara.fStrikeGuage);
        members.Vector(InitPos, ref chara.vInitPos);
    }

    private static void Members<TMembers>(ref TMembers members, Skills skills) where TMembers : ISaveRecordMembers, allows ref struct
    {
        members.Double(CriticalRate, ref skills.dCriticalRate);
        members.Double(CriticalDamageRate, ref skills.dCriticalDamageRate);
        members.Double(AutoRecover, ref skills.dAutoRecover);
        members.Double(Guts, ref skills.dGuts);
        members.Double(ExpBonus, ref skills.dExpBonus);
        members.Double(AttackBonus, ref skills.dAttackBonus);
        members.Double(GuardBonus, ref skills.dGuardBonus);
        members.Double(SpeedBonus, ref skills.dSpeedBonus);
    }

    private static JsonEncodedText Name(string name) => JsonEncodedText.Encode(name);
}
