using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Lib;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Title;

/// <summary>Tells the player once that an unreadable save was kept aside, until OK closes it.</summary>
internal sealed class SaveNoticeDialog : ModalDialog
{
    public Text? noticeText;

    protected override void Start()
    {
        var notice = SaveRecovery.PendingNotice;
        Show(notice != null);
        if (notice == null) return;
        if (noticeText != null) LibMgr.SetLocalize(ref noticeText, notice);
        SaveRecovery.ClearNotice();
    }
}
