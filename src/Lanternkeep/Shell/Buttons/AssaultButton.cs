using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Shell.Buttons;

/// <summary>The header's assault button: the enemies of the assault are in town, so the battle opens.</summary>
internal sealed class AssaultButton : ButtonScript
{

    public override void OnPointerClick()
    {
        UiKit.SetShown(GameObject.Get(TopInterface.TOP_SETTING_BUTTON), false);
        TopInterface.AssaultEnd();
        TopInterface.LoadScene("Battle");
    }
}
