/*
 * Lists the kept saves in pages and restores the one the player confirms. Start reads the list and
 * ShowPage fills the fixed set of rows from it, with EntryAt mapping a row to an entry through the
 * current page. Choose remembers an entry and opens the confirmation; RestoreChosen then saves the
 * current game, restores the entry and goes to the town, or reports the refusal and reads the list
 * again. The rows must be assigned before Start, because the page count divides by their number.
 */
using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Sound;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Settings;

/// <summary>
/// The kept saves, the newest first, a page of rows at a time; a row's press asks before its save replaces the
/// current one, and a refused restore says why on the screen.
/// </summary>
internal sealed class SavesScreen : Component
{
    public const string SCENE_NAME = "Saves";

    private const string TITLE = "Title";

    /// <summary>The screen the way back returns to: the one the Saves screen was opened from.</summary>
    internal static string returnScene = TITLE;

    public SavesRow[] rows = [];
    public Text? pageText, statusText;
    public Button? previousButton, nextButton;
    public GameObject? confirmModal, confirmPanel;
    public Text? confirmDetail;

    private IReadOnlyList<HistoryEntry> entries = [];
    private int page;
    /// <summary>
    /// Stays set when the confirmation closes, since RestoreChosen closes it before reading this.
    /// </summary>
    private HistoryEntry? chosen;

    internal static void Reset() => returnScene = TITLE;

    /// <summary>
    /// Rounds up, so 11 entries on 5 rows give (11 + 4) / 5 = 3 pages; an empty list still counts
    /// as one page.
    /// </summary>
    private int Pages => Math.Max(1, (entries.Count + rows.Length - 1) / rows.Length);

    protected override void Start()
    {
        entries = SaveHistory.List();
        ShowPage(0);
        if (entries.Count == 0) Say(LocalizedTextKey.SavesEmpty, UiKit.InkDim);
    }

    /// <summary>
    /// Clamping keeps a turn past either end on the page already shown.
    /// </summary>
    public void Turn(int by) => ShowPage(Math.Clamp(page + by, 0, Pages - 1));

    public static void Return() => SceneManager.LoadScene(returnScene);

    public void Choose(int row)
    {
        // Ignores a row with no entry or a damaged one; the header is read below on the strength
        // of this check.
        if (EntryAt(row) is not { Damaged: false } entry) return;
        chosen = entry;
        if (confirmDetail != null) confirmDetail.text = Summary(entry.Header!);
        UiKit.SetShown(confirmModal, true);
        UiKit.SetShown(confirmPanel, true);
    }

    public void CloseConfirmation()
    {
        UiKit.SetShown(confirmModal, false);
        UiKit.SetShown(confirmPanel, false);
    }

    public void RestoreChosen()
    {
        CloseConfirmation();
        if (chosen == null) return;
        // The week under way has not been saved yet; saved now, it is what the restore keeps and an undo brings back.
        if (File.Exists(SaveData.FilePath)) TopInterface.Save();
        var outcome = SaveHistory.Restore(chosen);
        if (outcome == RestoreOutcome.Restored)
        {
            TopInterface.LoadScene("Town");
            // A track that is already playing goes on without a restart.
            Data.Instance.soundManager.changeBGM(SoundManager.VILLAGE_BGM);
            return;
        }
        Say(outcome switch
        {
            RestoreOutcome.FolderHeld => LocalizedTextKey.RestoreFolderHeld,
            RestoreOutcome.Damaged => LocalizedTextKey.RestoreDamaged,
            _ => LocalizedTextKey.RestoreCurrentNotKept,
        }, UiKit.Loss);
        // The list is read again before the page is chosen, because Pages counts these entries and
        // the old page may lie past the new end.
        entries = SaveHistory.List();
        ShowPage(Math.Min(page, Pages - 1));
    }

    private HistoryEntry? EntryAt(int row)
    {
        // With 5 rows, row 1 on page 2 (the third) is entry 2 * 5 + 1 = 11; past the end of the
        // list the row gets null.
        var index = page * rows.Length + row;
        return index < entries.Count ? entries[index] : null;
    }

    private void ShowPage(int shown)
    {
        // Set before the rows are filled, because EntryAt reads it.
        page = shown;
        for (var i = 0; i < rows.Length; i++) Fill(rows[i], EntryAt(i));
        if (pageText != null) pageText.text = $"{page + 1} / {Pages}";
        if (previousButton != null) previousButton.interactable = page > 0;
        if (nextButton != null) nextButton.interactable = page < Pages - 1;
    }

    private static void Fill(SavesRow row, HistoryEntry? entry)
    {
        // A row without an entry is hidden, while a damaged one stays visible but cannot be
        // pressed and shows its file name instead of figures.
        UiKit.SetShown(row.button.gameObject, entry != null);
        row.button.interactable = entry is { Damaged: false };
        var caption = row.button.gameObject.GetChild<Text>("Text");
        caption.text = entry is { Damaged: true } ? LibMgr.GetLocalize(LocalizedTextKey.HistoryDamaged) + "  " + Path.GetFileName(entry.File) : "";
        if (entry?.Header is not { } header)
        {
            // Rows are reused from page to page, so the previous entry's figures must be blanked.
            foreach (var figure in row.Figures) figure.text = "";
            return;
        }
        row.kind.text = KindText(header.Kind);
        row.team.text = header.Team;
        row.week.text = Number(header.Week);
        row.money.text = Number(header.Money);
        row.guardians.text = Number(header.Guardians);
        row.bosses.text = Number(header.BossesLeft);
        row.savedAt.text = WhenText(header.SavedAtUtc);
    }

    private static string Summary(HistoryHeader header) =>
        $"{KindText(header.Kind)}   {header.Team}   {LibMgr.GetLocalize(LocalizedTextKey.Turn)} {Number(header.Week)}   {WhenText(header.SavedAtUtc)}";

    private void Say(LocalizedTextKey text, Color color)
    {
        if (statusText == null) return;
        statusText.text = LibMgr.GetLocalize(text);
        statusText.color = color;
    }

    private static string KindText(HistoryKind kind) => LibMgr.GetLocalize(kind switch
    {
        HistoryKind.Week => LocalizedTextKey.HistoryWeek,
        HistoryKind.RunEnd => LocalizedTextKey.HistoryRunEnd,
        _ => LocalizedTextKey.HistoryBeforeRestore,
    });

    // The player's own clock reads the time best; the file keeps it in UTC.
    private static string WhenText(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// Groups thousands the same way in every language: 12345 becomes "12,345".
    /// </summary>
    private static string Number(long value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
