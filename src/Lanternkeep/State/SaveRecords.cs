using System.Text.Json;
using Lanternkeep.Chara;

namespace Lanternkeep.State;

/// <summary>
/// The records a save holds by the hundred, read member by member without the serializer when they are exactly as
/// the writer writes them: a large town's load is mostly these.
/// </summary>
internal static class SaveRecords
{
    /// <summary>The record of <paramref name="json"/>, or null when the serializer is to read it.</summary>
    public static T? TryRead<T>(ReadOnlySpan<byte> json) where T : class
    {
        try
        {
            return typeof(T) == typeof(Hero) ? (T?)(object?)ReadChara(json, new Hero())
                : typeof(T) == typeof(Enemy) ? (T?)(object?)ReadChara(json, new Enemy())
                : typeof(T) == typeof(Skills) ? (T?)(object?)ReadSkills(json)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static TChara? ReadChara<TChara>(ReadOnlySpan<byte> json, TChara chara) where TChara : CharaEx
    {
        var cursor = new SaveRecordCursor(json);
        chara.dCostRate = cursor.Double("dCostRate"u8);
        chara.emCharaType = (CharaEx.Em_CharaType)cursor.Int32("emCharaType"u8);
        chara.lId = cursor.Int64("lId"u8);
        chara.sImage = cursor.String("sImage"u8);
        chara.sName = cursor.String("sName"u8);
        chara.lLv = cursor.Int64("lLv"u8);
        chara.lMaxExp = cursor.Int64("lMaxExp"u8);
        chara.lExp = cursor.Int64("lExp"u8);
        chara.lMaxHP = cursor.Int64("lMaxHP"u8);
        chara.lHP = cursor.Int64("lHP"u8);
        chara.lAttack = cursor.Int64("lAttack"u8);
        chara.lGuard = cursor.Int64("lGuard"u8);
        chara.lSpeed = cursor.Int64("lSpeed"u8);
        chara.lCost = cursor.Int64("lCost"u8);
        chara.lMotivation = cursor.Int64("lMotivation"u8);
        chara.bBoss = cursor.Boolean("bBoss"u8);
        chara.bYou = cursor.Boolean("bYou"u8);
        chara.fStrikeGuage = cursor.Single("fStrikeGuage"u8);
        chara.vInitPos = cursor.Vector("vInitPos"u8);
        return cursor.Finish() ? chara : null;
    }

    private static Skills? ReadSkills(ReadOnlySpan<byte> json)
    {
        var cursor = new SaveRecordCursor(json);
        var skills = new Skills
        {
            dCriticalRate = cursor.Double("dCriticalRate"u8),
            dCriticalDamageRate = cursor.Double("dCriticalDamageRate"u8),
            dAutoRecover = cursor.Double("dAutoRecover"u8),
            dGuts = cursor.Double("dGuts"u8),
            dExpBonus = cursor.Double("dExpBonus"u8),
            dAttackBonus = cursor.Double("dAttackBonus"u8),
            dGuardBonus = cursor.Double("dGuardBonus"u8),
            dSpeedBonus = cursor.Double("dSpeedBonus"u8),
        };
        return cursor.Finish() ? skills : null;
    }
}
