using Lanternkeep.Engine.Core;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Settings;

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
