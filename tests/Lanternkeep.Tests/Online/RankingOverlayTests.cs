/*
 * Drives the ranking overlay against real and substitute stores and checks its rows, its best
 * score and the entry id it keeps. ResultWith loads the result screen and UseStore installs a
 * store in the static CloudStore; Open then shows the overlay for a score and waits until it is
 * ready, and Sent waits for the expected rows. Stores answer in real time while the game moves in
 * stepped frames, so the waits go through Await, which advances both. The nested stores hold saves
 * back, falsify their answers or serve fixed entries, to reach states that the real stores do not
 * give on demand.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Leaderboard;
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Online;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.State;
using Lanternkeep.Tests.Engine;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;
using Microsoft.AspNetCore.Builder;

namespace Lanternkeep.Tests.Online;

/// <summary>The ranking overlay over the result screen, on the embedded store and on the board service over loopback.</summary>
[Collection("Engine")]
public sealed class RankingOverlayTests : IAsyncDisposable
{
    /// <summary>The defeat board, which ranks higher scores first.</summary>
    private const int DEFEAT_BOARD = 1;
    /// <summary>
    /// Measured in real time, not frames, because store work runs outside the frame loop. It bounds
    /// a failing wait; a passing one ends as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Set by the "service" store alone and null for the others, which is why DisposeAsync tests
    /// it.
    /// </summary>
    private WebApplication? service;

    public static TheoryData<string> Stores => ["embedded", "service"];

    public async ValueTask DisposeAsync()
    {
        // The static store is reset before the service stops, so CloudStore no longer holds a
        // client of a service that is gone.
        CloudStore.Reset();
        if (service != null) await service.DisposeAsync();
    }

    /// <summary>
    /// The run's data is set as the scene loads, and the store follows because the embedded one
    /// needs the game's data folder for its file. An empty challengeWeek means the everlasting
    /// boards. The caller owns the returned game and disposes it.
    /// </summary>
    private async Task<GameHarness> ResultWith(string store, long defeated, Data.Em_ResultType result = Data.Em_ResultType.emLose, string teamName = "Owls",
        string challengeWeek = "", string? language = null)
    {
        var game = HubGame.At("Result", data => (data.lDefeatNum, data.sTeamName, data.emRankingButton, data.emResultType, data.sChallengeWeek) =
            (defeated, teamName, Data.Em_RankingType.emDefeat, result, challengeWeek), language);
        await UseStore(store, game.DataDir);
        return game;
    }

    /// <summary>"embedded" on a file of the test's own, "default" as the game opens it in its data folder, "service" over loopback.</summary>
    private async Task UseStore(string store, string dataDir)
    {
        if (store == "default")
        {
            // Nothing is opened here, so a test can still put a damaged or locked file in place
            // before the game first asks its store.
            CloudStore.Reset();
            return;
        }
        if (store == "embedded")
        {
            CloudStore.Use(new EmbeddedCloudStore(Path.Combine(dataDir, CloudStore.DATABASE_FILE), BoardDefinitions.Default()));
            return;
        }
        var file = Path.Combine(Directory.CreateTempSubdirectory("lanternkeep-boards-").FullName, "boards.db");
        // Port 0 lets the system choose a free port. The real address can be read from Urls only
        // after StartAsync, so the client is made last.
        service = LeaderboardApp.Build(new LeaderboardOptions { Urls = "http://127.0.0.1:0", SqliteFile = file });
        await service.StartAsync();
        CloudStore.Use(new HttpCloudStore(new Uri(service.Urls.First())));
    }

    /// <summary>Steps frames, giving the store real time, until the condition holds.</summary>
    private static void Await(GameHarness game, Func<bool> condition, Func<string> what)
    {
        // The condition is tested before the first frame, so one that already holds costs nothing.
        // The short sleep gives store tasks time between frames, and what() is evaluated only on
        // failure, so its message shows the rows as they are at that moment.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience) Assert.Fail($"waited {Patience.TotalSeconds} s for {what()}");
            game.Frames(1);
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Waits for bReady, which stays false when the store cannot be read. Tests of an unreachable
    /// or locked store therefore call RankingLoader themselves.
    /// </summary>
    private static RankingSceneManager Open(GameHarness game, double score)
    {
        RankingLoader.SendScoreAndShowRanking(score, DEFEAT_BOARD);
        game.Frames(2);
        var overlay = game.Find<RankingSceneManager>("RankingPanel");
        Await(game, () => overlay.bReady, () => "the overlay to be ready");
        return overlay;
    }

    /// <summary>Waits for the send to show the stored score and the list read after it.</summary>
    private static void Sent(GameHarness game, RankingSceneManager overlay, params string[] rows) =>
        Await(game, () => overlay.highScoreText!.text == overlay.lastScore!.TextForDisplay() && Rows(overlay).SequenceEqual(rows),
            () => "the list to read " + string.Join(", ", rows) + " (it reads " + string.Join(", ", Rows(overlay)) + ")");

    /// <summary>
    /// Joins the texts of each row with spaces, so an entry reads as rank, name and score, such as
    /// "1 Owls 12", and a message row reads as its message.
    /// </summary>
    private static string[] Rows(RankingSceneManager overlay) =>
        overlay.listContent!.Children.Select(r => string.Join(" ", r.GetComponentsInChildren<Text>().Select(t => t.text))).ToArray();

    /// <summary>
    /// The board's class name is both the key for store queries and the middle of the PlayerPrefs
    /// key that holds the player's entry id.
    /// </summary>
    private static string ClassOfDefeats => RankingBoards.ById(DEFEAT_BOARD).ClassName;

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task A_first_score_is_sent_unasked_its_entry_id_is_kept_and_the_list_shows_it(string store)
    {
        using var game = await ResultWith(store, defeated: 12);
        var overlay = Open(game, 12);

        Assert.Equal("Enemies Defeated Ranking", overlay.captionText!.text);
        // Dashes stand for no stored score yet, which is what lets the first score go out.
        Assert.Equal("-----", overlay.highScoreText!.text);
        Assert.True(overlay.SendScoreNoConfirm());
        Sent(game, overlay, "1 Owls 12");

        Assert.NotEqual("", PlayerPrefs.GetString("board_" + ClassOfDefeats + "_objectId"));
        // The stored score is now 12 as well, and an equal score is not sent again.
        Assert.False(overlay.SendScoreNoConfirm());
    }

    /// <summary>
    /// Runs 20, then 5, then 33 through three overlays in one game. The board ranks high scores
    /// first, so 5 is held back and 33 replaces 20.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public async Task A_lower_score_on_a_descending_board_stays_unsent_and_a_higher_one_replaces_it_in_the_same_entry(string store)
    {
        using var game = await ResultWith(store, defeated: 20);
        var first = Open(game, 20);
        first.SendScoreNoConfirm();
        Sent(game, first, "1 Owls 20");
        var id = PlayerPrefs.GetString("board_" + ClassOfDefeats + "_objectId");
        first.OnCloseButtonClick();
        game.Frames(2);

        var lower = Open(game, 5);
        Assert.False(lower.SendScoreNoConfirm());
        lower.OnCloseButtonClick();
        game.Frames(2);

        var higher = Open(game, 33);
        Assert.True(higher.SendScoreNoConfirm());
        Sent(game, higher, "1 Owls 33");
        // The unchanged id, together with the single row, shows that the entry was updated and not
        // joined by a second one.
        Assert.Equal(id, PlayerPrefs.GetString("board_" + ClassOfDefeats + "_objectId"));
    }

    [Fact]
    public async Task An_empty_name_is_stored_as_the_default_team_name()
    {
        using var game = await ResultWith("embedded", defeated: 7);
        var overlay = Open(game, 7);
        overlay.nameField!.text = "";

        overlay.SendScoreNoConfirm();
        Sent(game, overlay, "1 " + Data.TEAM_NAME + " 7");

        // The default name is also written back to the run's data, not just to the board.
        Assert.Equal(Data.TEAM_NAME, Data.Instance.sTeamName);
    }

    [Fact]
    public async Task A_store_that_cannot_be_asked_shows_the_unavailable_row_and_sends_nothing()
    {
        using var game = await ResultWith("embedded", defeated: 7);
        // The store is swapped before the overlay opens, so its very first query goes to a
        // loopback port where no board service is expected to answer.
        CloudStore.Use(new HttpCloudStore(new Uri("http://127.0.0.1:9")));

        RankingLoader.SendScoreAndShowRanking(7, DEFEAT_BOARD);
        game.Frames(2);
        var overlay = game.Find<RankingSceneManager>("RankingPanel");
        Await(game, () => overlay.listContent!.Children.Any(r => r.name == "RankingMessage" && r.GetComponentInChildren<Text>()!.text.Contains("cannot be reached")),
            () => "the unavailable row (rows: " + string.Join(", ", Rows(overlay)) + "; best: " + overlay.highScoreText!.text + ")");

        // Without an answer the overlay cannot know the stored best, so it does not become ready
        // and a send is turned down.
        Assert.False(overlay.bReady);
        Assert.False(overlay.SendScoreNoConfirm());
    }

    [Fact]
    public async Task A_save_the_store_refuses_is_tried_once_more_as_a_new_entry()
    {
        using var game = await ResultWith("embedded", defeated: 9);
        var foreign = "someone-elses-entry";
        // Plants an id that the fresh store has no record of, so the first save goes out as an
        // update and fails. The overlay must then save again without that id.
        PlayerPrefs.SetString("board_" + ClassOfDefeats + "_objectId", foreign);
        var overlay = Open(game, 9);

        overlay.SendScoreNoConfirm();
        Sent(game, overlay, "1 Owls 9");

        // The stale id has to be replaced, or the next score would again start with a failing
        // update.
        Assert.NotEqual(foreign, PlayerPrefs.GetString("board_" + ClassOfDefeats + "_objectId"));
        Assert.True(Debug.HasLineContaining("ranking entry not saved, trying as a new one"));
    }

    [Fact]
    public async Task A_ranking_button_opens_the_overlay_which_sends_the_first_score_unasked_while_a_lost_run_keeps_the_turn_board_shut()
    {
        // This block disposes the cleared game before the next one starts, so the two never run
        // side by side.
        using (var cleared = await ResultWith("embedded", defeated: 15, Data.Em_ResultType.emClear))
            Assert.True(cleared.Find<Button>(RankingButton.TURN_BUTTON).interactable);
        using var game = await ResultWith("embedded", defeated: 15);
        Assert.False(game.Find<Button>(RankingButton.TURN_BUTTON).interactable);

        game.Tap(RankingButton.DEFEAT_BUTTON);
        var button = game.Find<RankingButton>(RankingButton.DEFEAT_BUTTON);
        // The button does the sending here, with no call to SendScoreNoConfirm from the test, so
        // its own flag tells when the send is over.
        Await(game, () => button.bSendFinished, () => "the button's send");
        var overlay = game.Find<RankingSceneManager>("RankingPanel");
        Sent(game, overlay, "1 Owls 15");

        game.Tap(RankingScene.CLOSE_BUTTON);
        game.Frames(2);
        // The overlay is loaded on top of the result scene, so closing it must leave that scene as
        // the only one loaded.
        Assert.Equal(["Result"], SceneManager.LoadedScenes.Select(s => s.name));
    }

    private const string NameRefusedRow = "This name cannot go on the board: use up to 16 visible characters";
    private const string NotStoredRow = "Your entry could not be stored; try Update again later";

    private static int EntriesOnDefeats() => Entries(ClassOfDefeats);

    /// <summary>
    /// Asks the current store directly, past the overlay, and blocks until it answers. The limit of
    /// 30 also caps the count, which is ample for the zero or one entry expected here.
    /// </summary>
    private static int Entries(string className) =>
        CloudStore.Instance.Find(new CloudQuery(className).OrderByDescending(CloudStore.SCORE).Limit(30)).GetAwaiter().GetResult().records.Count;

    /// <summary>
    /// The week is appended to the board's class name, so "2026-W11" gives
    /// "DefeatRanking_2026-W11". The neighbouring week and the everlasting board are checked to be
    /// empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public async Task A_challenge_runs_score_goes_to_its_weeks_own_board_only(string store)
    {
        using var game = await ResultWith(store, defeated: 15, challengeWeek: "2026-W11");

        game.Tap(RankingButton.DEFEAT_BUTTON);
        var button = game.Find<RankingButton>(RankingButton.DEFEAT_BUTTON);
        Await(game, () => button.bSendFinished, () => "the button's send");
        Sent(game, game.Find<RankingSceneManager>("RankingPanel"), "1 Owls 15");

        Assert.Equal(1, Entries("DefeatRanking_2026-W11"));
        Assert.Equal(0, Entries("DefeatRanking_2026-W12"));
        Assert.Equal(0, Entries(ClassOfDefeats));
    }

    /// <summary>
    /// The caption drops the leading zero of the week, so W05 reads as week 5 and W01 as week 1.
    /// </summary>
    [Theory]
    [InlineData("en", "2026-W05", "Weekly challenge boards: week 5 of 2026")]
    [InlineData("ja", "2026-W11", "ウィークリーチャレンジ 2026年 第11週のランキング")]
    [InlineData("zh", "2026-W53", "每周挑战 2026年第53周排行榜")]
    [InlineData("ko", "2027-W01", "주간 챌린지 2027년 1주차 랭킹")]
    public async Task A_challenge_runs_overlay_names_the_week_whose_boards_it_lists(string language, string challengeWeek, string caption)
    {
        using var game = await ResultWith("embedded", defeated: 15, challengeWeek: challengeWeek, language: language);

        Open(game, 15);

        var week = game.Find<Text>(RankingScene.CHALLENGE_WEEK_TEXT);
        // Find also returns hidden objects, as the test of the everlasting boards relies on, so
        // being found does not prove that the week is shown.
        Assert.True(UiKit.IsShown(week.gameObject), "the week is not shown");
        Assert.Equal(caption, week.text);
    }

    [Fact]
    public async Task The_everlasting_boards_name_no_week()
    {
        using var game = await ResultWith("embedded", defeated: 15);

        Open(game, 15);

        Assert.False(UiKit.IsShown(game.Find(RankingScene.CHALLENGE_WEEK_TEXT)));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task A_name_the_boards_refuse_shows_the_refusal_row_instead_of_the_score_as_kept_and_a_fixed_name_sends_it(string store)
    {
        // A name from an older save, taken before the field knew the boards' rule.
        using var game = await ResultWith(store, defeated: 12, teamName: "Owls\u200E");
        // The name ends in an invisible left-to-right mark. With five characters it is well within
        // the limit of 16, so the mark is what gets it refused.
        var overlay = Open(game, 12);

        // True means that a send began, not that it succeeded; the refusal appears later as a row.
        Assert.True(overlay.SendScoreNoConfirm());
        Await(game, () => Rows(overlay).SequenceEqual([NameRefusedRow, "No entries yet"]), () => "the refusal row (rows: " + string.Join(", ", Rows(overlay)) + ")");
        // The best score must stay at dashes, since nothing was stored.
        Assert.Equal("-----", overlay.highScoreText!.text);

        overlay.nameField!.text = "Owls";
        game.Tap(RankingScene.SEND_BUTTON);
        Sent(game, overlay, "1 Owls 12");
    }

    /// <summary>The result screen over the embedded store, its saves held until the test opens them.</summary>
    private async Task<(GameHarness game, GatedSaves gated)> ResultWithGatedSaves(long defeated)
    {
        var game = await ResultWith("embedded", defeated);
        var gated = new GatedSaves(CloudStore.Instance);
        // Wraps the embedded store that ResultWith has just installed, so queries pass straight
        // through and saves wait at the gate.
        CloudStore.Use(gated);
        return (game, gated);
    }

    [Fact]
    public async Task Tapping_update_during_the_first_send_makes_no_second_entry()
    {
        var (game, gated) = await ResultWithGatedSaves(defeated: 12);
        using var _ = game;
        var overlay = Open(game, 12);

        Assert.True(overlay.SendScoreNoConfirm());
        game.Frames(1);
        // The first save is still held at the gate when the button is tapped, so the tap falls in
        // the middle of a send.
        game.Tap(RankingScene.SEND_BUTTON);
        gated.Open();
        Sent(game, overlay, "1 Owls 12");
        // The list can be right while a save is still under way, so the counts are read once none
        // is running.
        Await(game, () => gated.Running == 0, () => "every save to end");

        Assert.Equal(1, gated.Started);
        Assert.Equal(1, EntriesOnDefeats());
    }

    /// <summary>
    /// The first overlay's save is held while that overlay closes and a second one loads. Open is
    /// not used for the second, because the gate has to be opened between loading it and waiting
    /// for bReady.
    /// </summary>
    [Fact]
    public async Task An_overlay_closed_during_its_send_keeps_the_entry_and_the_next_overlay_updates_it()
    {
        var (game, gated) = await ResultWithGatedSaves(defeated: 12);
        using var _ = game;
        var first = Open(game, 12);
        first.SendScoreNoConfirm();
        first.OnCloseButtonClick();
        game.Frames(2);

        RankingLoader.SendScoreAndShowRanking(20, DEFEAT_BOARD);
        game.Frames(2);
        gated.Open();
        var second = game.Find<RankingSceneManager>("RankingPanel");
        Await(game, () => second.bReady, () => "the second overlay to be ready");

        // The second overlay shows 12 only if the closed overlay's save went through and its entry
        // was found again.
        Assert.Equal("12", second.highScoreText!.text);
        Assert.True(second.SendScoreNoConfirm());
        Sent(game, second, "1 Owls 20");
    }

    [Fact]
    public async Task An_update_that_landed_but_timed_out_is_not_sent_again_as_a_new_entry()
    {
        using var game = await ResultWith("embedded", defeated: 12);
        var first = Open(game, 12);
        first.SendScoreNoConfirm();
        Sent(game, first, "1 Owls 12");
        first.OnCloseButtonClick();
        game.Frames(2);
        // Installed after the first entry is stored, so the id is already kept and the next save
        // counts as a change, which LateAnswers stores but reports as timed out.
        CloudStore.Use(new LateAnswers(CloudStore.Instance));

        var second = Open(game, 20);
        Assert.True(second.SendScoreNoConfirm());

        // The list already shows 20 because the change did land, while the best score stays at the
        // last confirmed 12. Retrying as a new entry, as after a refused save, would leave two
        // entries.
        Await(game, () => Rows(second).SequenceEqual([NotStoredRow, "1 Owls 20"]), () => "the not-stored row over one entry (rows: " + string.Join(", ", Rows(second)) + ")");
        Assert.Equal("12", second.highScoreText!.text);
        Assert.Equal(1, EntriesOnDefeats());
    }

    [Fact]
    public async Task Each_name_is_drawn_inside_its_own_row()
    {
        // One name is very wide, 40 letters, and one very tall, a Z under 30 stacked accents, so
        // they would spill sideways and upwards if drawn without a clip.
        using var game = await ResultWith("embedded", defeated: 5);
        // A board kept by an older service, before names were held to the rule.
        CloudStore.Use(new FixedBoard(("a", new string('Ж', 40), 30), ("b", "Z" + new string('\u0301', 30), 20), ("c", "Owls", 10)));
        var overlay = Open(game, 5);

        var frame = RecordingDrawContext.RenderFrame();
        var rows = overlay.listContent!.Children.Where(r => r.name == "RankingNode").Select(r => r.worldRect).ToArray();
        // Pairs each glyph call with the clip at the same index, then keeps the calls holding the
        // letter or the accent of the two odd names. "Owls" has neither, hence two calls for three
        // rows.
        var names = frame.glyphCalls.Select((call, i) => (call.glyphs, clip: frame.glyphClips[i]))
            .Where(c => c.glyphs.Any(g => g.Codepoint is 'Ж' or 0x301)).ToArray();

        Assert.Equal(3, rows.Length);
        Assert.Equal(2, names.Length);
        // A clip whose intersection with a row equals the clip itself lies wholly inside that row.
        // A missing clip fails the match.
        Assert.All(names, name => Assert.Contains(rows, row => name.clip is { } clip && clip.Intersect(row) == clip));
    }

    public static TheoryData<string> UnreadableFiles => ["damaged", "another program's table", "a directory"];

    /// <summary>
    /// A fixed pattern, starting 3, 10, 17, so the file moved aside can be compared byte for byte
    /// with what was written.
    /// </summary>
    private static readonly byte[] Damage = [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 7 + 3))];

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public async Task An_unreadable_board_file_is_kept_aside_and_a_fresh_one_takes_the_score(string kind)
    {
        // With "default" the file is spoiled before the overlay makes the store open it.
        using var game = await ResultWith("default", defeated: 12);
        var file = Path.Combine(game.DataDir, CloudStore.DATABASE_FILE);
        switch (kind)
        {
            case "damaged": File.WriteAllBytes(file, Damage); break;
            case "a directory": Directory.CreateDirectory(Path.Combine(file, "inside")); break;
            // The table has the name the store uses but other columns. The connection is disposed
            // at once, so the file is readable but does not fit, and is not locked.
            default: Sql(file, "CREATE TABLE board_records (id INTEGER PRIMARY KEY, points REAL)").Dispose(); break;
        }

        var overlay = Open(game, 12);
        Assert.Equal("-----", overlay.highScoreText!.text);
        overlay.SendScoreNoConfirm();
        Sent(game, overlay, "1 Owls 12");

        // Exactly one item may be set aside, and for the damaged case its content must be
        // unchanged.
        var kept = Assert.Single(KeptAside(game));
        if (kind == "damaged") Assert.Equal(Damage, File.ReadAllBytes(kept));
    }

    [Fact]
    public async Task A_locked_board_file_shows_the_unavailable_row_without_holding_a_frame_and_serves_once_free()
    {
        using var game = await ResultWith("default", defeated: 12);
        var file = Path.Combine(game.DataDir, CloudStore.DATABASE_FILE);
        // The open exclusive transaction keeps the file locked until holder is disposed.
        var holder = Sql(file, "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; CREATE TABLE held (x INTEGER)");

        RankingLoader.SendScoreAndShowRanking(12, DEFEAT_BOARD);
        game.Frames(2);
        var locked = game.Find<RankingSceneManager>("RankingPanel");
        // After two frames the overlay still reads as loading, which shows that the frames did not
        // wait for the lock.
        Assert.Equal("Loading...", locked.highScoreText!.text);
        Await(game, () => Rows(locked).SequenceEqual(["The ranking cannot be reached right now"]), () => "the unavailable row (rows: " + string.Join(", ", Rows(locked)) + ")");
        Assert.False(locked.SendScoreNoConfirm());

        holder.Dispose();
        locked.OnCloseButtonClick();
        game.Frames(2);
        var free = Open(game, 12);
        free.SendScoreNoConfirm();
        Sent(game, free, "1 Owls 12");
        // A locked file is not a damaged one, so it must be used again in place and not moved
        // aside.
        Assert.Empty(KeptAside(game));
    }

    /// <summary>
    /// The dot after the file name leaves out the database itself, and also SQLite's side files,
    /// whose suffixes begin with a dash.
    /// </summary>
    private static string[] KeptAside(GameHarness game) =>
        [.. Directory.GetFileSystemEntries(game.DataDir).Where(e => Path.GetFileName(e).StartsWith(CloudStore.DATABASE_FILE + ".", StringComparison.Ordinal))];

    /// <summary>A connection of another program to the file, left open with what the statement did.</summary>
    private static Microsoft.Data.Sqlite.SqliteConnection Sql(string file, string statement)
    {
        // Without pooling, disposing the connection really closes the file and gives up its lock.
        var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        command.ExecuteNonQuery();
        return connection;
    }

    /// <summary>Holds every save until opened, counting those started and those still running.</summary>
    private sealed class GatedSaves(ICloudDataStore inner) : ICloudDataStore
    {
        /// <summary>
        /// Continuations run asynchronously, so Open returns without running the held saves on the
        /// test's thread.
        /// </summary>
        private readonly TaskCompletionSource gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int started, finished;

        public int Started => Volatile.Read(ref started);
        public int Running => Started - Volatile.Read(ref finished);

        /// <summary>
        /// Call it once per instance, since SetResult throws the second time. Saves that start
        /// later pass through without waiting.
        /// </summary>
        public void Open() => gate.SetResult();

        public Task<CloudFindResult> Find(CloudQuery query) => inner.Find(query);

        public async Task<Exception?> Save(CloudRecord record)
        {
            // Counted before the wait, so a save held at the gate already shows in Started and
            // Running.
            Interlocked.Increment(ref started);
            await gate.Task.ConfigureAwait(false);
            var error = await inner.Save(record).ConfigureAwait(false);
            Interlocked.Increment(ref finished);
            return error;
        }
    }

    /// <summary>Stores every change, then answers it as a time-out, as a service whose reply was lost on the way.</summary>
    private sealed class LateAnswers(ICloudDataStore inner) : ICloudDataStore
    {
        public Task<CloudFindResult> Find(CloudQuery query) => inner.Find(query);

        public async Task<Exception?> Save(CloudRecord record)
        {
            // Read before the inner save, so an id assigned while saving cannot make a new entry
            // pass for a change.
            var change = record.objectId.Length > 0;
            var error = await inner.Save(record).ConfigureAwait(false);
            return change && error == null ? new TaskCanceledException("the board service did not answer in time") : error;
        }
    }

    /// <summary>A board of fixed entries that takes no saves.</summary>
    private sealed class FixedBoard(params (string id, string name, double score)[] entries) : ICloudDataStore
    {
        public Task<CloudFindResult> Find(CloudQuery query)
        {
            // A query with an equality filter finds nothing, so the player has no entry here.
            // Others get all entries in the given order, so pass them already ranked.
            var records = query.whereEqual != null ? [] : entries.Select(e =>
            {
                var record = new CloudRecord(query.className) { objectId = e.id };
                (record[CloudStore.NAME], record[CloudStore.SCORE]) = (e.name, e.score);
                return record;
            }).ToArray();
            return Task.FromResult(new CloudFindResult(records.Length, records, null));
        }

        /// <summary>
        /// The error is returned and not thrown, the same way the other stores report a failed
        /// save.
        /// </summary>
        public Task<Exception?> Save(CloudRecord record) => Task.FromResult<Exception?>(new InvalidOperationException("a fixed board"));
    }
}
