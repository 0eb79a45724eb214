/*
 * Starts the leaderboard service from the command line and blocks until it shuts down. Bad
 * options, unreadable files and invalid board lists end in one line on the error stream and exit
 * code 1; other exceptions are not caught.
 */
using Lanternkeep.Leaderboard;
using Lanternkeep.Leaderboard.Contracts;

// dotnet run --project src/Lanternkeep.Leaderboard -- [--urls URL] [--sqlite FILE] [--postgres CONNECTION] [--boards FILE]
try
{
    LeaderboardApp.Build(Options(args)).Run();
    return 0;
}
catch (Exception e) when (e is ArgumentException or InvalidDataException or IOException or System.Text.Json.JsonException)
{
    Console.Error.WriteLine("lanternkeep-leaderboard: " + e.Message);
    return 1;
}

static LeaderboardOptions Options(string[] args)
{
    // Options come in name and value pairs, so an odd count is refused here, which keeps args[i +
    // 1] in range below.
    if (args.Length % 2 == 1) throw new ArgumentException($"the option {args[^1]} needs a value");
    var options = new LeaderboardOptions();
    // Read before the arguments so that --postgres overrides it; an empty variable counts as
    // unset.
    if (Environment.GetEnvironmentVariable("LANTERNKEEP_LEADERBOARD_POSTGRES") is { Length: > 0 } fromEnvironment)
        options = options with { PostgresConnection = fromEnvironment };
    for (var i = 0; i < args.Length; i += 2)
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
    return options;
}
