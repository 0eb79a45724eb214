using Lanternkeep.State;

namespace Lanternkeep.Town.Recruit;

/// <summary>The town's recruit building: it opens the facility only while the roster may still grow.</summary>
internal sealed class InvitationIcon : TownIcon
{
    public override string sceneName => "Recruit";

    public override void OnPointerClick()
    {
        if (RecruitEntry.IsOpen(Data.Instance)) base.OnPointerClick();
    }
}
