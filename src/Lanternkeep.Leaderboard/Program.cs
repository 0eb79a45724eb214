using System.Data.Common;
using Lanternkeep.Leaderboard;
using Microsoft.Extensions.Options;

// dotnet run --project src/Lanternkeep.Leaderboard -- [--urls URL] [--sqlite FILE] [--postgres CONNECTION] [--boards FILE]
try
{
    LeaderboardApp.Build(LeaderboardSettings.Read(args)).Run();
    return 0;
}
catch (Exception e) when (e is OptionsValidationException or IOException or DbException)
{
    Console.Error.WriteLine("lanternkeep-leaderboard: " + (e is DbException ? "the database refused the service: " : "") + e.Message);
    return 1;
}
catch (OperationCanceledException)
{
    // Stopped while still waiting for PostgreSQL.
    return 0;
}
