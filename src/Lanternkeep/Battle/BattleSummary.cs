using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.Town;

namespace Lanternkeep.Battle;

/// <summary>
/// What one battle changed in the town, for the head of its result panel: the town's figures as the battle
/// opened against the figures as it ends. A guardian of the opening who is no longer in the roster is gone for good.
/// </summary>
internal sealed class BattleSummary(Data data)
{
    /// <summary>Fallen guardians named on the panel; the rest are counted after them (the log names every one).</summary>
    public const int NAMED_FALLEN = 3;
    private const string GAP = "   ";

    private readonly long lMoney = data.lMoney;
    private readonly long lPopulation = data.lPopulation;
    private readonly (long lId, string sName)[] heroes = [.. data.cntHero.Values.Select(h => (h.lId, h.sName))];

    /// <summary>The names of the guardians who fought and have left the roster, in the order they stood.</summary>
    public string[] Fallen(Data now) => [.. heroes.Where(h => !now.cntHero.ContainsKey(h.lId)).Select(h => h.sName)];

    /// <summary>"Money +12   Population 0   EXP +300   Guardians Lost 1", gains and losses in their colours.</summary>
    public string FiguresText(Data now, long lExpGained)
    {
        var lost = Fallen(now).Length;
        return string.Join(GAP,
            Figure(LocalizedTextKey.Asset, Signed(BattleRules.Saturated((Int128)now.lMoney - lMoney))),
            Figure(LocalizedTextKey.Population, Signed(BattleRules.Saturated((Int128)now.lPopulation - lPopulation))),
            Figure(LocalizedTextKey.Experience, Signed(lExpGained)),
            Figure(LocalizedTextKey.Dead, lost == 0 ? "0" : Loss(HeroSheet.Grouped(lost))));
    }

    /// <summary>"Fallen for good: Ada, Bo, Cy +2", or nothing when every guardian came back.</summary>
    public static string FallenText(IReadOnlyList<string> names)
    {
        if (names.Count == 0) return "";
        var named = string.Join(", ", names.Take(NAMED_FALLEN));
        var more = names.Count > NAMED_FALLEN ? " +" + HeroSheet.Grouped(names.Count - NAMED_FALLEN) : "";
        return LibMgr.GetLocalize(LocalizedTextKey.FallenForGood) + named + more;
    }

    private static string Figure(LocalizedTextKey caption, string value) => LibMgr.GetLocalize(caption) + " " + value;

    private static string Signed(long value) => value switch
    {
        > 0 => "<color=#7fffd4>+" + HeroSheet.Grouped(value) + "</color>",
        < 0 => Loss(HeroSheet.Grouped(value)),
        _ => "0",
    };

    private static string Loss(string text) => "<color=#ff0000>" + text + "</color>";
}
