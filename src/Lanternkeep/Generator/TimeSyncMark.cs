using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Generator;

/// <summary>The waiting overlay's line: waiting for network time, or a red "×" when it could not be had.</summary>
internal sealed class TimeSyncMark : Component
{
    public const string FAILED_MARK = "×";

    public Text? markText;
    public Text? messageText;

    public void Show(bool failed)
    {
        if (markText != null)
        {
            markText.text = failed ? FAILED_MARK : "…";
            markText.color = failed ? UiKit.Loss : UiKit.Gold;
        }
        if (messageText != null)
            LibMgr.SetLocalize(ref messageText, LibMgr.GetLocalize(failed ? LocalizedTextKey.TimeSyncFailed : LocalizedTextKey.TimeSynchronization));
    }
}
