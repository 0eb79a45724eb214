using Microsoft.Data.Sqlite;

namespace Lanternkeep.Leaderboard.Storage;

/// <summary>
/// Boards in one SQLite file, written ahead to a log: readers never wait for a writer, and a commit reaches
/// the disk at the log's checkpoints rather than one by one (a crash can lose the last entries, never tear the file).
/// </summary>
public static class SqliteBoards
{
    private const int SQLITE_ERROR = 1;

    /// <summary>A service's file: connections are pooled and a statement waits up to 10 s for a lock.</summary>
    public static BoardDatabase Open(string file) => Open(new SqliteConnectionStringBuilder { DataSource = file, DefaultTimeout = 10 });

    /// <summary>
    /// A player's own file: a statement waits only <paramref name="busySeconds"/> for a lock, and no connection
    /// outlives its use, so the file can be moved once it is closed.
    /// </summary>
    public static BoardDatabase OpenLocal(string file, int busySeconds) =>
        Open(new SqliteConnectionStringBuilder { DataSource = file, DefaultTimeout = busySeconds, Pooling = false });

    private static BoardDatabase Open(SqliteConnectionStringBuilder settings)
    {
        var connection = settings.ToString();
        Opened(connection, "PRAGMA journal_mode=WAL").Dispose();
        var database = new BoardDatabase(() => Opened(connection, "PRAGMA synchronous=NORMAL"));
        try
        {
            database.EnsureSchema();
            // Another program's table of the same name fails here, not on a player's first send.
            Opened(connection, "SELECT class_name, object_id, name, score, secret_hash FROM board_records LIMIT 0").Dispose();
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLITE_ERROR)
        {
            throw new InvalidDataException($"{settings.DataSource} holds no boards table of this game's shape: {e.Message}", e);
        }
        return database;
    }

    private static SqliteConnection Opened(string connection, string statement)
    {
        var opened = new SqliteConnection(connection);
        try
        {
            opened.Open();
            using var command = opened.CreateCommand();
            command.CommandText = statement;
            command.ExecuteNonQuery();
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }
}
