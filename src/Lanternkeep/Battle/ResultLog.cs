using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Battle;

/// <summary>The report inside a result panel: the text under its "ScrollView", which grows line by line.</summary>
internal static class ResultLog
{
    public const string SCROLL_VIEW = "ScrollView";

    public static void Append(GameObject? resultCanvas, string text)
    {
        if (resultCanvas?.GetChild(SCROLL_VIEW).GetComponentInChildren<Text>(includeInactive: true) is not { } log) return;
        log.text = log.text + text + "\r\n";
    }
}
