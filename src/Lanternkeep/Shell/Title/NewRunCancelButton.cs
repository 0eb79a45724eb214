/*
 * Hides the dialog without calling StartNewRun, so the current run stays; with no dialog set, a
 * click does nothing.
 */
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Shell.Title;

internal sealed class NewRunCancelButton : ButtonScript
{
    public NewRunDialog? dialog;

    public override void OnPointerClick() => dialog?.Show(false);
}
