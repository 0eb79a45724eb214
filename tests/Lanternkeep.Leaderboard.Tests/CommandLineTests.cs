/*
 * Starts the service as a child process through ServiceProcess and judges it by its exit code,
 * error lines and output. Bad settings, from arguments or the environment, must end it with exit
 * code 1 and a single error line. The last test uses LatePostgres to hold the database back until
 * the service has reported it unreachable, then opens it and sends a real request.
 */
using System.Net;
using Lanternkeep.Leaderboard.Contracts;

namespace Lanternkeep.Leaderboard.Tests;

/// <summary>The service's executable as an operator starts it: what it refuses, and how it meets a PostgreSQL that is not up.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Each row pairs the arguments with a fragment of the error line expected. The first address
    /// ends in the letter O, not a zero. "localhost:5080" is a trap of its own, because a URI
    /// parser takes "localhost" as the scheme. "Hots" is a misspelt key, while "Port=5432" is well
    /// formed but has no host.
    /// </summary>
    public static TheoryData<string[], string> BadOptions => new()
    {
        { ["--urls", "http://127.0.0.1:508O"], "--urls: 'http://127.0.0.1:508O' is no address to listen on" },
        { ["--urls", "127.0.0.1:5080"], "--urls: '127.0.0.1:5080' is no address to listen on" },
        { ["--urls", "localhost:5080"], "--urls: 'localhost:5080' is no address to listen on" },
        { ["--urls", "http://boards.example:5080"], "--urls: 'http://boards.example:5080' names a host" },
        { ["--urls", "http://127.0.0.1:5080/boards"], "--urls: 'http://127.0.0.1:5080/boards' has more than" },
        { ["--urls"], "the option --urls needs a value" },
        { ["--ulrs", "http://127.0.0.1:5080"], "unknown option --ulrs" },
        { ["--sqlite", "/no/such/folder/boards.db"], "--sqlite: '/no/such/folder/boards.db' is in a folder that does not exist" },
        { ["--postgres", "Hots=localhost"], "--postgres: not a PostgreSQL connection string" },
        { ["--postgres", "Port=5432"], "--postgres: the connection string names no Host" },
        { ["--boards", "/no/such/boards.json"], "--boards: '/no/such/boards.json' is not a file" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void Bad_options_end_the_service_at_once_with_one_line_naming_them(string[] args, string named)
    {
        using var service = new ServiceProcess(args);

        var (exitCode, errors) = service.Finish();

        Assert.Equal(1, exitCode);
        // Single also fails on a second error line, such as a stack trace after the message.
        Assert.Contains(named, Assert.Single(errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_setting_from_the_environment_names_the_variable()
    {
        // No arguments are passed, so the message has to name the variable as the source of the
        // bad value, not the --postgres option.
        using var service = new ServiceProcess([], new Dictionary<string, string> { ["LANTERNKEEP_LEADERBOARD_POSTGRES"] = "Hots=localhost" });

        var (exitCode, errors) = service.Finish();

        Assert.Equal(1, exitCode);
        Assert.StartsWith("lanternkeep-leaderboard: LANTERNKEEP_LEADERBOARD_POSTGRES: not a PostgreSQL connection string", Assert.Single(errors), StringComparison.Ordinal);
    }

    [PostgresFact]
    public async Task A_PostgreSQL_that_is_down_at_start_is_waited_for_and_the_service_answers_once_it_is_up()
    {
        using var postgres = new LatePostgres();
        using var service = new ServiceProcess(["--urls", "http://127.0.0.1:0", "--postgres", postgres.ConnectionString]);

        // The order matters: WaitForLine consumes output as it reads, and the port may open only
        // after the service has been seen failing to connect.
        service.WaitForLine("PostgreSQL is not reachable");
        Assert.False(service.HasExited);
        postgres.Open();
        // Port 0 lets the system choose, so the real address is known only from this line.
        var address = service.WaitForLine("Now listening on: ").Split("Now listening on: ")[1].Trim();

        using var client = new HttpClient { BaseAddress = new Uri(address) };
        // No boards were given, so the first default board is asked for. An OK shows that the
        // service now answers queries, not merely that it is listening.
        var answer = await client.GetAsync(BoardProtocol.RecordsPath(BoardDefinitions.Default()[0].ClassName) + "?limit=1");
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
    }
}
