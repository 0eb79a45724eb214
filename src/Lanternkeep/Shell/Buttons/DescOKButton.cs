/*
 * Hides the dialog and its modal canvas together on a press; both references are assigned from
 * outside this class.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Shell.Buttons;

/// <summary>Closes the dialog it sits in.</summary>
internal sealed class DescOKButton : ButtonScript
{
    public GameObject? modalCanvas;
    public GameObject? descCanvas;

    public override void OnPointerClick()
    {
        UiKit.SetShown(modalCanvas, false);
        UiKit.SetShown(descCanvas, false);
    }
}
