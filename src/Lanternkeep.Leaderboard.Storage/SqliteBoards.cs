using Microsoft.Data.Sqlite;

namespace Lanternkeep.Leaderboard.Storage;

/// <summary>
/// Boards in one SQLite file, written ahead to a log: readers never wait for a writer, and a commit reaches
/// the disk at the log's checkpoints rather than one by one (a crash can lose the last entries, never tear the file).
/// </summary>
public static class SqliteBoards
{
    public static BoardDatabase Open(string file)
    {
        var connection = new SqliteConnectionStringBuilder { DataSource = file, DefaultTimeout = 10 }.ToString();
        Opened(connection, "PRAGMA journal_mode=WAL").Dispose();
        var database = new BoardDatabase(() => Opened(connection, "PRAGMA synchronous=NORMAL"));
        database.EnsureSchema();
        return database;
    }

    private static SqliteConnection Opened(string connection, string pragma)
    {
        var opened = new SqliteConnection(connection);
        opened.Open();
        using var command = opened.CreateCommand();
        command.CommandText = pragma;
        command.ExecuteNonQuery();
        return opened;
    }
}
