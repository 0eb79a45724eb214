using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.State;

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

/// <summary>Opens the data-reset confirmation with its consent not yet given, so Delete waits for it.</summary>
internal sealed class DataInitializeScript : DataResetButton
{
    public Toggle? consentToggle;

    public override void OnPointerClick()
    {
        if (consentToggle != null) consentToggle.isOn = false;
        ShowConfirmation(true);
    }
}

/// <summary>
/// Confirms the reset: the save store is emptied in memory and the game starts over from its start-up
/// screen, which then finds no save. The file keeps the old game until the next save.
/// </summary>
internal sealed class InitOKButton : DataResetButton
{
    public override void OnPointerClick()
    {
        ShowConfirmation(false);
        SaveData.Clear();
        SceneManager.LoadScene("StartLoading");
    }
}

internal sealed class InitCancelButton : DataResetButton
{
    public override void OnPointerClick() => ShowConfirmation(false);
}
