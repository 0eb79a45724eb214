/*
 * Checks that reading a board's top entries is answered from an index, for each available database
 * and both score orders. The test creates the schema, fills one board with plain SQL, refreshes
 * the planner's statistics, then asks the planner to explain the top query and searches the answer
 * for the words that mark a sort. The schema has to exist first, because the seeding writes
 * straight to the table.
 */
using System.Data.Common;
using System.Globalization;
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Leaderboard.Storage;

namespace Lanternkeep.Leaderboard.Tests;

/// <summary>How the databases answer the boards' reads, as their planners report it.</summary>
public sealed class BoardDatabaseTests
{
    /// <summary>What each planner writes when it sorts rows itself instead of walking an index.</summary>
    private static readonly Dictionary<string, string> SortStep = new() { ["sqlite"] = "TEMP B-TREE", ["postgres"] = "Sort" };

    /// <summary>
    /// Crosses the backends with both orders: two cases when only SQLite is available, four when
    /// PostgreSQL is configured too.
    /// </summary>
    public static TheoryData<string, ScoreOrder> BackendsAndOrders
    {
        get
        {
            var all = new TheoryData<string, ScoreOrder>();
            foreach (var backend in Backends.All)
                foreach (var order in new[] { ScoreOrder.OrderByAscending, ScoreOrder.OrderByDescending })
                    all.Add(backend, order);
            return all;
        }
    }

    [Theory]
    [MemberData(nameof(BackendsAndOrders))]
    public void A_top_read_walks_an_index_in_the_boards_order_instead_of_sorting_the_board(string backend, ScoreOrder order)
    {
        // One factory serves both the schema and the seeding, so on SQLite both reach the same
        // file; a second NewSqliteFile call would lead to an empty database.
        var connections = Backends.Connections(backend, Backends.NewSqliteFile());
        new BoardDatabase(connections).EnsureSchema();
        var className = Backends.FreshBoards().high.ClassName;
        using var connection = connections();
        connection.Open();
        // With scores of k % 50, 2,000 entries leave 40 tied on each score.
        Seed(connection, className, 2000);
        // Gives the planner statistics about the seeded rows, so that its choice doesn't rest on
        // default estimates for a table it knows nothing about.
        Run(connection, "ANALYZE board_records");

        var plan = Plan(connection, backend, BoardDatabase.TopQuery(order), className);

        Assert.DoesNotContain(SortStep[backend], plan, StringComparison.Ordinal);
    }

    /// <summary>Entries with few distinct scores, so ties have to be broken by id; one statement, as the rows are the test's own.</summary>
    private static void Seed(DbConnection connection, string className, int entries) =>
        Run(connection, "INSERT INTO board_records (class_name, object_id, name, score, secret_hash) VALUES "
            + string.Join(',', Enumerable.Range(0, entries).Select(k => string.Create(CultureInfo.InvariantCulture, $"('{className}', 'e{k}', 'P', {k % 50}, 'x')"))));

    private static string Plan(DbConnection connection, string backend, string query, string className)
    {
        // SQLite needs the longer prefix, since its plain EXPLAIN lists bytecode instead of the
        // plan.
        using var command = BoardDatabase.Command(connection, (backend == "sqlite" ? "EXPLAIN QUERY PLAN " : "EXPLAIN ") + query, ("@class", className), ("@limit", 30));
        using var reader = command.ExecuteReader();
        // The plan's text is in the last column for both: SQLite puts its detail after some id
        // columns, while PostgreSQL returns a single column.
        var lines = new List<string>();
        while (reader.Read()) lines.Add(Convert.ToString(reader.GetValue(reader.FieldCount - 1), CultureInfo.InvariantCulture)!);
        return string.Join('\n', lines);
    }

    private static void Run(DbConnection connection, string sql)
    {
        using var command = BoardDatabase.Command(connection, sql);
        command.ExecuteNonQuery();
    }
}
