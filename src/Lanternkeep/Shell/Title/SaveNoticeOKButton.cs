/*
 * Only hides the dialog, because SaveNoticeDialog.Start has already cleared the pending notice.
 */
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Shell.Title;

internal sealed class SaveNoticeOKButton : ButtonScript
{
    public SaveNoticeDialog? dialog;

    public override void OnPointerClick() => dialog?.Show(false);
}
