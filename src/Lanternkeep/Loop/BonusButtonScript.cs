/*
 * Looks up the hero at lTeamSelectedIdx, raises its motivation and takes its lCost from the town
 * money; with no such hero, or money not above the cost, nothing changes.
 */
using Lanternkeep.Shell;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Loop;

/// <summary>Pays the bonus of the hero on display.</summary>
internal sealed class BonusButtonScript : MotivationBonus
{
    public override void OnPointerClick()
    {
        var data = Data.Instance;
        if (SelectedHero(data) is not { } hero || hero.lCost >= data.lMoney) return;
        Analytics.LogEvent("Bonus");
        Raise(hero);
        ShowPaid(data);
        data.lMoney -= hero.lCost;
        TopInterface.UpdateTopInterface();
    }
}
