/*
 * Switches the recruit screen from its start button to the book of candidates. Awake starts with
 * the book hidden; a tap reveals it, then either generates a batch or reopens the remembered page
 * from the shared data. The hire-cancel button reverses the switch through the canvas names and
 * lookup kept here.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.State;

namespace Lanternkeep.Town.Recruit;

/// <summary>
/// Opens the book: a new batch when none waits, else the candidate shown last, so a player who went back to
/// town finds the page where they left it.
/// </summary>
internal sealed class RecruitButtonScript : RecruitEx
{
    public const string RECRUIT_CANVAS = "RecruitCanvas";
    public const string RECRUIT_BUTTON_CANVAS = "RecruitButtonCanvas";
    /// <summary>
    /// The hire-cancel button finds the book by this name, so the scene object must carry it.
    /// </summary>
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
            // InitData has already shown page 0 of the new batch.
            return;
        }
        // The remembered key is turned into a position; a negative result falls back to the first
        // page.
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
