using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Shell.Settings;

/// <summary>A button of the data reset: it shows or hides the confirmation and its blocking backdrop.</summary>
internal abstract class DataResetButton : ButtonScript
{
    public GameObject? modalCanvas;
    public GameObject? initCanvas;

    protected void ShowConfirmation(bool shown)
    {
        UiKit.SetShown(modalCanvas, shown);
        UiKit.SetShown(initCanvas, shown);
    }
}
