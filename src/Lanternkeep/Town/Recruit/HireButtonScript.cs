/*
 * Moves the displayed candidate from the shared recruit state into the roster, drops the rest of
 * the batch and advances the week. The outcome of that week decides whether this handler loads the
 * town itself.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Town.Recruit;

/// <summary>
/// Hires the candidate on display; a week passes and the town opens, saying who joined, unless the week
/// brought an assault or ended the run.
/// </summary>
internal sealed class HireButtonScript : ButtonScript
{
    public Button m_TopSettingButton = null!;

    public override void OnPointerClick()
    {
        // Opening the book hid this button, so it is shown again here.
        UiKit.SetShown(m_TopSettingButton.gameObject, true);
        Analytics.LogEvent("Hire");
        var data = Data.Instance;
        // The message is built now because recruitHero is set to null further down.
        var joined = data.recruitHero?.sName + LibMgr.GetLocalize(LocalizedTextKey.NoticeJoined);
        data.addHero(data.recruitHero);
        Debug.Log("before Data.instance.cntRecruitHero.count : " + HeroSheet.Plain(data.cntRecruitHero.Count));
        data.cntRecruitHero.Clear();
        data.recruitHero = null;
        Debug.Log("after Data.instance.cntRecruitHero.count : " + HeroSheet.Plain(data.cntRecruitHero.Count));
        data.lTotalHireNum++;
        data.addWeek(out var bAssault);
        TopInterface.UpdateTopInterface();
        // With an assault or a decided result no scene is loaded here, and the notice is told
        // without being carried into a next screen.
        var backToTown = !bAssault && data.emResultType == Data.Em_ResultType.emUndef;
        if (backToTown) TopInterface.LoadScene("Town");
        ActionNotice.Tell(joined, intoNextScreen: backToTown);
    }
}
