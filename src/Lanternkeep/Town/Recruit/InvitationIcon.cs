using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Town.Recruit;

/// <summary>
/// The town's recruit building: it opens the facility only while the roster may still grow. Closed, it
/// takes no taps as a button, but a tap (or a rest of the pointer) on it tells the level it needs.
/// </summary>
internal sealed class InvitationIcon : TownIcon, IPointerClickHandler
{
    public override string sceneName => "Recruit";

    public override void OnPointerClick()
    {
        if (RecruitEntry.IsOpen(Data.Instance)) base.OnPointerClick();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (!RecruitEntry.IsOpen(Data.Instance)) Refuse(ClosedReason()!);
    }

    /// <summary>"Requires Recruit Lv.200" and how to get there, or null while the building is open.</summary>
    public static string? ClosedReason()
    {
        var data = Data.Instance;
        if (RecruitEntry.IsOpen(data)) return null;
        return RequirementText(RecruitEntry.RequiredLevel(data.cntHero.Count)) + "\n" + LibMgr.GetLocalize(LocalizedTextKey.NoticeRecruitLocked);
    }

    /// <summary>The plaque's words for the level the facility needs.</summary>
    public static string RequirementText(long required) => LibMgr.GetLocalize(LocalizedTextKey.Require) + " "
        + LibMgr.JoinWords(LibMgr.GetLocalize(LocalizedTextKey.Recruit), "Lv." + HeroSheet.Plain(required));
}
