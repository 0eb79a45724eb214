using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// The run's result: the heading at the window's top, its figures in two columns and the button back to the
/// title on the window's bottom edge.
/// </summary>
public static class ResultScene
{
    public const string OkButtonName = "OKButton";

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Screen("Backgrounds/Result");
        UiKit.Localized(canvas, "ResultTitle", LocalizedTextKey.ThisScore, 960, 130, 1200, 110, UiKit.TitleSize, color: UiKit.Gold)
            .gameObject.AnchorTo(RectAnchor.Top);
        var panel = UiKit.Panel(canvas, "ResultPanel", 960, 560, 1560, 640).gameObject;
        var figures = ResultSummary.Lines;
        for (var i = 0; i < figures.Length; i++)
        {
            var cx = i < 6 ? 410 : 1150;
            var cy = 80 + i % 6 * 96;
            UiKit.Label(panel, figures[i].label, cx, cy, 680, 72, "", alignment: TextAnchor.MiddleLeft);
        }
        canvas.AddComponent<ResultSummary>();
        var ok = UiKit.Button(canvas, OkButtonName, 960, 970, 460, 110, LocalizedTextKey.BackToTitle);
        ok.gameObject.AnchorTo(RectAnchor.Bottom);
        ok.AddComponent<LoadSceneButton>().sceneName = "Title";
        canvas.AddComponent<KeyShortcut>().On(Key.Enter, OkButtonName).On(Key.Escape, OkButtonName);
    }
}
