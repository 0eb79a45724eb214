/*
 * Drives the ranking overlay from opening to the sent score and the list read afterwards.
 * ResultWith starts the game on the Result scene and installs a store through the static
 * CloudStore, Open brings up the overlay and waits until it is ready, and Sent waits for the exact
 * rows. The store answers in real time while the game moves only when frames are stepped, so the
 * waiting goes through Await. The id of the player's own entry is read from PlayerPrefs to tell a
 * replaced entry from a new one.
 */
using Lanternkeep.Engine;
using Lanternkeep.Leaderboard;
using Lanternkeep.Leaderboard.Contracts;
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
    /// Limits each wait in real time, not in frames, since the number of frames a store needs is
    /// not fixed.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Set only when the board service is used; it stays null on the embedded store.
    /// </summary>
    private WebApplication? service;

    /// <summary>
    /// UseStore compares with "embedded" and treats any other name as the service.
    /// </summary>
    public static TheoryData<string> Stores => ["embedded", "service"];

    public async ValueTask DisposeAsync()
    {
        // The static store is reset first, so that it no longer points to a service that is being
        // shut down.
        CloudStore.Reset();
        if (service != null) await service.DisposeAsync();
    }

    private async Task<GameHarness> ResultWith(string store, long defeated, Data.Em_ResultType result = Data.Em_ResultType.emLose)
    {
        // The team name set here is the one that appears in the rows, as in "1 Owls 12".
        var game = HubGame.At("Result", data => (data.lDefeatNum, data.sTeamName, data.emRankingButton, data.emResultType) = (defeated, "Owls", Data.Em_RankingType.emDefeat, result));
        // The game has to exist first, because the embedded database is placed in its data
        // directory.
        await UseStore(store, game.DataDir);
        return game;
    }

    private async Task UseStore(string store, string dataDir)
    {
        if (store == "embedded")
        {
            CloudStore.Use(new EmbeddedCloudStore(Path.Combine(dataDir, CloudStore.DATABASE_FILE), BoardDefinitions.Default()));
            return;
        }
        // A new directory for each run gives an empty board, so the first score sent ranks first.
        var file = Path.Combine(Directory.CreateTempSubdirectory("lanternkeep-boards-").FullName, "boards.db");
        service = LeaderboardApp.Build(new LeaderboardOptions { Urls = "http://127.0.0.1:0", SqliteFile = file });
        await service.StartAsync();
        // Urls is read after StartAsync, when it holds the port really bound instead of 0.
        CloudStore.Use(new HttpCloudStore(new Uri(service.Urls.First())));
    }

    /// <summary>Steps frames, giving the store real time, until the condition holds.</summary>
    private static void Await(GameHarness game, Func<bool> condition, Func<string> what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            // The description is a function so that it is built at the time-out and shows the rows
            // as they are then, not as they were when the wait began.
            if (clock.Elapsed > Patience) Assert.Fail($"waited {Patience.TotalSeconds} s for {what()}");
            game.Frames(1);
            Thread.Sleep(2);
        }
    }

    private static RankingSceneManager Open(GameHarness game, double score)
    {
        RankingLoader.SendScoreAndShowRanking(score, DEFEAT_BOARD);
        // The panel is looked up by name only after these frames, and callers get it back ready,
        // so they can send at once.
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
    /// Joins the texts within each child of the list with spaces, so rank, name and score become
    /// one string that can be compared in order.
    /// </summary>
    private static string[] Rows(RankingSceneManager overlay) =>
        overlay.listContent!.Children.Select(r => string.Join(" ", r.GetComponentsInChildren<Text>().Select(t => t.text))).ToArray();

    /// <summary>
    /// Part of the PlayerPrefs key "board_" + class name + "_objectId", under which the id of the
    /// player's entry is kept.
    /// </summary>
    private static string ClassOfDefeats => RankingBoards.ById(DEFEAT_BOARD).ClassName;

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task A_first_score_is_sent_unasked_its_entry_id_is_kept_and_the_list_shows_it(string store)
    {
        using var game = await ResultWith(store, defeated: 12);
        var overlay = Open(game, 12);

        Assert.Equal("Enemies Defeated Ranking", overlay.captionText!.text);
        // Dashes stand in for the best score as long as the player has none stored.
        Assert.Equal("-----", overlay.highScoreText!.text);
        Assert.True(overlay.SendScoreNoConfirm());
        Sent(game, overlay, "1 Owls 12");

        Assert.NotEqual("", PlayerPrefs.GetString("board_" + ClassOfDefeats + "_objectId"));
        // 12 is the stored score by now, and an equal score is not sent again.
        Assert.False(overlay.SendScoreNoConfirm());
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task A_lower_score_on_a_descending_board_stays_unsent_and_a_higher_one_replaces_it_in_the_same_entry(string store)
    {
        using var game = await ResultWith(store, defeated: 20);
        var first = Open(game, 20);
        first.SendScoreNoConfirm();
        Sent(game, first, "1 Owls 20");
        var id = PlayerPrefs.GetString("board_" + ClassOfDefeats + "_objectId");
        // The overlay is closed before the next Open, which finds the panel by its name.
        first.OnCloseButtonClick();
        game.Frames(2);

        var lower = Open(game, 5);
        Assert.False(lower.SendScoreNoConfirm());
        lower.OnCloseButtonClick();
        game.Frames(2);

        var higher = Open(game, 33);
        Assert.True(higher.SendScoreNoConfirm());
        Sent(game, higher, "1 Owls 33");
        // An unchanged id, together with the single row, shows that 33 replaced 20 in place and
        // did not add a second entry.
        Assert.Equal(id, PlayerPrefs.GetString("board_" + ClassOfDefeats + "_objectId"));
    }

    [Fact]
    public async Task An_empty_name_is_stored_as_the_default_team_name()
    {
        using var game = await ResultWith("embedded", defeated: 7);
        var overlay = Open(game, 7);
        // Cleared after the overlay is ready and before sending, so the send itself has to supply
        // the name.
        overlay.nameField!.text = "";

        overlay.SendScoreNoConfirm();
        Sent(game, overlay, "1 " + Data.TEAM_NAME + " 7");

        // The default name is also written back to the game's data, not only to the stored row.
        Assert.Equal(Data.TEAM_NAME, Data.Instance.sTeamName);
    }

    [Fact]
    public async Task A_store_that_cannot_be_asked_shows_the_unavailable_row_and_sends_nothing()
    {
        using var game = await ResultWith("embedded", defeated: 7);
        // Replaces the store that ResultWith installed. The test relies on nothing listening on
        // this loopback port.
        CloudStore.Use(new HttpCloudStore(new Uri("http://127.0.0.1:9")));

        // Open is not used here because it waits for bReady, which has to stay false in this test.
        RankingLoader.SendScoreAndShowRanking(7, DEFEAT_BOARD);
        game.Frames(2);
        var overlay = game.Find<RankingSceneManager>("RankingPanel");
        Await(game, () => overlay.listContent!.Children.Any(r => r.name == "RankingMessage" && r.GetComponentInChildren<Text>()!.text.Contains("cannot be reached")),
            () => "the unavailable row (rows: " + string.Join(", ", Rows(overlay)) + "; best: " + overlay.highScoreText!.text + ")");

        Assert.False(overlay.bReady);
        Assert.False(overlay.SendScoreNoConfirm());
    }

    [Fact]
    public async Task A_save_the_store_refuses_is_tried_once_more_as_a_new_entry()
    {
        using var game = await ResultWith("embedded", defeated: 9);
        var foreign = "someone-elses-entry";
        // The new store has no entry with this id, so the save under it is refused and the overlay
        // must fall back to creating one.
        PlayerPrefs.SetString("board_" + ClassOfDefeats + "_objectId", foreign);
        var overlay = Open(game, 9);

        overlay.SendScoreNoConfirm();
        Sent(game, overlay, "1 Owls 9");

        // The id of the new entry has taken the place of the planted one, so later saves go to the
        // right entry.
        Assert.NotEqual(foreign, PlayerPrefs.GetString("board_" + ClassOfDefeats + "_objectId"));
        Assert.True(Debug.HasLineContaining("ranking entry not saved, trying as a new one"));
    }

    [Fact]
    public async Task A_ranking_button_opens_the_overlay_which_sends_the_first_score_unasked_while_a_lost_run_keeps_the_turn_board_shut()
    {
        // The cleared game is disposed at the end of this statement, before the second game
        // starts.
        using (var cleared = await ResultWith("embedded", defeated: 15, Data.Em_ResultType.emClear))
            Assert.True(cleared.Find<Button>(RankingButton.TURN_BUTTON).interactable);
        using var game = await ResultWith("embedded", defeated: 15);
        Assert.False(game.Find<Button>(RankingButton.TURN_BUTTON).interactable);

        game.Tap(RankingButton.DEFEAT_BUTTON);
        var button = game.Find<RankingButton>(RankingButton.DEFEAT_BUTTON);
        // The test never calls SendScoreNoConfirm here; it waits for the send that the button
        // makes itself.
        Await(game, () => button.bSendFinished, () => "the button's send");
        var overlay = game.Find<RankingSceneManager>("RankingPanel");
        Sent(game, overlay, "1 Owls 15");

        game.Tap(RankingScene.CLOSE_BUTTON);
        game.Frames(2);
        // With the overlay closed, the Result scene it lay over is the only one still loaded.
        Assert.Equal(["Result"], SceneManager.LoadedScenes.Select(s => s.name));
    }
}
