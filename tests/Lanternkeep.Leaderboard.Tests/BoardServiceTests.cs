/*
 * Exercises creating, updating and querying entries through the board service, with real storage
 * beneath it. Most tests get a service and two freshly named boards, one per score order, from
 * Boards, and add entries through Created, whose response carries the id and secret that later
 * updates need. The racing test instead builds four services over one shared database. Fresh board
 * names keep the tests' entries apart even where they share a PostgreSQL database.
 */
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Leaderboard.Storage;

namespace Lanternkeep.Leaderboard.Tests;

/// <summary>The boards' rules over a real database, SQLite and (where CI provides it) PostgreSQL.</summary>
public sealed class BoardServiceTests
{
    /// <summary>
    /// The service knows just these two boards; the definitions are returned as well, because calls
    /// name a board by its generated class name.
    /// </summary>
    private static (BoardService service, BoardDefinition high, BoardDefinition low) Boards(string backend)
    {
        var (high, low) = Backends.FreshBoards();
        return (new BoardService(Backends.Database(backend), [high, low]), high, low);
    }

    /// <summary>
    /// Asserts success before unwrapping the value, so a failed setup shows up here and not later
    /// as a null response.
    /// </summary>
    private static SaveRecordResponse Created(BoardService service, string className, string name, double score)
    {
        var result = service.Create(className, new SaveRecordRequest(name, score));
        Assert.Equal(BoardOutcome.Done, result.outcome);
        return result.value!;
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public void A_new_entry_gets_an_id_and_a_secret_and_only_that_secret_changes_it(string backend)
    {
        var (service, high, _) = Boards(backend);
        var mine = Created(service, high.ClassName, "  Owls  ", 10);

        Assert.Equal("Owls", mine.record.name);
        Assert.False(string.IsNullOrEmpty(mine.secret));
        // A wrong secret and an absent one are both Forbidden, while an unknown id is Missing even
        // when the secret sent belongs to another entry.
        Assert.Equal(BoardOutcome.Forbidden, service.Update(high.ClassName, mine.record.objectId, "guess", new SaveRecordRequest("Thief", 1e9)).outcome);
        Assert.Equal(BoardOutcome.Forbidden, service.Update(high.ClassName, mine.record.objectId, null, new SaveRecordRequest("Thief", 1e9)).outcome);
        Assert.Equal(BoardOutcome.Missing, service.Update(high.ClassName, "nobody", mine.secret, new SaveRecordRequest("Owls", 1)).outcome);

        // A null score changes the name alone. The expected 10 also proves that the two forbidden
        // updates wrote nothing, since 1e9 would have beaten it on this descending board.
        var changed = service.Update(high.ClassName, mine.record.objectId, mine.secret, new SaveRecordRequest("Hawks", null));
        Assert.Equal(new BoardRecord(mine.record.objectId, "Hawks", 10), changed.value!.record);
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public void An_entry_keeps_the_best_score_its_board_allows(string backend)
    {
        var (service, high, low) = Boards(backend);
        var onHigh = Created(service, high.ClassName, "Owls", 50);
        var onLow = Created(service, low.ClassName, "Owls", 50);

        // Returns the score the service answers with, which is the one kept and not necessarily
        // the one sent: sending 40 to the high board's 50 gives 50.
        double Sent(BoardDefinition board, SaveRecordResponse entry, double score) =>
            service.Update(board.ClassName, entry.record.objectId, entry.secret, new SaveRecordRequest("Owls", score)).value!.record.score;

        // Each board is sent a worse score and then a better one; 60 is worse than 50 on the
        // ascending board, and 30 is better.
        Assert.Equal(50, Sent(high, onHigh, 40));
        Assert.Equal(70, Sent(high, onHigh, 70));
        Assert.Equal(50, Sent(low, onLow, 60));
        Assert.Equal(30, Sent(low, onLow, 30));
    }

    /// <summary>
    /// Entries get every score from 1 to 64 at once, from threads spread over four services sharing the
    /// database; each must end with its board's best, however the writes interleave.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public void Racing_updates_from_several_services_keep_the_best_score(string backend)
    {
        const int Entries = 8, Threads = 16;
        var (high, low) = Backends.FreshBoards();
        var services = Backends.SharedDatabase(backend, 4).Select(d => new BoardService(d, [high, low])).ToArray();
        // The starting scores lose to everything sent later (0 on the descending boards, 100 on
        // the ascending), so the expected 64 and 1 can only come from the racing updates.
        var onHigh = Enumerable.Range(0, Entries).Select(_ => Created(services[0], high.ClassName, "Owls", 0)).ToArray();
        var onLow = Enumerable.Range(0, Entries).Select(_ => Created(services[0], low.ClassName, "Owls", 100)).ToArray();
        // 16 entries times 64 scores make 1,024 sends, with each entry's scores next to one
        // another.
        var sends = onHigh.Select(e => (high, e)).Concat(onLow.Select(e => (low, e)))
            .SelectMany(target => Enumerable.Range(1, 64).Select(score => (target.Item1, target.e, score: (double)score)))
            .ToArray();
        // Holds the threads until all 16 have started, so that their updates overlap.
        using var start = new Barrier(Threads);

        var threads = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            // Striding by the thread count deals each entry's 64 scores over all the threads, four
            // to each: thread 0 sends 1, 17, 33 and 49. As t % 4 picks the service, every entry is
            // also written through all four.
            for (var i = t; i < sends.Length; i += Threads)
            {
                var (board, entry, score) = sends[i];
                services[t % services.Length].Update(board.ClassName, entry.record.objectId, entry.secret, new SaveRecordRequest("Owls", score));
            }
        })).ToArray();
        foreach (var thread in threads) thread.Start();
        // All writes must have finished before the stored scores are read.
        foreach (var thread in threads) thread.Join();

        // Looks the entry up by id through a service other than the one that created it; Single
        // also fails if the id brings back anything but one row.
        double Stored(BoardDefinition board, SaveRecordResponse entry) => services[1].Query(board.ClassName, entry.record.objectId, null, 1).value!.Single().score;
        Assert.Equal(Enumerable.Repeat(64.0, Entries), onHigh.Select(e => Stored(high, e)));
        Assert.Equal(Enumerable.Repeat(1.0, Entries), onLow.Select(e => Stored(low, e)));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public void The_top_entries_come_in_the_boards_order_and_the_limit(string backend)
    {
        var (service, high, low) = Boards(backend);
        // The scores are in neither ascending nor descending order, so returning them as inserted
        // fails on both boards.
        foreach (var score in new[] { 5.0, 40, 15, 25, 35, 10 })
        {
            Created(service, high.ClassName, "P" + score, score);
            Created(service, low.ClassName, "P" + score, score);
        }

        double[] Scores(BoardDefinition board, int limit) =>
            service.Query(board.ClassName, null, null, limit).value!.Select(r => r.score).ToArray();

        Assert.Equal([40.0, 35, 25, 15], Scores(high, 4));
        Assert.Equal([5.0, 10, 15], Scores(low, 3));
        // A limit above the number of entries returns all six, with no padding or error.
        Assert.Equal(6, Scores(high, 30).Length);
    }

    /// <summary>
    /// Each row pairs one bad value with an acceptable one, so the refusal has a single cause. The
    /// names are empty, blank, 17 characters long, or hold a control character or a text direction
    /// override.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("   ", 1)]
    [InlineData("Seventeen letters", 1)]
    [InlineData("Bad\u0007Bell", 1)]
    [InlineData("Evil\u202EName", 1)]
    [InlineData("Owls", double.NaN)]
    [InlineData("Owls", double.PositiveInfinity)]
    [InlineData("Owls", -1)]
    [InlineData("Owls", 1e300)]
    public void Names_a_player_cannot_read_and_scores_no_run_reaches_are_refused(string name, double score)
    {
        var (service, high, _) = Boards("sqlite");

        var result = service.Create(high.ClassName, new SaveRecordRequest(name, score));

        Assert.Equal(BoardOutcome.Refused, result.outcome);
        // A refusal must also leave nothing behind in the board.
        Assert.Empty(service.Query(high.ClassName, null, null, 30).value!);
    }

    [Fact]
    public void A_board_not_in_the_list_is_missing()
    {
        var (service, _, _) = Boards("sqlite");

        // The name and score are acceptable, so the unlisted board is the only reason for the
        // outcome; reading must report Missing too, not an empty list.
        Assert.Equal(BoardOutcome.Missing, service.Create("Elsewhere", new SaveRecordRequest("Owls", 1)).outcome);
        Assert.Equal(BoardOutcome.Missing, service.Query("Elsewhere", null, null, 30).outcome);
    }
}
