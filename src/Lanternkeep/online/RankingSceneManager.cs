/*
 * Runs the ranking screen from the board and score that RankingLoader holds when it starts. Start
 * publishes this component through Observer, then ShowBestScore fetches the player's stored entry,
 * fills the list and decides whether the run's score deserves sending. RankingButton polls
 * SendScoreNoConfirm until that decision allows a send, while SendScore may store the name at any
 * time. Both go through Send, which saves the entry, keeps its id and secret for later visits and
 * reloads the list. The coroutines share currentRecord and the three flags, so the order in which
 * those are set matters.
 */
using System.Collections;
using System.Globalization;
using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;
using Lanternkeep.Leaderboard.Contracts;

namespace Lanternkeep;

/// <summary>
/// The ranking overlay: the run's score, the player's stored best and the board's top 30, and the name the
/// entry is stored under. It sends the score on its own only when it beats the stored best or there is no
/// entry yet; the send button always stores the name. The entry's id and its secret are kept in the
/// preferences, under "board_" + class name + "_objectId" and "_secret".
/// </summary>
public sealed class RankingSceneManager : Component
{
    public const int TOP_COUNT = 30;
    public const float ROW_HEIGHT = 64;

    /// <summary>The caption word of each board, by board id.</summary>
    public static readonly LocalizedTextKey[] BoardWords =
        [LocalizedTextKey.ClearTurn, LocalizedTextKey.Defeat, LocalizedTextKey.MaxDamage, LocalizedTextKey.RoundBonus];

    /// <summary>
    /// Turns true only after the stored best was read and compared; if reading failed it stays
    /// false and no unasked send happens.
    /// </summary>
    public bool bReady;
    /// <summary>
    /// True while an unasked send is still due; Send clears it, so the score goes out unasked at
    /// most once per opening.
    /// </summary>
    public bool bSendScore;
    /// <summary>
    /// Tells Send which kind it is: true stores the name alone, false stores the score too.
    /// </summary>
    public bool bUpdateButton;
    public RankingInfo? currentRanking;
    public NumberScore? lastScore;
    /// <summary>
    /// Null until an entry is found or the first Send creates one; later sends reuse the same
    /// record and so its id and secret.
    /// </summary>
    public CloudRecord? currentRecord;

    public Text? captionText;
    public Text? scoreText;
    public Text? highScoreText;
    public InputField? nameField;
    public Button? sendButton;
    public Button? closeButton;
    public GameObject? listContent;
    /// <summary>Builds a row under the list: an entry (rank, name, score) or a line of text.</summary>
    public Func<GameObject, int, (string no, string name, string score), GameObject>? rankingNode;
    public Func<GameObject, int, LocalizedTextKey, GameObject>? messageRow;

    public static string ObjectIdKey(string className) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", "board", className, "objectId");

    public static string SecretKey(string className) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", "board", className, "secret");

    protected override void Start()
    {
        bReady = false;
        bUpdateButton = false;
        var board = (int)Data.Instance.emRankingButton;
        // Boards beyond the caption words keep the caption they have instead of failing on the
        // index.
        if (captionText != null && board < BoardWords.Length)
            LibMgr.SetLocalize(ref captionText, LibMgr.JoinWords(LibMgr.GetLocalize(BoardWords[board]), LibMgr.GetLocalize(LocalizedTextKey.Ranking)));
        if (nameField != null) nameField.text = Data.Instance.sTeamName;
        bSendScore = false;
        currentRanking = RankingLoader.CurrentRanking;
        lastScore = RankingLoader.LastScore;
        // RankingButton looks for the overlay here each frame, so the flags are reset before it is
        // published.
        Observer.Entity.rankingSceneManager = this;
        if (currentRanking != null && lastScore != null) StartCoroutine(ShowBestScore());
    }

    /// <summary>Sends the score unasked, once, when the overlay is ready and the score deserves it.</summary>
    public bool SendScoreNoConfirm()
    {
        // False means "not now": the caller keeps asking, which covers the frames while the best
        // score is still loading.
        if (!bReady || !bSendScore) return false;
        bUpdateButton = false;
        StartCoroutine(Send());
        return true;
    }

    /// <summary>The send button: stores the name under the entry, whatever the score.</summary>
    public void SendScore()
    {
        bUpdateButton = true;
        StartCoroutine(Send());
    }

    public void OnCloseButtonClick()
    {
        if (closeButton != null) closeButton.interactable = false;
        SceneManager.UnloadScene(RankingScene.SCENE_NAME);
    }

    private IEnumerator ShowBestScore()
    {
        var board = currentRanking!;
        SetLabel(scoreText, lastScore!.TextForDisplay());
        SetLabel(highScoreText, LibMgr.GetLocalize(LocalizedTextKey.RankingFetching));
        // The id kept by an earlier save picks out this player's own entry.
        var find = new CloudQuery(board.ClassName).WhereEqualTo(CloudRecord.OBJECT_ID, PlayerPrefs.GetString(ObjectIdKey(board.ClassName))).FindAsync();
        // Waiting frame by frame keeps the game running; the Result read afterwards no longer
        // blocks.
        yield return new WaitUntil(() => find.IsCompleted);
        var found = find.Result;
        // A best score that cannot be read, or not even asked for, must not be overwritten unasked.
        var readable = found.error == null;
        if (found.error != null) SetLabel(highScoreText, LibMgr.GetLocalize(LocalizedTextKey.RankingError));
        else if (found.records.Count == 0) SetLabel(highScoreText, LibMgr.GetLocalize(LocalizedTextKey.RankingNoScore));
        else
        {
            currentRecord = found.records[0];
            // HasKey tells a missing secret from a stored one; a null secret makes HttpCloudStore
            // leave the header out.
            currentRecord.secret = PlayerPrefs.HasKey(SecretKey(board.ClassName)) ? PlayerPrefs.GetString(SecretKey(board.ClassName)) : null;
            readable = ScoreOf(currentRecord) != null;
            SetLabel(highScoreText, ScoreText(currentRecord, board));
        }
        // The list is shown even when the best score could not be read, and bReady waits until it
        // has finished.
        yield return ShowList();
        if (!readable) yield break;
        var stored = currentRecord == null ? null : ScoreOf(currentRecord);
        // No entry means send. Descending board: stored 500 and run 700 sends, since 500 < 700.
        // Ascending board: stored 12 and run 10 sends, since 10 < 12. An equal score is not sent.
        bSendScore = stored is not { } best
            || (board.Order == ScoreOrder.OrderByDescending ? best < lastScore.Value : lastScore.Value < best);
        bReady = true;
    }

    /// <summary>
    /// Shows a reading row while the query runs, then replaces it with the entries, a "not found"
    /// row or an "unavailable" row. It touches none of the send flags, so a failed list does not
    /// stop a send.
    /// </summary>
    private IEnumerator ShowList()
    {
        var board = currentRanking!;
        ClearRows();
        AddMessage(LocalizedTextKey.RankingReadingRow);
        var query = new CloudQuery(board.ClassName);
        if (board.Order == ScoreOrder.OrderByDescending) query.OrderByDescending(CloudStore.SCORE);
        else query.OrderByAscending(CloudStore.SCORE);
        var find = query.Limit(TOP_COUNT).FindAsync();
        yield return new WaitUntil(() => find.IsCompleted);
        ClearRows();
        var answer = find.Result;
        if (answer.error != null)
        {
            Debug.LogWarning("ranking " + board.ClassName + " unavailable: " + answer.error.Message);
            AddMessage(LocalizedTextKey.RankingUnavailableRow);
        }
        else if (answer.records.Count == 0) AddMessage(LocalizedTextKey.RankingNotFoundRow);
        else
            for (var i = 0; i < answer.records.Count; i++)
                AddEntry(i, answer.records[i], board);
    }

    private IEnumerator Send()
    {
        var board = currentRanking!;
        // Copied before the first wait, because another press can change the flag while this save
        // is running.
        var nameOnly = bUpdateButton;
        // Cleared before the save starts, so a later poll by SendScoreNoConfirm is turned away.
        bSendScore = false;
        if (!nameOnly) SetLabel(highScoreText, LibMgr.GetLocalize(LocalizedTextKey.RankingSending));
        var record = currentRecord ??= new CloudRecord(board.ClassName) { objectId = PlayerPrefs.GetString(ObjectIdKey(board.ClassName)) };
        // An empty or missing field falls back to the default team name. The chosen name is also
        // written to Data, which fills the field the next time the overlay opens.
        var name = nameField?.text is { Length: > 0 } typed ? typed : Data.TEAM_NAME;
        record[CloudStore.NAME] = name;
        Data.Instance.sTeamName = name;
        // A name-only send leaves the score the record already carries, so a worse run cannot
        // replace the stored best.
        if (!nameOnly) record[CloudStore.SCORE] = lastScore!.Value;
        var save = record.SaveAsync();
        yield return new WaitUntil(() => save.IsCompleted);
        if (save.Result != null)
        {
            Debug.LogWarning("ranking entry not saved, trying as a new one: " + save.Result.Message);
            (record.objectId, record.secret) = ("", null);
            save = record.SaveAsync();
            yield return new WaitUntil(() => save.IsCompleted);
        }
        KeepEntry(board, record);
        if (!nameOnly) SetLabel(highScoreText, lastScore!.TextForDisplay());
        yield return ShowList();
    }

    /// <summary>The entry's id and secret, written to the preferences when they changed.</summary>
    private static void KeepEntry(RankingInfo board, CloudRecord record)
    {
        // Without an id there is nothing to find later, so the preferences keep what they had.
        if (record.objectId.Length == 0) return;
        var changed = false;
        foreach (var (key, value) in new[] { (ObjectIdKey(board.ClassName), record.objectId), (SecretKey(board.ClassName), record.secret ?? "") })
        {
            // Equal values are skipped, so renaming an entry with the same id and secret causes no
            // preferences save.
            if (PlayerPrefs.GetString(key) == value) continue;
            PlayerPrefs.SetString(key, value);
            changed = true;
        }
        if (changed) PlayerPrefs.Save();
    }

    /// <summary>
    /// Takes a double as it is and other convertible values through invariant text, so "12.5" gives
    /// 12.5 in any system language. A missing or unparsable score gives null, which ShowBestScore
    /// treats as unreadable.
    /// </summary>
    private static double? ScoreOf(CloudRecord record) => record[CloudStore.SCORE] switch
    {
        double d => d,
        IConvertible c when double.TryParse(c.ToString(CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => null,
    };

    private static string ScoreText(CloudRecord record, RankingInfo board) =>
        ScoreOf(record) is { } score ? new NumberScore(score, board.CustomFormat).TextForDisplay() : LibMgr.GetLocalize(LocalizedTextKey.RankingError);

    private void ClearRows()
    {
        if (listContent == null) return;
        // ToArray takes a copy, so destroying rows cannot disturb the collection being walked.
        foreach (var row in listContent.Children.ToArray()) GameObject.Destroy(row);
        // Grow only ever raises the height, so it must restart from zero or a shorter list would
        // keep the old length.
        listContent.size = listContent.size with { Y = 0 };
    }

    private void AddMessage(LocalizedTextKey text)
    {
        if (listContent != null && messageRow != null) Grow(messageRow(listContent, listContent.Children.Count, text));
    }

    /// <summary>
    /// The index counts from 0 and the shown rank from 1, in the order the service answered; equal
    /// scores still get different ranks.
    /// </summary>
    private void AddEntry(int index, CloudRecord record, RankingInfo board)
    {
        if (listContent == null || rankingNode == null) return;
        var name = Convert.ToString(record[CloudStore.NAME], CultureInfo.InvariantCulture) ?? "";
        Grow(rankingNode(listContent, index, ((index + 1).ToString(CultureInfo.InvariantCulture), name, ScoreText(record, board))));
    }

    /// <summary>
    /// Stretches the list to half a row below the new row's position: a row at Y 96 needs 96 + 32 =
    /// 128. Max keeps a taller height already reached.
    /// </summary>
    private void Grow(GameObject row) =>
        listContent!.size = listContent.size with { Y = Math.Max(listContent.size.Y, row.localPosition.Y + ROW_HEIGHT / 2) };

    /// <summary>
    /// SetLocalize takes its label by ref, so the parameter stands in for the field, and a label
    /// the screen lacks is skipped.
    /// </summary>
    private static void SetLabel(Text? label, string text)
    {
        if (label != null) LibMgr.SetLocalize(ref label, text);
    }
}
