using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>The run's result: its figures in two columns and the button back to the title.</summary>
public static class ResultScene
{
    public const string OK_BUTTON = "OKButton";

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Screen("Backgrounds/Result");
        UiKit.Localized(canvas, "ResultTitle", LocalizedTextKey.ThisScore, 960, 130, 1200, 110, UiKit.TitleSize, color: UiKit.Gold);
        var panel = UiKit.Panel(canvas, "ResultPanel", 960, 560, 1560, 640).gameObject;
        var figures = ResultSummary.Lines;
        for (var i = 0; i < figures.Length; i++)
        {
            var cx = i < 6 ? 410 : 1150;
            var cy = 80 + i % 6 * 96;
            UiKit.Label(panel, figures[i].label, cx, cy, 680, 72, "", alignment: TextAnchor.MiddleLeft);
        }
        canvas.AddComponent<ResultSummary>();
        UiKit.Button(canvas, OK_BUTTON, 960, 970, 460, 110, LocalizedTextKey.BackToTitle)
            .AddComponent<LoadSceneButton>().sceneName = "Title";
        canvas.AddComponent<KeyShortcut>().On(Key.Enter, OK_BUTTON).On(Key.Escape, OK_BUTTON);
    }
}
