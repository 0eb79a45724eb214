/*
 * Leaves the patrol screen for the town, hiding the settings button first; that reference may be
 * unset, so its object is read null-conditionally.
 */
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Town.Patrols;

/// <summary>Back to the town from the patrol screen.</summary>
internal sealed class PatrolReturnButton : ButtonScript
{
    public Button? m_TopSettingButton;

    public override void OnPointerClick()
    {
        UiKit.SetShown(m_TopSettingButton?.gameObject, false);
        TopInterface.LoadScene("Town");
    }
}
