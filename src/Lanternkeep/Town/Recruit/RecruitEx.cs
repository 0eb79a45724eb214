using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.State;

namespace Lanternkeep.Town.Recruit;

/// <summary>
/// A button of the recruit book: every one shows candidates on the same sheet and page counter. A batch is
/// generated from the roster's averages and lives in <see cref="Data.cntRecruitHero"/> under keys 0 to n−1.
/// </summary>
internal abstract class RecruitEx : ButtonScript
{
    public const long MAX_BATCH = 50;

    public Hero? hero;
    public long lIdx;
    public HeroSheet sheet = null!;
    public Text m_pageText = null!;

    /// <summary>Candidates per book: one more for every three recruit levels, at most 50.</summary>
    public static long BatchSize(long lRecruitLevel) => lRecruitLevel < 150 ? lRecruitLevel / 3 + 1 : MAX_BATCH;

    /// <summary>Upkeep rises with the week a candidate is found in.</summary>
    public static double CostRate(long lWeek) => lWeek * 0.001 + 1;

    public void InitData()
    {
        Debug.Log("InitData");
        var data = Data.Instance;
        data.cntRecruitHero.Clear();
        data.recruitHero = null;
        var average = RosterAverage.Of(data.cntHero.Values);
        var n = BatchSize(data.lRecruitLevel);
        for (long i = 0; i < n; i++) data.cntRecruitHero.GetOrAdd(i, Candidate(average, data.lWeek));
        ShowPage(0);
    }

    /// <summary>A hero at the roster's average level whose stats lie within a fifth of the averages.</summary>
    public static Hero Candidate(RosterAverage average, long lWeek)
    {
        var hero = new Hero(average.lLv);
        hero.lMaxHP = hero.lHP = Around(average.lMaxHP);
        hero.lAttack = Around(average.lAttack);
        hero.lGuard = Around(average.lGuard);
        hero.lSpeed = Around(average.lSpeed);
        hero.dCostRate = CostRate(lWeek);
        hero.calcCost();
        return hero;
    }

    private static long Around(long average)
    {
        var a = (float)average;
        return (long)GameRandom.Range(a * 0.8f, a * 1.2f);
    }

    public void setParam(Hero shown)
    {
        sheet.Show(shown);
        if (sheet.m_MotivationNumText == null) Debug.Log("motivationnumtext null");
    }

    /// <summary>Shows the candidate at <paramref name="position"/> of the batch's key list.</summary>
    protected void ShowPage(long position)
    {
        var batch = Data.Instance.cntRecruitHero;
        lIdx = position;
        var key = Paging.KeyAt(batch, position);
        hero = batch[key];
        Data.Instance.lRecruitSelectedIdx = key;
        m_pageText.text = HeroSheet.PageText(position, batch.Count);
        Data.Instance.recruitHero = hero;
        setParam(hero);
    }

    protected static long SelectedPosition() => Paging.PositionOf(Data.Instance.cntRecruitHero, Data.Instance.lRecruitSelectedIdx);
}
