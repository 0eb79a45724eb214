using System.Collections;
using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Generator;
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Online;

/// <summary>
/// The ranking overlay: the run's score, the player's stored best and the board's top 30, and the name the
/// entry is stored under. It sends the score on its own only when it beats the stored best or there is no
/// entry yet; the send button always stores the name. The entry's id and its secret are kept in the
/// preferences, under "board_" + class name + "_objectId" and "_secret".
/// </summary>
internal sealed class RankingSceneManager : Component
{
    public const int TOP_COUNT = 30;
    public const float ROW_HEIGHT = 64;

    /// <summary>The caption word of each board, by board id.</summary>
    public static readonly LocalizedTextKey[] BoardWords =
        [LocalizedTextKey.ClearTurn, LocalizedTextKey.Defeat, LocalizedTextKey.MaxDamage, LocalizedTextKey.RoundBonus];

    public bool bReady;
    public bool bSendScore;
    public bool bUpdateButton;
    public RankingInfo? currentRanking;
    public NumberScore? lastScore;
    public CloudRecord? currentRecord;

    public Text? captionText;
    /// <summary>Under the caption, which week's boards a weekly challenge's are; hidden for the other boards.</summary>
    public Text? challengeWeekText;
    public Text? scoreText;
    public Text? highScoreText;
    public InputField? nameField;
    public Button? sendButton;
    public Button? closeButton;
    public GameObject? listContent;
    /// <summary>Builds a row under the list: an entry (rank, name, score) or a line of text.</summary>
    public Func<GameObject, int, (int rank, string name, string score), GameObject>? rankingNode;
    public Func<GameObject, int, LocalizedTextKey, GameObject>? messageRow;

    private bool sending;

    public static string ObjectIdKey(string className) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", "board", className, "objectId");

    public static string SecretKey(string className) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", "board", className, "secret");

    protected override void Start()
    {
        bReady = false;
        bUpdateButton = false;
        var board = (int)Data.Instance.emRankingButton;
        if (captionText != null && board < BoardWords.Length)
            LibMgr.SetLocalize(ref captionText, LibMgr.JoinWords(LibMgr.GetLocalize(BoardWords[board]), LibMgr.GetLocalize(LocalizedTextKey.Ranking)));
        if (nameField != null) nameField.text = Data.Instance.sTeamName;
        bSendScore = false;
        currentRanking = RankingLoader.CurrentRanking;
        lastScore = RankingLoader.LastScore;
        ShowChallengeWeek();
        Observer.Entity.rankingSceneManager = this;
        if (currentRanking != null && lastScore != null) StartCoroutine(ShowBestScore());
    }

    protected override void Update() => RestSendButton();

    private void ShowChallengeWeek()
    {
        var week = currentRanking?.ChallengeWeek;
        UiKit.SetShown(challengeWeekText?.gameObject, week != null);
        if (week == null) return;
        SetLabel(challengeWeekText, WeeklyChallenge.BoardsCaption(week));
        if (captionText == null) return;
        captionText.fontSize = RankingScene.CHALLENGE_CAPTION_SIZE;
        captionText.gameObject.localPosition -= new System.Numerics.Vector2(0, RankingScene.CHALLENGE_CAPTION_RAISE);
    }

    /// <summary>Sends the score unasked, once, when the overlay is ready and the score deserves it.</summary>
    public bool SendScoreNoConfirm()
    {
        if (!bReady || !bSendScore || IsSending) return false;
        bUpdateButton = false;
        StartSend();
        return true;
    }

    /// <summary>The send button: stores the name under the entry, whatever the score.</summary>
    public void SendScore()
    {
        if (IsSending) return;
        bUpdateButton = true;
        StartSend();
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
        // A save still running from an overlay closed before it ended keeps the entry's id first.
        if (RankingSaves.Running(board.ClassName) is { } running) yield return running;
        var find = new CloudQuery(board.ClassName).WhereEqualTo(CloudRecord.OBJECT_ID, PlayerPrefs.GetString(ObjectIdKey(board.ClassName))).FindAsync();
        yield return new WaitUntil(() => find.IsCompleted);
        var found = Answer(find);
        // A best score that cannot be read, or not even asked for, must not be overwritten unasked.
        var readable = found.error == null;
        if (found.error != null) SetLabel(highScoreText, LibMgr.GetLocalize(LocalizedTextKey.RankingError));
        else if (found.records.Count == 0) SetLabel(highScoreText, LibMgr.GetLocalize(LocalizedTextKey.RankingNoScore));
        else
        {
            currentRecord = found.records[0];
            currentRecord.secret = PlayerPrefs.HasKey(SecretKey(board.ClassName)) ? PlayerPrefs.GetString(SecretKey(board.ClassName)) : null;
            readable = ScoreOf(currentRecord) != null;
            SetLabel(highScoreText, ScoreText(currentRecord, board));
        }
        yield return ShowList();
        if (!readable) yield break;
        var stored = currentRecord == null ? null : ScoreOf(currentRecord);
        bSendScore = stored is not { } best
            || (board.Order == ScoreOrder.OrderByDescending ? best < lastScore.Value : lastScore.Value < best);
        bReady = true;
    }

    /// <summary>Reads the board's top entries into the list, under a notice about the last send when there is one.</summary>
    private IEnumerator ShowList(LocalizedTextKey? notice = null)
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
        if (notice is { } said) AddMessage(said);
        var answer = Answer(find);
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

    private bool IsSending => sending || (currentRanking != null && RankingSaves.Running(currentRanking.ClassName) != null);

    private void StartSend()
    {
        sending = true;
        RestSendButton();
        StartCoroutine(Send());
    }

    private IEnumerator Send()
    {
        try
        {
            yield return SendOnce();
        }
        finally
        {
            sending = false;
            RestSendButton();
        }
    }

    /// <summary>One save per board at a time: the button rests while one runs, also one of an overlay closed before.</summary>
    private void RestSendButton()
    {
        if (sendButton != null) sendButton.interactable = !IsSending;
    }

    private IEnumerator SendOnce()
    {
        var board = currentRanking!;
        var name = nameField?.text is { Length: > 0 } typed ? typed : Data.TEAM_NAME;
        if (NameRule.Clean(name, out var problem) == null)
        {
            Debug.LogWarning("ranking name refused: " + problem);
            yield return ShowList(LocalizedTextKey.RankingNameRefusedRow);
            yield break;
        }
        var record = currentRecord ??= new CloudRecord(board.ClassName) { objectId = PlayerPrefs.GetString(ObjectIdKey(board.ClassName)) };
        // A new entry needs a score, and a score whose send failed is still owed; otherwise the button stores the name.
        var nameOnly = bUpdateButton && record.objectId.Length > 0 && !bSendScore;
        bSendScore = false;
        var shownBest = highScoreText?.text ?? "";
        if (!nameOnly) SetLabel(highScoreText, LibMgr.GetLocalize(LocalizedTextKey.RankingSending));
        record[CloudStore.NAME] = name;
        Data.Instance.sTeamName = name;
        if (!nameOnly) record[CloudStore.SCORE] = lastScore!.Value;
        var save = new RankingEntrySave(board, record);
        yield return RankingSaves.Start(board.ClassName, save.Run());
        if (save.error != null)
        {
            bSendScore = !nameOnly;
            SetLabel(highScoreText, shownBest);
            yield return ShowList(LocalizedTextKey.RankingNotStoredRow);
            yield break;
        }
        if (!nameOnly) SetLabel(highScoreText, lastScore!.TextForDisplay());
        yield return ShowList();
    }

    private static CloudFindResult Answer(Task<CloudFindResult> find) =>
        find.IsFaulted ? CloudFindResult.Failed(find.Exception!.GetBaseException()) : find.Result;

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
        foreach (var row in listContent.Children.ToArray()) GameObject.Destroy(row);
        listContent.size = listContent.size with { Y = 0 };
    }

    private void AddMessage(LocalizedTextKey text)
    {
        if (listContent != null && messageRow != null) Grow(messageRow(listContent, listContent.Children.Count, text));
    }

    private void AddEntry(int index, CloudRecord record, RankingInfo board)
    {
        if (listContent == null || rankingNode == null) return;
        var name = Convert.ToString(record[CloudStore.NAME], CultureInfo.InvariantCulture) ?? "";
        Grow(rankingNode(listContent, listContent.Children.Count, (index + 1, name, ScoreText(record, board))));
    }

    private void Grow(GameObject row) =>
        listContent!.size = listContent.size with { Y = Math.Max(listContent.size.Y, row.localPosition.Y + ROW_HEIGHT / 2) };

    private static void SetLabel(Text? label, string text)
    {
        if (label != null) LibMgr.SetLocalize(ref label, text);
    }
}
