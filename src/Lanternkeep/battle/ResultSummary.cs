/*
 * Fills the labels of a result screen once, when the component awakes: each row of Lines leads to
 * a child's Text by name, and its function reads the figure from the shared Data. Values that
 * change afterwards are not written again.
 */
using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>Writes each figure of the ended run as its localized word, " : " and the value.</summary>
public sealed class ResultSummary : Component
{
    /// <summary>
    /// Rows are matched to children by name, so their order here does not affect where a figure
    /// appears.
    /// </summary>
    public static readonly (string label, LocalizedTextKey key, Func<Data, string> value)[] Lines =
    [
        ("TurnText", LocalizedTextKey.Turn, d => Number(d.lWeek)),
        ("RemainMoneyText", LocalizedTextKey.Asset, d => Number(d.lMoney)),
        ("TownLevelText", LocalizedTextKey.Town, d => Number(d.lTownLevel)),
        ("TrainingLevelText", LocalizedTextKey.Training, d => Number(d.lTraningLevel)),
        ("RecruitLevelText", LocalizedTextKey.Recruit, d => Number(d.lRecruitLevel)),
        ("PatrolLevelText", LocalizedTextKey.Search, d => Number(d.lPatrolLevel)),
        ("HireText", LocalizedTextKey.Hire, d => Number(d.lTotalHireNum)),
        ("DeadHeroText", LocalizedTextKey.Dead, d => Number(d.lTotalDeadHeroNum)),
        ("DefeatText", LocalizedTextKey.Defeat, d => Number(d.lDefeatNum)),
        ("RemainBossText", LocalizedTextKey.RemainBoss, d => Number(d.lRemainBoss)),
        ("MaxDamageText", LocalizedTextKey.MaxDamage, d => d.sMaxDamageHero.Length == 0 ? Number(d.lMaxDamage) : $"{Number(d.lMaxDamage)} ({d.sMaxDamageHero})"),
        ("LoopBonusText", LocalizedTextKey.RoundBonus, d => Number(d.calcLoopBonus())),
    ];

    protected override void Awake()
    {
        var data = Data.Instance;
        foreach (var (label, key, value) in Lines)
        {
            var text = gameObject.GetChild<Text>(label);
            // The text is passed by ref, hence the local variable. A week count of 12 shows as the
            // localized word followed by " : 12".
            LibMgr.SetLocalize(ref text, LibMgr.GetLocalize(key) + " : " + value(data));
        }
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same on every system, without group
    /// separators: 1234567 stays "1234567".
    /// </summary>
    private static string Number(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
