using Lanternkeep.Leaderboard;
using Lanternkeep.Leaderboard.Contracts;

// dotnet run --project src/Lanternkeep.Leaderboard -- [--urls URL] [--sqlite FILE] [--postgres CONNECTION] [--boards FILE]
var options = new LeaderboardOptions();
for (var i = 0; i + 1 < args.Length; i += 2)
{
    options = args[i] switch
    {
        "--urls" => options with { Urls = args[i + 1] },
        "--sqlite" => options with { SqliteFile = args[i + 1] },
        "--postgres" => options with { PostgresConnection = args[i + 1] },
        "--boards" => options with { Boards = BoardDefinitions.Parse(File.ReadAllText(args[i + 1]), args[i + 1]) },
        _ => throw new ArgumentException($"unknown option {args[i]} (use --urls, --sqlite, --postgres or --boards)"),
    };
}
if (args.Length % 2 == 1) throw new ArgumentException($"the option {args[^1]} needs a value");
if (Environment.GetEnvironmentVariable("LANTERNKEEP_LEADERBOARD_POSTGRES") is { Length: > 0 } fromEnvironment && options.PostgresConnection == null)
    options = options with { PostgresConnection = fromEnvironment };
LeaderboardApp.Build(options).Run();
