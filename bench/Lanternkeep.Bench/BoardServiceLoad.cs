using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Json;
using Lanternkeep.Leaderboard;
using Lanternkeep.Leaderboard.Contracts;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Lanternkeep.Bench;

/// <summary>
/// `board-load [POSTGRES-CONNECTION]`: top-30 reads and new entries per second against the board service on
/// loopback, with the median and p99 latency, on a board of 100,000 entries; first SQLite, then PostgreSQL
/// when a connection string is given (or LANTERNKEEP_BENCH_POSTGRES). The baseline is the same service
/// answering a constant text, measured in the same run by the same clients.
/// </summary>
public static class BoardServiceLoad
{
    public const string Command = "board-load";
    private const int Entries = 100_000;
    private const int Clients = 32;
    /// <summary>
    /// Each backend runs three phases, so it takes about 24 s plus the seeding.
    /// </summary>
    private static readonly TimeSpan Phase = TimeSpan.FromSeconds(8);

    public static void Run(string[] args)
    {
        // A connection string on the command line wins over the environment variable; with
        // neither, only SQLite is measured.
        var postgres = args.FirstOrDefault() ?? Environment.GetEnvironmentVariable("LANTERNKEEP_BENCH_POSTGRES");
        var sqliteFile = Path.Combine(Directory.CreateTempSubdirectory("lanternkeep-board-bench-").FullName, "boards.db");
        Measure("SQLite", new LeaderboardOptions { SqliteFile = sqliteFile },
            () => new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = sqliteFile }.ToString()));
        if (postgres != null)
            Measure("PostgreSQL", new LeaderboardOptions { PostgresConnection = postgres }, NpgsqlDataSource.Create(postgres).CreateConnection);
    }

    private static void Measure(string backend, LeaderboardOptions options, Func<DbConnection> open)
    {
        // Eight hex digits of a new GUID give each run its own class name, which keeps its rows
        // apart from those earlier runs left in a lasting PostgreSQL database.
        var board = new BoardDefinition("Bench", "Bench_" + Guid.NewGuid().ToString("N")[..8], ScoreType.Number, ScoreOrder.OrderByDescending, "");
        // Port 0 lets the system pick a free port, so the address is read from app.Urls only after
        // the start. The huge PostsPerWindow keeps the posting limit from turning away the write
        // phase.
        var app = LeaderboardApp.Build(options with { Urls = "http://127.0.0.1:0", Boards = [board], PostsPerWindow = int.MaxValue });
        app.MapGet("/bench/constant", () => "ok");
        app.StartAsync().GetAwaiter().GetResult();
        try
        {
            Seed(open, board.ClassName);
            var address = new Uri(app.Urls.First());
            Console.WriteLine($"{backend}, {Entries:N0} entries, {Clients} clients, {Phase.TotalSeconds:F0} s a phase:");
            Report("  baseline (constant answer)", Load(address, c => c.GetAsync("/bench/constant")));
            var top = BoardProtocol.RecordsPath(board.ClassName) + "?order=desc&limit=30";
            Report("  top-30 reads", Load(address, c => c.GetAsync(top)));
            var n = 0;
            Report("  new entries", Load(address, c => c.PostAsJsonAsync(BoardProtocol.RecordsPath(board.ClassName),
                new SaveRecordRequest("Bench" + Interlocked.Increment(ref n) % 1000, n))));
        }
        finally
        {
            app.StopAsync().GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// Fills the board straight into the table, in one transaction, then has the planner count it: before it has
    /// statistics it takes the board for a few rows and sorts all of it on every read.
    /// </summary>
    private static void Seed(Func<DbConnection> open, string className)
    {
        using var connection = open();
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO board_records (class_name, object_id, name, score, secret_hash) VALUES (@c, @i, @n, @s, 'x')";
        var (c, i, n, s) = (Parameter(command, "@c"), Parameter(command, "@i"), Parameter(command, "@n"), Parameter(command, "@s"));
        c.Value = className;
        var random = new Random(7);
        for (var k = 0; k < Entries; k++)
        {
            i.Value = "seed" + k.ToString(CultureInfo.InvariantCulture);
            n.Value = "Player" + (k % 5000).ToString(CultureInfo.InvariantCulture);
            s.Value = (double)random.Next(1, 1_000_000);
            command.ExecuteNonQuery();
        }
        transaction.Commit();
        using var analyze = connection.CreateCommand();
        analyze.CommandText = "ANALYZE board_records";
        analyze.ExecuteNonQuery();
    }

    private static DbParameter Parameter(DbCommand command, string name)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        command.Parameters.Add(parameter);
        return parameter;
    }

    /// <summary>Requests per second and each request's milliseconds, from clients sending one after another for a phase.</summary>
    private static (double perSecond, List<double> ms, int failed) Load(Uri address, Func<HttpClient, Task<HttpResponseMessage>> request)
    {
        // Each client fills only its own slot, so the lists need no lock; the shared failure count
        // goes through Interlocked.
        var times = new List<double>[Clients];
        var failures = 0;
        var clock = Stopwatch.StartNew();
        var tasks = Enumerable.Range(0, Clients).Select(k => Task.Run(async () =>
        {
            using var client = new HttpClient { BaseAddress = address };
            var mine = times[k] = [];
            // The clock is checked only between requests, so the last ones overrun the phase. The
            // rate therefore divides by the time really elapsed: 80,000 answers in 8.1 s make
            // 9,877/s.
            while (clock.Elapsed < Phase)
            {
                var started = clock.Elapsed;
                using var answer = await request(client);
                // An error status still counts towards the rate and the latencies, whereas an
                // exception ends that client and resurfaces from Task.WaitAll.
                if (!answer.IsSuccessStatusCode) Interlocked.Increment(ref failures);
                mine.Add((clock.Elapsed - started).TotalMilliseconds);
            }
        })).ToArray();
        Task.WaitAll(tasks);
        var all = times.SelectMany(t => t).Order().ToList();
        return (all.Count / clock.Elapsed.TotalSeconds, all, failures);
    }

    /// <summary>
    /// Indexes straight into the times, so they must arrive sorted, as Load returns them: of 1,000
    /// times, the median is index 500 and p99 index 990.
    /// </summary>
    private static void Report(string label, (double perSecond, List<double> ms, int failed) result)
    {
        string Ms(double value) => value.ToString("F2", CultureInfo.InvariantCulture) + " ms";
        var (perSecond, ms, failed) = result;
        Console.WriteLine($"{label}: {perSecond.ToString("N0", CultureInfo.InvariantCulture)}/s, median {Ms(ms[ms.Count / 2])}, "
            + $"p99 {Ms(ms[(int)(ms.Count * 0.99)])}, {failed} failed");
    }
}
