using System.Data.Common;
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Leaderboard.Storage;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Lanternkeep.Leaderboard.Tests;

/// <summary>
/// The databases a board runs on here: a fresh SQLite file always, and PostgreSQL when
/// LANTERNKEEP_TEST_POSTGRES holds a connection string (CI starts one). Each test gets boards of its own
/// names, so runs can share one PostgreSQL database.
/// </summary>
public static class Backends
{
    public const string POSTGRES_VARIABLE = "LANTERNKEEP_TEST_POSTGRES";

    public static TheoryData<string> All
    {
        get
        {
            var all = new TheoryData<string> { "sqlite" };
            if (Postgres != null) all.Add("postgres");
            return all;
        }
    }

    public static string? Postgres => Environment.GetEnvironmentVariable(POSTGRES_VARIABLE) is { Length: > 0 } s ? s : null;

    /// <summary>A descending board and an ascending one with names no other test uses.</summary>
    public static (BoardDefinition high, BoardDefinition low) FreshBoards()
    {
        var tag = Guid.NewGuid().ToString("N")[..10];
        return (new BoardDefinition("High", "High_" + tag, ScoreType.Number, ScoreOrder.OrderByDescending, ""),
                new BoardDefinition("Low", "Low_" + tag, ScoreType.Number, ScoreOrder.OrderByAscending, ""));
    }

    public static string NewSqliteFile() => Path.Combine(Directory.CreateTempSubdirectory("lanternkeep-board-").FullName, "boards.db");

    public static LeaderboardOptions ServiceOptions(string backend, params BoardDefinition[] boards) => backend == "postgres"
        ? new LeaderboardOptions { Urls = "http://127.0.0.1:0", PostgresConnection = Postgres, Boards = boards }
        : new LeaderboardOptions { Urls = "http://127.0.0.1:0", SqliteFile = NewSqliteFile(), Boards = boards };

    public static BoardDatabase Database(string backend) => SharedDatabase(backend, 1)[0];

    /// <summary>One fresh database opened <paramref name="handles"/> times apart, as by that many service processes.</summary>
    public static BoardDatabase[] SharedDatabase(string backend, int handles)
    {
        var file = NewSqliteFile();
        return [.. Enumerable.Range(0, handles).Select(_ => backend == "sqlite" ? SqliteBoards.Open(file) : Opened(Connections(backend, file)))];
    }

    /// <summary>Plain connections to a database: the SQLite file given, or the test PostgreSQL.</summary>
    public static Func<DbConnection> Connections(string backend, string sqliteFile) => backend == "sqlite"
        ? () => new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = sqliteFile }.ToString())
        : NpgsqlDataSource.Create(Postgres!).CreateConnection;

    private static BoardDatabase Opened(Func<DbConnection> connections)
    {
        var database = new BoardDatabase(connections);
        database.EnsureSchema();
        return database;
    }
}
