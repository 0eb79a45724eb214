using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Lib;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Title;

/// <summary>Tells the player once that an unreadable save was kept aside, until OK closes it.</summary>
internal sealed class SaveNoticeDialog : Component
{
    public GameObject? modalCanvas;
    public Text? noticeText;

    protected override void Start()
    {
        var notice = SaveRecovery.PendingNotice;
        Show(notice != null);
        if (notice == null) return;
        if (noticeText != null) LibMgr.SetLocalize(ref noticeText, notice);
        SaveRecovery.ClearNotice();
    }

    public void Show(bool shown)
    {
        UiKit.SetShown(modalCanvas, shown);
        UiKit.SetShown(gameObject, shown);
    }
}

internal sealed class SaveNoticeOKButton : ButtonScript
{
    public SaveNoticeDialog? dialog;

    public override void OnPointerClick() => dialog?.Show(false);
}
