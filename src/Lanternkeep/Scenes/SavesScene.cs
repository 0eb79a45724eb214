/*
 * Builds the list of kept saves and ties its controls to one SavesScreen, which does the actual
 * work. Build adds that component first, because the row, arrow and dialog listeners all call into
 * it, and then fills its fields as the parts are made. The rows are a fixed set of seven that the
 * screen reuses from page to page, so they start with empty labels. Choosing a row passes on its
 * index, and the restore itself hangs on the dialog's own button.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Settings;

namespace Lanternkeep.Scenes;

/// <summary>
/// "Saves": the heading at the top, the column captions over a page of kept saves, the way back and the page
/// arrows along the bottom, and the question a restore asks first.
/// </summary>
internal static class SavesScene
{
    public const string ROW_PREFIX = "SavesRow";
    public const string RETURN_BUTTON = "SavesReturnButton";
    public const string PREVIOUS_BUTTON = "SavesPreviousButton";
    public const string NEXT_BUTTON = "SavesNextButton";
    public const string RESTORE_BUTTON = "RestoreOKButton";
    public const string CANCEL_BUTTON = "RestoreCancelButton";
    public const string STATUS_TEXT = "SavesStatusText";
    /// <summary>
    /// Also sets the length of the focus column. At a step of 92 the seventh row is centred at 270
    /// + 6 × 92 = 822, just above the status line at 880, so an eighth would run into it.
    /// </summary>
    public const int ROWS = 7;

    // The columns fill the row but for a margin at either end.
    private const float RowWidth = 1700, RowMargin = 20, RowHeight = 84, FirstRowY = 270, RowStep = 92;
    /// <summary>
    /// Shared by the bottom buttons and the page number, which keeps them on one line.
    /// </summary>
    private const float BottomY = 960;
    private const int FigureSize = 34;

    /// <summary>The columns, left to right: caption and width.</summary>
    private static readonly (LocalizedTextKey Caption, float Width)[] Columns =
    [
        (LocalizedTextKey.SavesKind, 240), (LocalizedTextKey.TeamName, 330), (LocalizedTextKey.Turn, 150), (LocalizedTextKey.SavesMoney, 220),
        (LocalizedTextKey.Guardians, 180), (LocalizedTextKey.SavesBossesLeft, 200), (LocalizedTextKey.SavesSavedAt, 340),
    ];

    /// <summary>
    /// Creation and focus both take the name from here, so the two cannot drift apart.
    /// </summary>
    public static string RowName(int row) => ROW_PREFIX + row;

    public static void Build(Scene s)
    {
        var canvas = UiKit.Screen("Backgrounds/Setting", "SavesCanvas");
        var screen = canvas.AddComponent<SavesScreen>();
        UiKit.Localized(canvas, "SavesTitleText", LocalizedTextKey.Saves, 960, 90, 1000, 96, UiKit.TitleSize, color: UiKit.Gold)
            .gameObject.AnchorTo(RectAnchor.Top);
        Captions(canvas);
        // The spread runs the query at once, so all seven rows exist before the rest of the screen
        // is wired.
        screen.rows = [.. Enumerable.Range(0, ROWS).Select(i => Row(canvas, screen, i))];
        screen.statusText = UiKit.Label(canvas, STATUS_TEXT, 960, 880, 1600, 64, "", 34);

        var back = BottomButton(canvas, RETURN_BUTTON, 300, 400, LocalizedTextKey.Return);
        back.onClick.AddListener(SavesScreen.Return);
        screen.previousButton = BottomButton(canvas, PREVIOUS_BUTTON, 1260, 160, caption: "<");
        // The argument is a step relative to the current page, -1 back and 1 forward, not a page
        // number.
        screen.previousButton.onClick.AddListener(() => screen.Turn(-1));
        screen.pageText = UiKit.Label(canvas, "SavesPageText", 1460, BottomY, 200, 80, "", 38);
        screen.pageText.gameObject.AnchorTo(RectAnchor.Bottom);
        screen.nextButton = BottomButton(canvas, NEXT_BUTTON, 1660, 160, caption: ">");
        screen.nextButton.onClick.AddListener(() => screen.Turn(1));
        canvas.AddComponent<KeyShortcut>().On(Key.Escape, RETURN_BUTTON);
        Confirmation(canvas, screen);
        canvas.AddComponent<KeyFocus>().Column([.. Enumerable.Range(0, ROWS).Select(RowName)])
            .Row(RETURN_BUTTON, PREVIOUS_BUTTON, NEXT_BUTTON);
    }

    private static void Captions(GameObject canvas)
    {
        // Starts at 960 - 850 + 20 = 130, the row's left edge plus its margin. The first caption
        // is then centred at 250, the same spot as the first figure, which sits at 140 inside a
        // row that begins at 110.
        var x = 960 - RowWidth / 2 + RowMargin;
        foreach (var (caption, width) in Columns)
        {
            UiKit.Localized(canvas, caption + "Caption", caption, x + width / 2, 190, width - 16, 60, 30, color: UiKit.Gold);
            x += width;
        }
    }

    /// <summary>
    /// The figures follow the order of Columns and are assigned to the row's fields by index, so a
    /// column moved or inserted there must be matched here. The widths add up to 1660, which is the
    /// row's 1700 less both margins.
    /// </summary>
    private static SavesRow Row(GameObject canvas, SavesScreen screen, int index)
    {
        var button = UiKit.Button(canvas, RowName(index), 960, FirstRowY + index * RowStep, RowWidth, RowHeight, size: FigureSize);
        // Passes the row's position on the page, 0 to 6; index is a parameter, so each listener
        // keeps its own value.
        button.onClick.AddListener(() => screen.Choose(index));
        var x = RowMargin;
        // The lambda moves x along as it goes, which works only if it runs once per column and in
        // order; ToArray ensures that by running it immediately.
        var figures = Columns.Select(column =>
        {
            var label = UiKit.Label(button.gameObject, column.Caption + "Figure", x + column.Width / 2, RowHeight / 2, column.Width - 16, RowHeight - 16, "", FigureSize);
            // Keeps a long figure, such as a team name, on one line in a row only 84 high.
            label.wrap = false;
            x += column.Width;
            return label;
        }).ToArray();
        return new SavesRow
        {
            button = button, kind = figures[0], team = figures[1], week = figures[2], money = figures[3],
            guardians = figures[4], bosses = figures[5], savedAt = figures[6],
        };
    }

    /// <summary>
    /// Callers give either a text key or a plain caption: the return button uses a key, the arrows
    /// pass none and show "&lt;" and "&gt;".
    /// </summary>
    private static Button BottomButton(GameObject canvas, string name, float x, float width, LocalizedTextKey? key = null, string caption = "")
    {
        var button = UiKit.Button(canvas, name, x, BottomY, width, 110, key, caption);
        button.gameObject.AnchorTo(RectAnchor.Bottom);
        return button;
    }

    /// <summary>The question before a restore; it opens on Cancel, so a slip of Enter keeps the current save.</summary>
    private static void Confirmation(GameObject canvas, SavesScreen screen)
    {
        // The screen receives both the modal and the panel inside it, while the texts and buttons
        // go on the panel. The buttons stand 260 to either side of its middle at 650.
        var (modal, panel) = ShellKit.Dialog(canvas, "RestoreDialog", 1300, 560);
        (screen.confirmModal, screen.confirmPanel) = (modal, panel);
        UiKit.Localized(panel, "RestoreTitleText", LocalizedTextKey.Restore, 650, 80, 1100, 90, UiKit.TitleSize, color: UiKit.Gold);
        UiKit.Localized(panel, "RestoreQuestionText", LocalizedTextKey.RestoreQuestion, 650, 215, 1180, 140);
        screen.confirmDetail = UiKit.Label(panel, "RestoreDetailText", 650, 335, 1180, 64, "", 34, color: UiKit.InkDim);
        var cancel = UiKit.Button(panel, CANCEL_BUTTON, 390, 470, 380, 110, LocalizedTextKey.Cancel);
        cancel.onClick.AddListener(screen.CloseConfirmation);
        var ok = UiKit.Destructive(UiKit.Button(panel, RESTORE_BUTTON, 910, 470, 380, 110, LocalizedTextKey.Restore));
        ok.onClick.AddListener(screen.RestoreChosen);
        // Cancel is named first, ahead of the destructive button; swapping the two would change
        // which one the dialog's keys treat as first.
        ShellKit.DialogKeys(panel, cancel.name, ok.name);
    }
}
