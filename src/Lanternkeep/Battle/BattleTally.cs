using System.Globalization;
using Lanternkeep.Chara;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Battle;

/// <summary>
/// What each hero did in one battle, kept by id so that heroes who fell and left the table still get their
/// line in the breakdown at the end of the battle log.
/// </summary>
internal sealed class BattleTally
{
    public sealed class HeroRecord(string name)
    {
        public readonly string sName = name;
        public long lDealt, lHitsTaken, lMisses, lGutsSaves, lLevelUps, lExpGained;
    }

    private readonly Dictionary<long, HeroRecord> records = [];

    public IReadOnlyDictionary<long, HeroRecord> heroes => records;

    private HeroRecord Of(CharaEx hero)
    {
        if (!records.TryGetValue(hero.lId, out var record)) records[hero.lId] = record = new HeroRecord(hero.sName);
        return record;
    }

    /// <summary>A hero's attack landed for <paramref name="lDamage"/>, or missed when that is 0.</summary>
    public void Attacked(Hero hero, long lDamage)
    {
        var record = Of(hero);
        if (lDamage == 0) record.lMisses++;
        else record.lDealt = BattleRules.Saturated((Int128)record.lDealt + lDamage);
    }

    public void Hit(Hero hero) => Of(hero).lHitsTaken++;

    public void Guts(Hero hero) => Of(hero).lGutsSaves++;

    public void LevelsGained(Hero hero, long levels)
    {
        if (levels > 0) Of(hero).lLevelUps += levels;
    }

    public void ExpGained(Hero hero, long lExp)
    {
        var record = Of(hero);
        record.lExpGained = BattleRules.Saturated((Int128)record.lExpGained + lExp);
    }

    /// <summary>The experience every hero gained in this battle, together.</summary>
    public long TotalExp() => BattleRules.Saturated(records.Values.Aggregate((Int128)0, (sum, r) => sum + r.lExpGained));

    /// <summary>The heading and one line per hero that fought, in the order they first acted.</summary>
    public IEnumerable<string> BreakdownLines()
    {
        if (records.Count == 0) yield break;
        yield return LibMgr.GetLocalize(LocalizedTextKey.BattleBreakdown);
        foreach (var r in records.Values)
            yield return r.sName + " : " + Figure(LocalizedTextKey.BreakdownDealt, r.lDealt)
                + ", " + Figure(LocalizedTextKey.BreakdownHitsTaken, r.lHitsTaken)
                + ", " + Figure(LocalizedTextKey.BreakdownMisses, r.lMisses)
                + ", " + Figure(LocalizedTextKey.BreakdownGuts, r.lGutsSaves)
                + ", " + Figure(LocalizedTextKey.BreakdownLevelUps, r.lLevelUps);
    }

    private static string Figure(LocalizedTextKey key, long value) =>
        LibMgr.GetLocalize(key) + value.ToString(CultureInfo.InvariantCulture);

    public void Clear() => records.Clear();
}
