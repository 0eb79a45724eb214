using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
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

/// <summary>The roster's average level and stats, truncated; all zero for an empty roster.</summary>
internal readonly record struct RosterAverage(long lLv, long lMaxHP, long lAttack, long lGuard, long lSpeed)
{
    public static RosterAverage Of(IEnumerable<Hero> heroes)
    {
        long c = 0, lv = 0, hp = 0, attack = 0, guard = 0, speed = 0;
        foreach (var h in heroes)
        {
            c++;
            (lv, hp, attack, guard, speed) = (lv + h.lLv, hp + h.lMaxHP, attack + h.lAttack, guard + h.lGuard, speed + h.lSpeed);
        }
        return c == 0 ? default : new RosterAverage(lv / c, hp / c, attack / c, guard / c, speed / c);
    }
}

internal sealed class NextButtonScript : RecruitEx
{
    public override void OnPointerClick() => ShowPage(Paging.Next(SelectedPosition(), Data.Instance.cntRecruitHero.Count));
}

internal sealed class PrevButtonScript : RecruitEx
{
    public override void OnPointerClick() => ShowPage(Paging.Previous(SelectedPosition(), Data.Instance.cntRecruitHero.Count));
}

/// <summary>
/// Opens the book: a new batch when none waits, else the candidate shown last, so a player who went back to
/// town finds the page where they left it.
/// </summary>
internal sealed class RecruitButtonScript : RecruitEx
{
    public const string RECRUIT_CANVAS = "RecruitCanvas";
    public const string RECRUIT_BUTTON_CANVAS = "RecruitButtonCanvas";
    public const string BOOK_CANVAS = "BookCanvas";

    public GameObject m_BookCanvas = null!;
    public Button m_NextButton = null!;
    public Button m_PrevButton = null!;
    public Button m_HireButton = null!;
    public Button m_HireCancelButton = null!;
    public Button m_TopSettingButton = null!;

    protected override void Awake()
    {
        base.Awake();
        ShowBook(false);
    }

    public override void OnPointerClick()
    {
        ShowBook(true);
        UiKit.SetShown(m_TopSettingButton.gameObject, false);
        UiKit.SetShown(RecruitButtonCanvas(), false);
        if (Data.Instance.cntRecruitHero.Count == 0)
        {
            Debug.Log("OnPointerClick cntRecruitHero.count == 0");
            InitData();
            return;
        }
        ShowPage(Math.Max(0, SelectedPosition()));
    }

    private void ShowBook(bool shown)
    {
        UiKit.SetShown(m_BookCanvas, shown);
        foreach (var button in new[] { m_NextButton, m_PrevButton, m_HireButton, m_HireCancelButton })
            UiKit.SetShown(button.gameObject, shown);
    }

    public static GameObject RecruitButtonCanvas() =>
        GameObject.Get(RECRUIT_CANVAS).GetChild(RECRUIT_BUTTON_CANVAS);
}
