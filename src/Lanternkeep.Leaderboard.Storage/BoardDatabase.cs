using System.Data.Common;
using Lanternkeep.Leaderboard.Contracts;

namespace Lanternkeep.Leaderboard.Storage;

/// <summary>
/// The boards' table in any SQL database the host opens (SQLite for one player, PostgreSQL for many).
/// Every value travels as a parameter; only the fixed order words are written into the statements.
/// Nothing of a board is held in memory, so several services can share one database.
/// </summary>
public sealed class BoardDatabase(Func<DbConnection> open)
{
    private const string Columns = "object_id, name, score";

    /// <summary>The table and its indexes: a clash on each can cost one try.</summary>
    private const int SchemaTries = 6;

    /// <summary>
    /// Makes the table and its indexes where missing. Services starting together on a fresh PostgreSQL race here:
    /// its IF NOT EXISTS is not atomic, so a loser's catalogue entry (unique violation, duplicate table or type)
    /// clashes with the object another just made, and the next try finds that one made.
    /// </summary>
    public void EnsureSchema()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                CreateSchema();
                return;
            }
            catch (DbException e) when (attempt < SchemaTries && (e.SqlState is "23505" or "42P07" or "42710"))
            {
            }
        }
    }

    private void CreateSchema()
    {
        using var connection = Open();
        Execute(connection, """
            CREATE TABLE IF NOT EXISTS board_records (
                class_name VARCHAR(64) NOT NULL,
                object_id VARCHAR(64) NOT NULL,
                name VARCHAR(64) NOT NULL,
                score DOUBLE PRECISION NOT NULL,
                secret_hash VARCHAR(128) NOT NULL,
                PRIMARY KEY (class_name, object_id))
            """);
        // One index per order, each ending in the id that breaks ties, so a top read walks it and never sorts a board.
        Execute(connection, "CREATE INDEX IF NOT EXISTS board_records_ascending ON board_records (class_name, score, object_id)");
        Execute(connection, "CREATE INDEX IF NOT EXISTS board_records_descending ON board_records (class_name, score DESC, object_id)");
        // Served by the two above, and would only slow every write.
        Execute(connection, "DROP INDEX IF EXISTS board_records_by_score");
    }

    public (BoardRecord record, string secretHash)? Find(string className, string objectId)
    {
        using var connection = Open();
        using var command = Command(connection, $"SELECT {Columns}, secret_hash FROM board_records WHERE class_name = @class AND object_id = @id",
            ("@class", className), ("@id", objectId));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (ReadRecord(reader), reader.GetString(3)) : null;
    }

    /// <summary>The first <paramref name="limit"/> entries by score; ties keep the order of their ids.</summary>
    public IReadOnlyList<BoardRecord> Top(string className, ScoreOrder order, int limit)
    {
        using var connection = Open();
        using var command = Command(connection, TopQuery(order), ("@class", className), ("@limit", limit));
        using var reader = command.ExecuteReader();
        var records = new List<BoardRecord>();
        while (reader.Read()) records.Add(ReadRecord(reader));
        return records;
    }

    /// <summary>The read behind <see cref="Top"/>, with the parameters @class and @limit.</summary>
    internal static string TopQuery(ScoreOrder order) =>
        $"SELECT {Columns} FROM board_records WHERE class_name = @class ORDER BY score {(order == ScoreOrder.OrderByDescending ? "DESC" : "ASC")}, object_id LIMIT @limit";

    public void Insert(string className, BoardRecord record, string secretHash)
    {
        using var connection = Open();
        using var command = Command(connection,
            "INSERT INTO board_records (class_name, object_id, name, score, secret_hash) VALUES (@class, @id, @name, @score, @hash)",
            ("@class", className), ("@id", record.objectId), ("@name", record.name), ("@score", record.score), ("@hash", secretHash));
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Changes an entry only when the secret's hash matches, keeping the better of the stored and the sent score
    /// (none sent: the stored one) in the same statement, so racing writers on any number of services cannot lose
    /// the best. The entry as stored, or null when the id or the secret did not match.
    /// </summary>
    public BoardRecord? Update(string className, string objectId, string name, double? score, ScoreOrder order, string secretHash)
    {
        var better = order == ScoreOrder.OrderByDescending ? ">" : "<";
        var keepBest = score == null ? "" : $", score = CASE WHEN @score {better} score THEN @score ELSE score END";
        (string, object)[] values = [("@class", className), ("@id", objectId), ("@name", name), ("@hash", secretHash)];
        using var connection = Open();
        using var command = Command(connection,
            $"UPDATE board_records SET name = @name{keepBest} WHERE class_name = @class AND object_id = @id AND secret_hash = @hash RETURNING {Columns}",
            score is { } sent ? [.. values, ("@score", sent)] : values);
        using var reader = command.ExecuteReader();
        return reader.Read() ? ReadRecord(reader) : null;
    }

    private DbConnection Open()
    {
        var connection = open();
        if (connection.State != System.Data.ConnectionState.Open) connection.Open();
        return connection;
    }

    private static BoardRecord ReadRecord(DbDataReader reader) => new(reader.GetString(0), reader.GetString(1), reader.GetDouble(2));

    private static void Execute(DbConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        command.ExecuteNonQuery();
    }

    internal static DbCommand Command(DbConnection connection, string sql, params (string name, object value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
