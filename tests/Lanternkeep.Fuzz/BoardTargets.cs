using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Leaderboard.Storage;
using Lanternkeep.Online;
using Microsoft.Data.Sqlite;

namespace Lanternkeep.Fuzz;

/// <summary>Both ends of the board protocol: a request body the service reads, a reply body the game reads.</summary>
public static class BoardTargets
{
    private const string Board = "TurnRanking";
    // A fresh in-memory database now and then, so a long run does not grow without end.
    private const int RunsPerDatabase = 5_000;
    private static SqliteConnection? keeper;
    private static BoardService? service;
    private static int runs;

    /// <summary>
    /// The body of a new entry and then of a change to it, read as the service reads JSON; a body that is not
    /// one is refused before the boards see it, and the boards answer everything else with a result.
    /// </summary>
    public static void Request(byte[] input)
    {
        SaveRecordRequest? request;
        try { request = JsonSerializer.Deserialize<SaveRecordRequest>(input, JsonSerializerOptions.Web); }
        catch (JsonException) { return; }
        if (request == null) return;
        var boards = Service();
        var created = boards.Create(Board, request);
        var objectId = created.value?.record.objectId ?? "missing";
        boards.Update(Board, objectId, created.value?.secret, request);
        boards.Query(Board, null, null, BoardProtocol.MAX_LIMIT);
    }

    /// <summary>
    /// The body of the service's reply to a query and to a save; the game gets whole entries or the answer's
    /// error, never an exception.
    /// </summary>
    public static void Reply(byte[] input)
    {
        var store = new HttpCloudStore(new Uri("http://boards.test/"), new ReplyHandler(input));
        var found = store.Find(new CloudQuery(Board).OrderByDescending(CloudStore.SCORE).Limit(10)).GetAwaiter().GetResult();
        if (found.records.Any(r => r.objectId is null || r[CloudStore.NAME] is not string))
            throw new InvalidOperationException("an entry without its id or name reached the game");
        var entry = new CloudRecord(Board);
        entry[CloudStore.NAME] = "Keep";
        entry[CloudStore.SCORE] = 12.0;
        store.Save(entry).GetAwaiter().GetResult();
    }

    private static BoardService Service()
    {
        if (service != null && ++runs % RunsPerDatabase != 0) return service;
        keeper?.Dispose();
        var connection = $"Data Source=fuzz-{runs};Mode=Memory;Cache=Shared";
        keeper = new SqliteConnection(connection);
        keeper.Open();
        var database = new BoardDatabase(() =>
        {
            var opened = new SqliteConnection(connection);
            opened.Open();
            return opened;
        });
        database.EnsureSchema();
        return service = new BoardService(database, BoardDefinitions.Default());
    }

    /// <summary>Answers every request with 200 and the input as a JSON body.</summary>
    private sealed class ReplyHandler(byte[] body) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var content = new ByteArrayContent(body);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
        }
    }
}
