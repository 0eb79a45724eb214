using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Loop;
using Lanternkeep.Online;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Scenes;

/// <summary>
/// The run's result: the outcome's stamp as the headline, the run's figures in two columns, and along the
/// window's bottom edge the four ranking boards, the share button and the way back.
/// </summary>
internal static class ResultScene
{
    public const string OK_BUTTON = "OKButton";
    public const string SHARE_BUTTON = "ResultTweetButton";
    public const string RECORDS_BUTTON = "ResultRecordsButton";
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

        var panel = UiKit.Panel(canvas, "ResultPanel", 960, 590, 1560, 580).gameObject;
        UiKit.Localized(panel, "ResultTitle", LocalizedTextKey.ThisScore, 780, 58, 900, 66, 48, color: UiKit.Gold);
        var figures = ResultManager.Lines;
        for (var i = 0; i < figures.Length; i++)
        {
            var cx = i < 6 ? 410 : 1150;
            var cy = 125 + i % 6 * 76;
            UiKit.Label(panel, figures[i].label, cx, cy, 680, 64, "", alignment: TextAnchor.MiddleLeft);
        }
        BottomRow(canvas);
        UiKit.Button(canvas, RECORDS_BUTTON, 1690, 165, 320, 96, LocalizedTextKey.Records).AddComponent<RecordsButton>()
            .gameObject.AnchorTo(RectAnchor.TopRight);
        canvas.AddComponent<KeyShortcut>().On(Key.Escape, OK_BUTTON);
        // The focus opens on the way on, the row's right end, so Right wraps round to the first board.
        canvas.AddComponent<KeyFocus>().Row([OK_BUTTON, .. RankingButton.BUTTONS, SHARE_BUTTON]).Row(RECORDS_BUTTON);
    }

    private static void BottomRow(GameObject canvas)
    {
        const float y = 995, width = 280, step = 300;
        var heading = UiKit.Localized(canvas, "RankingHeading", LocalizedTextKey.Ranking, 960 - step, 918, 4 * step, 50, 32, color: UiKit.Gold);
        heading.gameObject.AnchorTo(RectAnchor.Bottom);
        LocalizedTextKey[] words = [LocalizedTextKey.ClearTurn, LocalizedTextKey.Defeat, LocalizedTextKey.MaxDamage, LocalizedTextKey.RoundBonus];
        for (var i = 0; i < RankingButton.BUTTONS.Length; i++)
        {
            var board = UiKit.Button(canvas, RankingButton.BUTTONS[i], 960 - 2.5f * step + i * step, y, width, 100, words[i], size: 32);
            board.gameObject.AnchorTo(RectAnchor.Bottom);
            board.AddComponent<RankingButton>();
        }
        var share = UiKit.Button(canvas, SHARE_BUTTON, 960 + 1.5f * step, y, width, 100, LocalizedTextKey.Share);
        share.gameObject.AnchorTo(RectAnchor.Bottom);
        // Two lines between the score panel and the buttons: the note names the picture's file, too long for one.
        var shared = UiKit.PlatedLabel(canvas, "SharedText", 960 + 2 * step, 907, 2 * step - 20, 72, UiKit.Ink);
        shared.fontSize = 28;
        shared.gameObject.AnchorTo(RectAnchor.Bottom);
        share.AddComponent<ResultTweet>().sharedText = shared;
        var ok = UiKit.Button(canvas, OK_BUTTON, 960 + 2.5f * step, y, width, 100, LocalizedTextKey.BackToTitle);
        ok.gameObject.AnchorTo(RectAnchor.Bottom);
        ok.AddComponent<OKButton>();
    }

    /// <summary>An outcome stamp over the panel, revealed by its progress effect.</summary>
    private static GameObject Stamp<TEffect>(GameObject canvas, string name, string picture) where TEffect : ProgressEffect, new()
    {
        var stamp = UiKit.Icon(canvas, name, STAMP_FOLDER + picture, 960, 165, 960, 240, tappable: false);
        stamp.gameObject.AddComponent<TEffect>();
        return stamp.gameObject;
    }
}
