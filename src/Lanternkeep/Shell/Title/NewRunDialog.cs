using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Shell.Title;

/// <summary>Asks before a new run replaces the run that can be continued; Cancel, the focused choice, keeps it.</summary>
public sealed class NewRunDialog : ModalDialog
{
    public Text? questionText;

    public void Open(long week)
    {
        if (questionText != null)
            LibMgr.SetLocalize(ref questionText, LibMgr.GetLocalize(LocalizedTextKey.NewRunConf1) + week + LibMgr.GetLocalize(LocalizedTextKey.NewRunConf2));
        Show(true);
    }
}
