/*
 * Runs the same save and find checks against two implementations of the data store: the embedded
 * one on a SQLite file, and the HTTP one talking to a board service started in the test process.
 * The two-store theories get their store from Open, which also keeps the started service in a
 * field so that DisposeAsync can stop it. The remaining tests build an HttpCloudStore themselves,
 * on an address meant to be unreachable or over the canned handler FixedReply. Failures are
 * expected as returned errors, not as exceptions.
 */
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Online;
using Microsoft.AspNetCore.Builder;

namespace Lanternkeep.Leaderboard.Tests;

/// <summary>The game's data-store layer, on the embedded database and on the board service over loopback.</summary>
public sealed class ClientTests : IAsyncDisposable
{
    /// <summary>
    /// Stays null for the embedded store and for tests that never call Open. xUnit makes a new
    /// instance of the class for each test case, so a service is not shared between cases.
    /// </summary>
    private WebApplication? app;

    /// <summary>
    /// The values reach Open as its kind. Open compares only with "embedded", so a different string
    /// would start the service.
    /// </summary>
    public static TheoryData<string> Stores => ["embedded", "service"];

    /// <summary>
    /// The address is read from the app after StartAsync, because a port chosen by the system
    /// appears there only once the server is bound. Both boards are registered with the store,
    /// though the tests need only the high one.
    /// </summary>
    private async Task<(ICloudDataStore store, BoardDefinition high)> Open(string kind)
    {
        var (high, low) = Backends.FreshBoards();
        if (kind == "embedded") return (new EmbeddedCloudStore(Backends.NewSqliteFile(), [high, low]), high);
        app = LeaderboardApp.Build(Backends.ServiceOptions("sqlite", high, low));
        await app.StartAsync();
        return (new HttpCloudStore(new Uri(app.Urls.First())), high);
    }

    public async ValueTask DisposeAsync()
    {
        if (app != null) await app.DisposeAsync();
    }

    /// <summary>
    /// Leaves the id and secret for the first Save to fill in. The score is boxed as a double,
    /// which the tests rely on when they unbox it with (double); an argument such as 42 is
    /// converted on the way in.
    /// </summary>
    private static CloudRecord Entry(BoardDefinition board, string name, double score)
    {
        var record = new CloudRecord(board.ClassName);
        record[CloudStore.NAME] = name;
        record[CloudStore.SCORE] = score;
        return record;
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task A_first_save_gives_an_id_and_the_entry_is_found_by_it(string kind)
    {
        var (store, high) = await Open(kind);
        var mine = Entry(high, "Owls", 42);

        Assert.Null(await store.Save(mine));
        // Must follow the save: Save writes the new id into the same record object, and the query
        // is built from it.
        var found = await store.Find(new CloudQuery(high.ClassName).WhereEqualTo(CloudRecord.OBJECT_ID, mine.objectId));

        Assert.NotEqual("", mine.objectId);
        Assert.NotNull(mine.secret);
        Assert.Null(found.error);
        var record = Assert.Single(found.records);
        Assert.Equal(("Owls", 42.0), ((string)record[CloudStore.NAME]!, (double)record[CloudStore.SCORE]!));
    }

    /// <summary>
    /// Works on one record object throughout, since that object carries the id and secret from the
    /// first save to the later ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public async Task A_lower_score_keeps_the_best_and_a_higher_one_replaces_it_in_the_same_entry(string kind)
    {
        var (store, high) = await Open(kind);
        var mine = Entry(high, "Owls", 42);
        await store.Save(mine);
        var id = mine.objectId;

        // A score of 10 against a stored 42 is not an error: Save succeeds and puts the kept 42
        // back into the caller's record.
        mine[CloudStore.SCORE] = 10.0;
        Assert.Null(await store.Save(mine));
        Assert.Equal(42.0, mine[CloudStore.SCORE]);
        mine[CloudStore.SCORE] = 99.0;
        Assert.Null(await store.Save(mine));

        // The board is fresh, so the list must hold exactly one row, the first id with 99. A
        // second row would mean that an update had created a new entry.
        var top = await store.Find(new CloudQuery(high.ClassName).OrderByDescending(CloudStore.SCORE).Limit(30));
        Assert.Equal([(id, 99.0)], top.records.Select(r => (r.objectId, (double)r[CloudStore.SCORE]!)));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task Another_devices_entry_cannot_be_saved_over(string kind)
    {
        var (store, high) = await Open(kind);
        var theirs = Entry(high, "Owls", 42);
        await store.Save(theirs);

        // Has the victim's id but not its secret. Its 1000 beats the stored 42, so the refusal
        // cannot be explained by a lower score.
        var forged = Entry(high, "Thief", 1000);
        forged.objectId = theirs.objectId;

        Assert.NotNull(await store.Save(forged));
    }

    [Fact]
    public async Task An_unreachable_service_answers_a_find_and_a_save_with_an_error()
    {
        // Nothing is expected to listen on this loopback port, so the connection fails and both
        // calls have to turn that failure into a returned error.
        var store = new HttpCloudStore(new Uri("http://127.0.0.1:9"));
        var board = Backends.FreshBoards().high;

        Assert.NotNull((await store.Find(new CloudQuery(board.ClassName).Limit(30))).error);
        Assert.NotNull(await store.Save(Entry(board, "Owls", 1)));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task A_query_the_boards_cannot_answer_is_an_error_not_a_wrong_answer(string kind)
    {
        var (store, high) = await Open(kind);

        // Filtering by name and ordering by name must each be reported through the result's error.
        // IsType wants exactly this exception type, so a general request failure would not pass.
        Assert.IsType<NotSupportedException>((await store.Find(new CloudQuery(high.ClassName).WhereEqualTo(CloudStore.NAME, "Owls"))).error);
        Assert.IsType<NotSupportedException>((await store.Find(new CloudQuery(high.ClassName).OrderByAscending(CloudStore.NAME))).error);
    }

    /// <summary>
    /// The cases lack the name, the score and the id in turn, then give text as the score and a
    /// number as the name, then put null and an array where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"objectId\":\"b\",\"score\":20}")]
    [InlineData("{\"objectId\":\"b\",\"name\":\"Hawks\"}")]
    [InlineData("{\"name\":\"Hawks\",\"score\":20}")]
    [InlineData("{\"objectId\":\"b\",\"name\":\"Hawks\",\"score\":\"lots\"}")]
    [InlineData("{\"objectId\":\"b\",\"name\":7,\"score\":20}")]
    [InlineData("null")]
    [InlineData("[]")]
    public async Task A_broken_entry_in_an_answer_is_left_out_and_the_rest_are_read(string broken)
    {
        // The broken entry sits between two good ones, so the test also shows that reading goes on
        // after it: "a" and "c" must both arrive, in that order.
        var reply = "{\"records\":[{\"objectId\":\"a\",\"name\":\"Owls\",\"score\":30}," + broken + ",{\"objectId\":\"c\",\"name\":\"Crows\",\"score\":10}]}";
        var store = new HttpCloudStore(new Uri("http://127.0.0.1:9"), new FixedReply(reply));

        var found = await store.Find(new CloudQuery("TurnRanking").OrderByDescending(CloudStore.SCORE).Limit(30));

        Assert.Null(found.error);
        Assert.Equal([("a", "Owls"), ("c", "Crows")], found.records.Select(r => (r.objectId, (string)r[CloudStore.NAME]!)));
    }

    /// <summary>
    /// Use and Reset work on static state, whereas the test keeps its own reference to the store.
    /// That lets it make a request after Reset and see the disposed client reported as an error.
    /// </summary>
    [Fact]
    public async Task Resetting_the_store_closes_its_connections_and_a_late_request_is_an_error()
    {
        var handler = new FixedReply("{\"records\":[]}");
        var store = new HttpCloudStore(new Uri("http://127.0.0.1:9"), handler);
        CloudStore.Use(store);

        CloudStore.Reset();

        Assert.True(handler.Disposed);
        Assert.IsType<ObjectDisposedException>((await store.Find(new CloudQuery("TurnRanking").Limit(30))).error);
    }

    /// <summary>Answers every request with 200 and one JSON body.</summary>
    private sealed class FixedReply(string body) : HttpMessageHandler
    {
        /// <summary>
        /// Lets the test see that disposing the store reached the handler underneath it.
        /// </summary>
        public bool Disposed { get; private set; }

        protected override void Dispose(bool disposing)
        {
            Disposed = true;
            base.Dispose(disposing);
        }

        /// <summary>
        /// Builds a new response for each call, because a reader may dispose the one it was given.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json") });
    }
}
