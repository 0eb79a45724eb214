/*
 * Talks to a real board service on loopback with a plain HttpClient, so routes, headers, status
 * codes and JSON are checked without the game's own store in between. Each test calls Start, which
 * builds a service on fresh boards and returns a client for it; DisposeAsync stops that service
 * afterwards. Some tests run on every listed backend, the others on SQLite alone.
 */
using System.Net;
using System.Net.Http.Json;
using Lanternkeep.Leaderboard.Contracts;
using Microsoft.AspNetCore.Builder;

namespace Lanternkeep.Leaderboard.Tests;

/// <summary>The board service on loopback, spoken to over HTTP as the game's client does.</summary>
public sealed class ServiceTests : IAsyncDisposable
{
    private WebApplication? app;

    /// <summary>
    /// Sets the post limit explicitly over a one-minute window, so a test that posts more than 30
    /// times has to raise it. The app is stored in the field before it starts, so DisposeAsync can
    /// still clean up if starting fails.
    /// </summary>
    private async Task<(HttpClient client, BoardDefinition high, BoardDefinition low)> Start(string backend, int postsPerWindow = 30)
    {
        var (high, low) = Backends.FreshBoards();
        app = LeaderboardApp.Build(Backends.ServiceOptions(backend, high, low) with { PostsPerWindow = postsPerWindow, PostWindow = TimeSpan.FromMinutes(1) });
        await app.StartAsync();
        return (new HttpClient { BaseAddress = new Uri(app.Urls.First()) }, high, low);
    }

    public async ValueTask DisposeAsync()
    {
        if (app != null) await app.DisposeAsync();
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task An_entry_is_created_read_back_and_changed_only_with_its_secret(string backend)
    {
        var (client, high, _) = await Start(backend);

        var created = await client.PostAsJsonAsync(BoardProtocol.RecordsPath(high.ClassName), new SaveRecordRequest("Owls", 12));
        Assert.Equal(HttpStatusCode.Created, created.StatusCode);
        var mine = (await created.Content.ReadFromJsonAsync<SaveRecordResponse>())!;

        // Carries no secret header, and its score would win on this board, so only the missing
        // secret can explain the Forbidden.
        var foreign = new HttpRequestMessage(HttpMethod.Put, BoardProtocol.RecordPath(high.ClassName, mine.record.objectId))
        {
            Content = JsonContent.Create(new SaveRecordRequest("Thief", 1e9)),
        };
        Assert.Equal(HttpStatusCode.Forbidden, (await client.SendAsync(foreign)).StatusCode);

        var own = new HttpRequestMessage(HttpMethod.Put, BoardProtocol.RecordPath(high.ClassName, mine.record.objectId))
        {
            Content = JsonContent.Create(new SaveRecordRequest("Owls", 30)),
        };
        // The secret comes from the answer to the creating POST, and this header is all that sets
        // the owner's request apart from the refused one in kind.
        own.Headers.Add(BoardProtocol.SECRET_HEADER, mine.secret);
        Assert.Equal(HttpStatusCode.OK, (await client.SendAsync(own)).StatusCode);

        // Reads the entry back by id: 30 shows that the owner's change was stored and the refused
        // 1e9 was not.
        var read = await client.GetFromJsonAsync<BoardQueryResponse>(BoardProtocol.RecordsPath(high.ClassName) + "?objectId=" + mine.record.objectId);
        Assert.Equal([new BoardRecord(mine.record.objectId, "Owls", 30)], read!.records);
    }

    /// <summary>
    /// The cases are an empty name, a right-to-left override inside a name, a negative score, an
    /// enormous one, a missing score and a body that is not JSON. The doubled backslash leaves the
    /// escape for the service's JSON parser to decode.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"\",\"score\":1}")]
    [InlineData("{\"name\":\"Evil\\u202eName\",\"score\":1}")]
    [InlineData("{\"name\":\"Owls\",\"score\":-5}")]
    [InlineData("{\"name\":\"Owls\",\"score\":1e300}")]
    [InlineData("{\"name\":\"Owls\"}")]
    [InlineData("not json")]
    public async Task Bad_names_scores_and_bodies_are_refused_with_a_client_error(string body)
    {
        var (client, high, _) = await Start("sqlite");

        var answer = await client.PostAsync(BoardProtocol.RecordsPath(high.ClassName), new StringContent(body, System.Text.Encoding.UTF8, "application/json"));

        // The exact status is left open, but a 500 fails: bad input must be answered as the
        // client's mistake.
        Assert.InRange((int)answer.StatusCode, 400, 499);
    }

    /// <summary>
    /// Crosses each backend with five refused names: ten joined families, a letter with twelve
    /// marks, a lone zero-width space, one inside a word, and a trailing left-to-right mark.
    /// </summary>
    public static TheoryData<string, string> RefusedNamesOnEveryBackend
    {
        get
        {
            var family = "\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466";
            string[] names = [string.Concat(Enumerable.Repeat(family, 10)), "Z" + new string('\u0301', 12) + "algo", "\u200B", "Ow\u200Bls", "Owls\u200E"];
            var all = new TheoryData<string, string>();
            foreach (var backend in Backends.All)
                foreach (var name in names)
                    all.Add(backend, name);
            return all;
        }
    }

    [Theory]
    [MemberData(nameof(RefusedNamesOnEveryBackend))]
    public async Task A_name_the_rule_refuses_gets_a_client_error_and_is_not_stored(string backend, string name)
    {
        var (client, high, _) = await Start(backend);

        var answer = await client.PostAsJsonAsync(BoardProtocol.RecordsPath(high.ClassName), new SaveRecordRequest(name, 12));

        Assert.InRange((int)answer.StatusCode, 400, 499);
        // An error status alone would not prove that nothing was written. The board is fresh, so
        // an empty list does.
        var top = await client.GetFromJsonAsync<BoardQueryResponse>(BoardProtocol.RecordsPath(high.ClassName) + "?limit=30");
        Assert.Empty(top!.records);
    }

    [Fact]
    public async Task A_body_beyond_the_cap_is_refused()
    {
        var (client, high, _) = await Start("sqlite");
        // The name alone is four times the cap, so the body exceeds it whatever surrounds the
        // name.
        var huge = "{\"name\":\"" + new string('a', BoardProtocol.MAX_BODY_BYTES * 4) + "\",\"score\":1}";

        var answer = await client.PostAsync(BoardProtocol.RecordsPath(high.ClassName), new StringContent(huge, System.Text.Encoding.UTF8, "application/json"));

        Assert.InRange((int)answer.StatusCode, 400, 499);
    }

    [Fact]
    public async Task A_flood_of_posts_is_throttled()
    {
        // Eight posts against a limit of five: the first five are created and the other three get
        // TooManyRequests, provided they all fall within the one-minute window. The first post has
        // score 0, which counts as a valid score.
        var (client, high, _) = await Start("sqlite", postsPerWindow: 5);
        var statuses = new List<HttpStatusCode>();

        for (var i = 0; i < 8; i++)
            statuses.Add((await client.PostAsJsonAsync(BoardProtocol.RecordsPath(high.ClassName), new SaveRecordRequest("P" + i, i))).StatusCode);

        Assert.Equal(5, statuses.Count(s => s == HttpStatusCode.Created));
        Assert.Equal(3, statuses.Count(s => s == HttpStatusCode.TooManyRequests));
    }

    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task The_top_30_come_in_each_boards_order(string backend)
    {
        // The loop sends 35 posts to each of two boards, 70 in all, which the default limit of 30
        // would cut short.
        var (client, high, low) = await Start(backend, postsPerWindow: 100);
        for (var i = 1; i <= 35; i++)
        {
            await client.PostAsJsonAsync(BoardProtocol.RecordsPath(high.ClassName), new SaveRecordRequest("P" + i, i));
            await client.PostAsJsonAsync(BoardProtocol.RecordsPath(low.ClassName), new SaveRecordRequest("P" + i, i));
        }

        // Returns only the scores, in the order the service sent them, so the assertions check
        // both the choice of rows and their order.
        async Task<double[]> Top(BoardDefinition board, string order) =>
            (await client.GetFromJsonAsync<BoardQueryResponse>(BoardProtocol.RecordsPath(board.ClassName) + "?order=" + order + "&limit=30"))!
            .records.Select(r => r.score).ToArray();

        // Range(6, 30) is 6 to 35, reversed to run from 35 down to 6, so the scores 1 to 5 drop
        // out. The low board keeps 1 to 30 and drops 31 to 35. Scores were posted in rising order,
        // so the high board cannot pass by returning rows as they were inserted.
        Assert.Equal(Enumerable.Range(6, 30).Reverse().Select(i => (double)i), await Top(high, "desc"));
        Assert.Equal(Enumerable.Range(1, 30).Select(i => (double)i), await Top(low, "asc"));
    }
}
