using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;
using Lanternkeep.State;

namespace Lanternkeep.Town.Recruit;

/// <summary>
/// The town's recruit building: while the roster is too large for the facility's level the building takes
/// no taps and its plaque names the level it needs (a tap on it says so at length). The hub header fills the figures and fits the screen.
/// </summary>
internal sealed class TownScript : Component
{
    public Button m_RecruitButton = null!;
    public Text m_RecruitText = null!;
    public Text m_RecruitDetailText = null!;

    /// <summary>The closed building is drawn dimmed, so the town shows at a glance that it takes no taps.</summary>
    private static readonly Color ClosedTint = new(120, 120, 135);

    protected override void Awake()
    {
        var data = Data.Instance;
        var required = RecruitEntry.RequiredLevel(data.cntHero.Count);
        if (data.lRecruitLevel >= required) return;
        m_RecruitButton.interactable = false;
        m_RecruitButton.gameObject.RequireComponent<Image>().color = ClosedTint;
        UiKit.SetShown(m_RecruitText.gameObject, false);
        UiKit.SetShown(m_RecruitDetailText.gameObject, true);
        LibMgr.SetLocalize(ref m_RecruitDetailText, InvitationIcon.RequirementText(required));
    }
}
