/*
 * Empties the batch and swaps the book for the recruit button without loading a scene. As the
 * batch is now empty, the next tap on the recruit button generates new candidates.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.State;

namespace Lanternkeep.Town.Recruit;

/// <summary>Turns the whole batch away: the book closes, the recruit button comes back and a week passes on this screen.</summary>
internal sealed class HireCancelButtonScript : ButtonScript
{
    public Button m_NextButton = null!;
    public Button m_PrevButton = null!;
    public Button m_HireButton = null!;
    public Button m_TopSettingButton = null!;

    public override void OnPointerClick()
    {
        UiKit.SetShown(m_TopSettingButton.gameObject, true);
        var data = Data.Instance;
        data.cntRecruitHero.Clear();
        data.recruitHero = null;
        UiKit.SetShown(GameObject.Find(RecruitButtonScript.BOOK_CANVAS), false);
        // The array includes this button's own object, so it disappears together with the hire and
        // paging buttons.
        foreach (var button in new[] { gameObject, m_HireButton.gameObject, m_NextButton.gameObject, m_PrevButton.gameObject })
            UiKit.SetShown(button, false);
        UiKit.SetShown(RecruitButtonScript.RecruitButtonCanvas(), true);
        // The assault flag is discarded, since no navigation here depends on it.
        data.addWeek(out _);
        TopInterface.UpdateTopInterface();
    }
}
