using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Online;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Town.ParamSet;

namespace Lanternkeep.Scenes;

/// <summary>
/// "Ranking", shown over the result screen: the board's caption, the run's score beside the stored best, the
/// name field with its send button, the top 30 in a scrolling list, and the close button.
/// </summary>
internal static class RankingScene
{
    public const string SCENE_NAME = "Ranking";
    public const string CLOSE_BUTTON = "CloseButton";
    public const string SEND_BUTTON = "SendButton";
    public const string NAME_FIELD = "NameInputField";
    public const string LIST = "RankingList";
    public const string CHALLENGE_WEEK_TEXT = "ChallengeWeekText";
    /// <summary>Over a challenge week's line the caption is smaller and higher, so the rows below keep their places.</summary>
    public const int CHALLENGE_CAPTION_SIZE = 52;
    public const float CHALLENGE_CAPTION_RAISE = 22;

    private const float Width = 1240, Height = 980;
    private const float ListWidth = 1080;

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create("RankingCanvas").gameObject;
        canvas.AddComponent<CanvasEx>();
        UiKit.Backdrop(canvas, "RankingModalPanel");
        var board = UiKit.Panel(canvas, "RankingPanel", 960, 540, Width, Height).gameObject;
        var manager = board.AddComponent<RankingSceneManager>();
        manager.captionText = UiKit.Label(board, "RankingTitle", Width / 2, 75, Width - 120, 100, "", UiKit.TitleSize, color: UiKit.Gold);
        manager.challengeWeekText = UiKit.Label(board, CHALLENGE_WEEK_TEXT, Width / 2, 123, Width - 160, 34, "", 26, color: UiKit.InkDim);
        (manager.challengeWeekText.wrap, manager.challengeWeekText.bestFit) = (false, true);
        UiKit.SetShown(manager.challengeWeekText.gameObject, false);

        UiKit.Localized(board, "ScoreCaption", LocalizedTextKey.ThisScore, 230, 175, 300, 60, 34, TextAnchor.MiddleLeft, UiKit.InkDim);
        manager.scoreText = UiKit.Label(board, "ScoreText", 480, 175, 240, 60, "", 44, TextAnchor.MiddleLeft);
        UiKit.Localized(board, "HighScoreCaption", LocalizedTextKey.HighScore, 770, 175, 300, 60, 34, TextAnchor.MiddleLeft, UiKit.InkDim);
        manager.highScoreText = UiKit.Label(board, "HighScoreText", 1020, 175, 240, 60, "", 44, TextAnchor.MiddleLeft, UiKit.Gold);

        UiKit.Localized(board, "NameCaption", LocalizedTextKey.TeamName, 200, 270, 240, 60, 34, TextAnchor.MiddleLeft, UiKit.InkDim);
        manager.nameField = NameField(board);
        manager.sendButton = UiKit.Button(board, SEND_BUTTON, 1030, 270, 260, 84, LocalizedTextKey.Update);
        manager.sendButton.onClick.AddListener(manager.SendScore);
        UiKit.Localized(board, "SendHint", LocalizedTextKey.UpdateOnlyHighScore, Width / 2, 335, Width - 160, 40, 24, color: UiKit.InkDim);

        manager.listContent = ShellKit.ScrollList(board, LIST, Width / 2 - 10, 620, ListWidth, 480);
        (manager.rankingNode, manager.messageRow) = (EntryRow, MessageRow);

        manager.closeButton = UiKit.Button(board, CLOSE_BUTTON, Width / 2, 915, 360, 96, LocalizedTextKey.Return);
        manager.closeButton.onClick.AddListener(manager.OnCloseButtonClick);
        // On the board, over the backdrop that holds back every key from the screen beneath.
        board.AddComponent<KeyShortcut>().On(Key.Escape, CLOSE_BUTTON);
        board.AddComponent<KeyFocus>().Row(NAME_FIELD, SEND_BUTTON).Row(ShellKit.ScrollFrameOf(LIST)).Row(CLOSE_BUTTON);
        NameKeyboard.Build(canvas, manager.nameField);
    }

    private static InputField NameField(GameObject board)
    {
        var frame = UiKit.Node(board, NAME_FIELD, 650, 270, 440, 80).AddComponent<Image>();
        frame.sprite = UiKit.Sprite("UI/InputField");
        frame.border = new System.Numerics.Vector4(20, 20, 20, 20);
        var field = frame.gameObject.AddComponent<InputField>();
        field.characterLimit = TeamNameRules.CHARACTER_LIMIT;
        field.codeUnitLimit = TeamNameRules.CODE_UNIT_LIMIT;
        field.onValidateInput = TeamNameRules.Validate;
        field.textComponent = UiKit.Label(frame.gameObject, "Text", 220, 40, 400, 64, "", 36, TextAnchor.MiddleLeft);
        return field;
    }

    /// <summary>
    /// An entry: its rank, its name and its score, one row of the list. The row clips what it draws and a long
    /// name shrinks to its box, so no name draws over another row or its own score.
    /// </summary>
    private static GameObject EntryRow(GameObject content, int index, (int rank, string name, string score) entry)
    {
        var row = Row(content, "RankingNode", index);
        row.AddComponent<RectMask2D>();
        const float middle = RankingSceneManager.ROW_HEIGHT / 2;
        UiKit.Label(row, "NoText", 60, middle, 100, 56, entry.rank.ToString(CultureInfo.InvariantCulture), 34, color: entry.rank <= 3 ? UiKit.Gold : UiKit.Ink);
        var name = UiKit.Label(row, "NameText", 420, middle, 600, 56, entry.name, 34, TextAnchor.MiddleLeft);
        (name.wrap, name.bestFit) = (false, true);
        UiKit.Label(row, "ScoreText", 860, middle, 260, 56, entry.score, 34, TextAnchor.MiddleRight);
        return row;
    }

    /// <summary>A row of text in place of entries: reading, none yet, or unavailable.</summary>
    private static GameObject MessageRow(GameObject content, int index, LocalizedTextKey text)
    {
        var row = Row(content, "RankingMessage", index);
        UiKit.Localized(row, "MessageText", text, content.size.X / 2, RankingSceneManager.ROW_HEIGHT / 2, content.size.X - 40, 56, 34, color: UiKit.InkDim);
        return row;
    }

    private static GameObject Row(GameObject content, string name, int index) =>
        UiKit.Node(content, name, content.size.X / 2, (index + 0.5f) * RankingSceneManager.ROW_HEIGHT, content.size.X, RankingSceneManager.ROW_HEIGHT);
}
