using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>Tells the player once that an unreadable save was kept aside, until OK closes it.</summary>
public sealed class SaveNoticeDialog : ModalDialog
{
    public Text? noticeText;

    protected override void Start()
    {
        var notice = SaveRecovery.PendingNotice;
        Show(notice != null);
        if (notice == null) return;
        if (noticeText != null) LibMgr.SetLocalize(ref noticeText, notice);
        // Cleared once taken, so the next start of this screen does not repeat it.
        SaveRecovery.ClearNotice();
    }
}

public sealed class SaveNoticeOKButton : ButtonScript
{
    public SaveNoticeDialog? dialog;

    public override void OnPointerClick() => dialog?.Show(false);
}
