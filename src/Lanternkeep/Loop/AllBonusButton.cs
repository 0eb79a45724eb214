/*
 * Raises every hero in cntHero and takes each one's lCost from the town money, after checking the
 * sum of those costs against the money once, up front.
 */
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Town;

namespace Lanternkeep.Loop;

/// <summary>Pays every hero's bonus at once; its label carries the total price.</summary>
internal sealed class AllBonusButton : MotivationBonus
{
    public Text text = null!;

    private static long TotalPrice(Data data) => data.cntHero.Values.Sum(h => h.lCost);

    protected override void Awake()
    {
        base.Awake();
        // Appended to the caption already there, so a second run would show the price twice.
        text.text = text.text + "(" + HeroSheet.Grouped(TotalPrice(Data.Instance)) + ")";
    }

    public override void OnPointerClick()
    {
        var data = Data.Instance;
        // The money must exceed the total: a total of 500 is refused at 500 and paid at 501.
        if (data.cntHero.Count == 0 || TotalPrice(data) >= data.lMoney) return;
        Analytics.LogEvent("Bonus");
        foreach (var hero in data.cntHero.Values)
        {
            Raise(hero);
            data.lMoney -= hero.lCost;
        }
        TopInterface.UpdateTopInterface();
        ShowPaid(data);
    }
}
