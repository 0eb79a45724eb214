using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Hub;

namespace Lanternkeep.Scenes.Kit;

/// <summary>
/// The result panel of a screen whose action costs a week (battle, training, rest): a framed log in its
/// "ScrollView", which Up and Down scroll, and the shared OK button below it, which takes the focus, so Enter presses it. Hidden until the action reports.
/// </summary>
internal static class ResultPanel
{
    public const string RESULT_CANVAS = "ResultCanvas";
    public const string RESULT_OK_BUTTON = "ResultOKButton";

    /// <summary>
    /// The panel's log runs from <paramref name="logTop"/> down to just above the OK button; <paramref name="modal"/>
    /// is the backdrop shown under it.
    /// </summary>
    public static GameObject Build(GameObject canvas, GameObject modal, float cx, float cy, float w, float h, float logTop)
    {
        var result = UiKit.Panel(canvas, RESULT_CANVAS, cx, cy, w, h).gameObject;
        var logBottom = h - 170;
        var log = ShellKit.ScrollText(result, ResultLog.SCROLL_VIEW, w / 2 - 20, (logTop + logBottom) / 2, w - 140, logBottom - logTop, 30);
        KeyScroll.Add(result, log);
        var ok = UiKit.Button(result, RESULT_OK_BUTTON, w / 2, h - 95, 380, 100, caption: "OK", size: 40).AddComponent<ResultOKButton>();
        (ok.resultCanvas, ok.modalCanvas) = (result, modal);
        result.AddComponent<KeyFocus>().Row(RESULT_OK_BUTTON);
        UiKit.SetShown(result, false);
        return result;
    }
}
