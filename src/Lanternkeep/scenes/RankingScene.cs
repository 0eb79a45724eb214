/*
 * Builds the ranking overlay on a canvas of its own: a backdrop, then a board with a title and a
 * close button.
 */
using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>The ranking board, shown on top of the screen under it and closed by its own button.</summary>
public static class RankingScene
{
    public const string SCENE_NAME = "Ranking";
    public const string CLOSE_BUTTON = "CloseButton";

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create("RankingCanvas").gameObject;
        canvas.AddComponent<CanvasEx>();
        UiKit.Backdrop(canvas, "RankingModalPanel");
        var board = UiKit.Panel(canvas, "RankingPanel", 960, 540, 1040, 420).gameObject;
        UiKit.Localized(board, "RankingTitle", LocalizedTextKey.Ranking, 520, 140, 920, 120, UiKit.TitleSize, color: UiKit.Gold);
        UiKit.Button(board, CLOSE_BUTTON, 520, 320, 400, 104, LocalizedTextKey.Return).AddComponent<CloseOverlayButton>();
        // Escape is bound to the button's name, so key and tap share one way out; both must use
        // CLOSE_BUTTON.
        canvas.AddComponent<KeyShortcut>().On(Key.Escape, CLOSE_BUTTON);
    }
}
