using Lanternkeep.Engine.UI;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Town.Invest;

/// <summary>
/// An investment button: when the money covers the price of <see cref="Data.lInvestRate"/> levels, it pays
/// and raises its facility's level by that many.
/// </summary>
internal abstract class ExInvest(Data.Em_InvestType investType, string eventName) : ButtonScript
{
    public const string INVEST_SE = "se_sonorik_system46";

    public Text? m_LevelText;
    public Text? m_CostText;

    /// <summary>Pays the price of the next levels from the town's money; false, and nothing paid, when it falls short.</summary>
    public static bool invest(ref long lMoney, ref long lLevel, Data.Em_InvestType emInvestType)
    {
        var data = Data.Instance;
        var cost = data.CalcInvestCost(emInvestType);
        if (lMoney < cost) return false;
        data.soundManager.playSE(INVEST_SE);
        data.lMoney -= cost;
        data.runStats.AddSpending(emInvestType, cost);
        TopInterface.UpdateTopInterface();
        return true;
    }

    public override bool refusesPress => Data.Instance.lMoney < Data.Instance.CalcInvestCost(investType);

    protected override Text? priceText => m_CostText;

    public override void OnPointerClick()
    {
        var data = Data.Instance;
        ref var level = ref LevelOf(data, investType);
        if (!invest(ref data.lMoney, ref level, investType))
        {
            // Under the button stands the next facility's; the word goes over this row's own figures.
            Refuse(LibMgr.GetLocalize(LocalizedTextKey.NoticeShortMoney) + HeroSheet.Grouped(data.CalcInvestCost(investType)), toTheLeft: true);
            return;
        }
        Analytics.LogEvent(eventName);
        level += data.lInvestRate;
        TopInterface.UpdateTopInterface();
        if (m_LevelText != null) m_LevelText.text = HeroSheet.Plain(level);
        if (m_CostText != null) m_CostText.text = HeroSheet.Plain(data.CalcInvestCost(investType));
    }

    private static ref long LevelOf(Data data, Data.Em_InvestType type)
    {
        switch (type)
        {
            case Data.Em_InvestType.emTown: return ref data.lTownLevel;
            case Data.Em_InvestType.emRecruit: return ref data.lRecruitLevel;
            case Data.Em_InvestType.emSearch: return ref data.lPatrolLevel;
            default: return ref data.lTraningLevel;
        }
    }
}
