/*
 * Fills the research screen once on opening, reading levels straight from Data and leaving the
 * prices to InvestRateButton.ShowPrices, which writes through Show here as well. Later changes
 * come from the investment and rate buttons, which set their own labels.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.State;

namespace Lanternkeep.Town.Invest;

/// <summary>The research screen opening: each facility's level and the price of its next press.</summary>
internal sealed class ResearchMgr : Component
{
    public Text? m_TownLevelText;
    public Text? m_RecruitLevelText;
    public Text? m_PatrolLevelText;
    public Text? m_TrainingLevelText;
    public Text? m_TownCostText;
    public Text? m_RecruitCostText;
    public Text? m_PatrolCostText;
    public Text? m_TrainingCostText;

    protected override void Awake()
    {
        var data = Data.Instance;
        Show(m_TownLevelText, data.lTownLevel);
        Show(m_RecruitLevelText, data.lRecruitLevel);
        Show(m_PatrolLevelText, data.lPatrolLevel);
        Show(m_TrainingLevelText, data.lTraningLevel);
        InvestRateButton.ShowPrices(m_TownCostText, m_RecruitCostText, m_PatrolCostText, m_TrainingCostText);
    }

    /// <summary>
    /// A label left unassigned is skipped, so a screen may omit figures.
    /// </summary>
    internal static void Show(Text? label, long value)
    {
        if (label != null) label.text = HeroSheet.Plain(value);
    }
}
