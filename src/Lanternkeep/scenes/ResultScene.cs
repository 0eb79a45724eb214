/*
 * Lays out the result screen and hands its outcome stamps to a ResultManager on the canvas. Build
 * creates a Japanese and an English stamp for each outcome, then one label per entry of
 * ResultManager.Lines, and last the button back to the title with its keys.
 */
using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// The run's result: the outcome's stamp as the headline, the run's figures in two columns, the way back on
/// the window's bottom edge.
/// </summary>
public static class ResultScene
{
    public const string OK_BUTTON = "OKButton";
    private const string STAMP_FOLDER = "Prefabs/TitleEffect/";

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Screen("Backgrounds/Result");
        var manager = canvas.AddComponent<ResultManager>();
        manager.m_CompleteShader = Stamp<LoseShader>(canvas, "CompleteShader", "Complete_ja");
        manager.m_CompleteShader_EN = Stamp<LoseShader>(canvas, "CompleteShader_EN", "Complete_en");
        manager.m_LoseShader = Stamp<LoseShader>(canvas, "LoseShader", "Lose_ja");
        manager.m_LoseShader_EN = Stamp<LoseShader>(canvas, "LoseShader_EN", "Lose_en");
        manager.m_BankruptShader = Stamp<BankruptShaderScript>(canvas, "BankruptShader", "Bankrupt_ja");
        manager.m_BankruptShader_EN = Stamp<BankruptShaderScript>(canvas, "BankruptShader_EN", "Bankrupt_en");

        var panel = UiKit.Panel(canvas, "ResultPanel", 960, 610, 1560, 620).gameObject;
        UiKit.Localized(panel, "ResultTitle", LocalizedTextKey.ThisScore, 780, 60, 900, 70, 48, color: UiKit.Gold);
        var figures = ResultManager.Lines;
        for (var i = 0; i < figures.Length; i++)
        {
            // Six rows to a column, 80 apart: index 7 lands in the right column at 135 + 1 * 80 =
            // 215. A thirteenth figure would fall on top of the seventh.
            var cx = i < 6 ? 410 : 1150;
            var cy = 135 + i % 6 * 80;
            // Labels start empty and take their names from ResultManager.Lines, so names and count
            // have one source.
            UiKit.Label(panel, figures[i].label, cx, cy, 680, 64, "", alignment: TextAnchor.MiddleLeft);
        }
        var ok = UiKit.Button(canvas, OK_BUTTON, 960, 990, 460, 110, LocalizedTextKey.BackToTitle);
        ok.gameObject.AnchorTo(RectAnchor.Bottom);
        ok.AddComponent<OKButton>();
        canvas.AddComponent<KeyShortcut>().On(Key.Enter, OK_BUTTON).On(Key.Escape, OK_BUTTON);
    }

    /// <summary>An outcome stamp over the panel, revealed by its progress effect.</summary>
    private static GameObject Stamp<TEffect>(GameObject canvas, string name, string picture) where TEffect : ProgressEffect, new()
    {
        // Centred at 165 and 240 high, a stamp ends at 285, just above the panel's top edge at
        // 300.
        var stamp = UiKit.Icon(canvas, name, STAMP_FOLDER + picture, 960, 165, 960, 240, tappable: false);
        stamp.gameObject.AddComponent<TEffect>();
        return stamp.gameObject;
    }
}
