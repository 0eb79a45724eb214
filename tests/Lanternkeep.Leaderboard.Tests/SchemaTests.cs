/*
 * Checks that EnsureSchema can run from several services at the same moment. Each round creates an
 * empty schema, points a data source at it and starts eight calls in parallel; the test passes if
 * none of them throws.
 */
using Lanternkeep.Leaderboard.Storage;
using Npgsql;

namespace Lanternkeep.Leaderboard.Tests;

/// <summary>Services that start together on a database nobody has used yet all come up.</summary>
public sealed class SchemaTests
{
    [PostgresFact]
    public void Services_starting_at_once_on_a_fresh_postgres_all_make_or_find_the_table()
    {
        // Repeated because a clash between the calls depends on timing and might not show in a
        // single round.
        for (var round = 0; round < 5; round++)
        {
            var schema = "fresh_" + Guid.NewGuid().ToString("N")[..12];
            using (var setup = NpgsqlDataSource.Create(Backends.Postgres!))
            using (var create = setup.CreateCommand($"CREATE SCHEMA {schema}"))
                create.ExecuteNonQuery();
            // The search path sends unqualified table names to the new schema, so each round
            // starts without the table.
            using var boards = NpgsqlDataSource.Create(new NpgsqlConnectionStringBuilder(Backends.Postgres) { SearchPath = schema }.ToString());

            var starts = Enumerable.Range(0, 8).Select(_ => Task.Run(() => new BoardDatabase(boards.CreateConnection).EnsureSchema())).ToArray();

            // Rethrows the failure of any start, which makes it the test's only assertion.
            Task.WaitAll(starts);
        }
    }
}
