namespace Lanternkeep.Leaderboard.Tests;

/// <summary>A test that needs the test PostgreSQL; skipped when LANTERNKEEP_TEST_POSTGRES is not set.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (Backends.Postgres == null) Skip = Backends.POSTGRES_VARIABLE + " is not set";
    }
}
