/*
 * Hides the data-reset confirmation and its backdrop, leaving the save untouched.
 */
namespace Lanternkeep.Shell.Settings;

internal sealed class InitCancelButton : DataResetButton
{
    public override void OnPointerClick() => ShowConfirmation(false);
}
