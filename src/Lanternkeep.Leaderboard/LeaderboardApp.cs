/*
 * Builds the web application that exposes BoardService over HTTP: one route reads a board, one
 * creates an entry and one changes it. Build checks the listen addresses, sets logging, body size
 * and rate limits, then chooses the database and maps the routes. A request passes from its route
 * to BoardService, and Answer turns the BoardResult that comes back into a status code and a JSON
 * body.
 */
using System.Threading.RateLimiting;
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Leaderboard.Storage;
using Npgsql;

namespace Lanternkeep.Leaderboard;

/// <summary>The board service: a small HTTP API over the boards' table.</summary>
internal static class LeaderboardApp
{
    private const string PostLimit = "posts";

    /// <summary>The service, not yet started; starting it waits for a PostgreSQL that is not up yet.</summary>
    public static WebApplication Build(LeaderboardOptions options)
    {
        // Checked before anything is opened, because options can also be built without
        // LeaderboardSettings.Read, which makes the same check.
        if (ListenAddresses.Problem(options.Urls) is { } problem) throw new ArgumentException($"{nameof(options.Urls)}: {problem}", nameof(options));
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(options.Urls);
        // A line per request would drown the start-up and the warnings, and cost a busy service its speed.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // A failed start reaches the caller, which reports it in one line; the host would log its whole trace first.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = BoardProtocol.MAX_BODY_BYTES);
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // One fixed window per remote address, shared by the POST and PUT routes since both
            // name this policy. With the defaults, the 31st write within 10 s is answered 429 at
            // once, as nothing is queued.
            limiter.AddPolicy(PostLimit, context => RateLimitPartition.GetFixedWindowLimiter(
                context.Connection.RemoteIpAddress?.ToString() ?? "unknown",
                _ => new FixedWindowRateLimiterOptions { PermitLimit = options.PostsPerWindow, Window = options.PostWindow, QueueLimit = 0 }));
        });
        // SQLite's file is opened and its schema made right here, so a bad file fails Build; for
        // PostgreSQL no connection is made yet.
        var database = Database(options);
        // Only PostgreSQL needs the waiting start. The database is not registered as a service, so
        // it is handed over explicitly while the logger comes from the container.
        if (options.PostgresConnection != null) builder.Services.AddHostedService(services => ActivatorUtilities.CreateInstance<DatabaseStartup>(services, database));
        var boards = new BoardService(database, options.Boards);

        var app = builder.Build();
        app.UseRateLimiter();
        // A missing limit means 30; BoardService.Query clamps the figure, so 0 reads one entry.
        // With an objectId, order and limit play no part.
        app.MapGet("/boards/{className}/records", (string className, string? objectId, string? order, int? limit) =>
            Answer(boards.Query(className, objectId, ParseOrder(order), limit ?? 30), records => TypedResults.Ok(new BoardQueryResponse(records))));
        app.MapPost("/boards/{className}/records", (string className, SaveRecordRequest request) =>
            Answer(boards.Create(className, request), saved => TypedResults.Created(BoardProtocol.RecordPath(className, saved.record.objectId), saved)))
            .RequireRateLimiting(PostLimit);
        app.MapPut("/boards/{className}/records/{objectId}", (string className, string objectId, SaveRecordRequest request, HttpRequest http) =>
            Answer(boards.Update(className, objectId, http.Headers[BoardProtocol.SECRET_HEADER].FirstOrDefault(), request), saved => TypedResults.Ok(saved)))
            .RequireRateLimiting(PostLimit);
        return app;
    }

    private static BoardDatabase Database(LeaderboardOptions options) => options.PostgresConnection is { } postgres
        ? new BoardDatabase(NpgsqlDataSource.Create(postgres).CreateConnection)
        : SqliteBoards.Open(options.SqliteFile);

    /// <summary>
    /// Matches the lower-case words only; anything else, "DESC" included, gives null, and Query
    /// then uses the board's own order.
    /// </summary>
    private static ScoreOrder? ParseOrder(string? order) => order switch
    {
        "asc" => ScoreOrder.OrderByAscending,
        "desc" => ScoreOrder.OrderByDescending,
        _ => null,
    };

    /// <summary>
    /// The value is read only for Done, and BoardService sets a problem text with each other
    /// outcome, which the null-forgiving marks rely on. Missing takes the last arm and becomes 404.
    /// </summary>
    private static IResult Answer<T>(BoardResult<T> result, Func<T, IResult> done) => result.outcome switch
    {
        BoardOutcome.Done => done(result.value!),
        BoardOutcome.Refused => TypedResults.BadRequest(new ProblemResponse(result.problem!)),
        BoardOutcome.Forbidden => TypedResults.Json(new ProblemResponse(result.problem!), statusCode: StatusCodes.Status403Forbidden),
        _ => TypedResults.NotFound(new ProblemResponse(result.problem!)),
    };
}
