using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Lanternkeep.Tests.Harness;

/// <summary>Everything of a run that a save holds and a load gives back (ids aside), as text and as a short checksum.</summary>
public static class RunFigures
{
    /// <summary>One line per record, so a difference names its figure.</summary>
    public static string Of(Data d)
    {
        var text = new StringBuilder();
        Line(text, "town", d.lWeek, d.lMoney, d.lPopulation, d.lTownLevel, d.lRecruitLevel, d.lPatrolLevel, d.lTraningLevel, d.lRemainBoss, d.sTeamName);
        Line(text, "totals", d.lTotalHireNum, d.lTotalDeadHeroNum, d.lDefeatNum, d.lMaxDamage, d.sMaxDamageHero, d.rewardData.lMaxTurnNum, d.rewardData.lMaxPopulation);
        Line(text, "loop", d.loopData.lLoopBonus, d.loopData.lClearNum);
        foreach (var h in d.cntHero.Values)
            Line(text, "hero", h.sName, h.sImage, h.lLv, h.lExp, h.lMaxExp, h.lHP, h.lMaxHP, h.lAttack, h.lGuard, h.lSpeed, h.lCost, h.dCostRate,
                h.lMotivation, h.bYou, h.fStrikeGuage, h.skills.dGuts, h.skills.dCriticalRate, h.skills.dAttackBonus, h.skills.dAutoRecover);
        foreach (var e in d.cntEnemy.Values)
            Line(text, "enemy", e.sName, e.sImage, e.lLv, e.lHP, e.lMaxHP, e.lAttack, e.lGuard, e.lSpeed, e.bBoss);
        return text.ToString();
    }

    /// <summary>The first 8 bytes of the figures' SHA-256, in hex.</summary>
    public static string Checksum(Data d) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Of(d))), 0, 8);

    private static void Line(StringBuilder text, string record, params object[] values) =>
        text.Append(record).Append(": ").AppendJoin(", ", values.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture))).Append('\n');
}
