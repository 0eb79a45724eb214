/*
 * Turns command-line arguments and environment variables into a LeaderboardOptions, or throws with
 * one message naming the setting at fault. Read first refuses unknown arguments, then binds the
 * configuration to a LeaderboardSettings and runs the nested Validation over it. The boards file
 * is parsed last, after the other settings have passed. Source finds which provider supplied a
 * key, so that messages name what the operator actually set.
 */
using System.Text.Json;
using Lanternkeep.Leaderboard.Contracts;
using Microsoft.Extensions.Configuration.EnvironmentVariables;
using Microsoft.Extensions.Options;
using Npgsql;

namespace Lanternkeep.Leaderboard;

/// <summary>
/// What an operator starts the service with: options (--urls URL) or environment variables
/// (LANTERNKEEP_LEADERBOARD_URLS), the options winning, read through configuration and all checked before the
/// service opens anything.
/// </summary>
internal sealed class LeaderboardSettings
{
    public const string VARIABLE_PREFIX = "LANTERNKEEP_LEADERBOARD_";
    /// <summary>
    /// These match the property names below, ignoring case, because the binder fills properties by
    /// name; a new option needs both an entry here and a property.
    /// </summary>
    private static readonly string[] Keys = ["urls", "sqlite", "postgres", "boards"];

    /// <summary>
    /// Defaults come from LeaderboardOptions, so they are stated once; the binder replaces only
    /// what was configured.
    /// </summary>
    public string Urls { get; set; } = new LeaderboardOptions().Urls;
    public string Sqlite { get; set; } = new LeaderboardOptions().SqliteFile;
    public string? Postgres { get; set; }
    public string? Boards { get; set; }

    /// <summary>Throws <see cref="OptionsValidationException"/> whose one failure names the option or variable at fault.</summary>
    public static LeaderboardOptions Read(IReadOnlyList<string> args)
    {
        // Comes first because binding would silently ignore a misspelt key.
        RefuseUnknown(args);
        // The provider added last wins, which puts options above variables.
        var configuration = new ConfigurationBuilder().AddEnvironmentVariables(VARIABLE_PREFIX).AddCommandLine([.. args]).Build();
        var settings = configuration.Get<LeaderboardSettings>() ?? new();
        var check = new Validation(configuration).Validate(null, settings);
        if (check.Failed) throw Refusal(check.Failures.First());
        return new LeaderboardOptions
        {
            Urls = settings.Urls,
            SqliteFile = settings.Sqlite,
            PostgresConnection = settings.Postgres,
            Boards = settings.Boards is { } file ? BoardList(file, Source(configuration, "boards")) : BoardDefinitions.Default(),
        };
    }

    private static void RefuseUnknown(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            // Takes the name up to the first "=", so "--urls=X" and "--urls X" both give "urls".
            // The comparison is case-sensitive: "--URLS" is refused.
            var key = args[i].StartsWith("--", StringComparison.Ordinal) ? args[i][2..].Split('=')[0] : null;
            if (key == null || !Keys.Contains(key))
                throw Refusal($"unknown option {args[i]} (use {string.Join(", ", Keys.Select(k => "--" + k))})");
            // Without "=" the next argument is the value and is skipped, so in "--postgres
            // Host=db" the second part is not taken for an option. When the option stands last,
            // the index reaches the count and the missing value is reported.
            if (!args[i].Contains('=') && ++i == args.Count) throw Refusal($"the option {args[^1]} needs a value");
        }
    }

    private static IReadOnlyList<BoardDefinition> BoardList(string file, string source)
    {
        try
        {
            return BoardDefinitions.Parse(File.ReadAllText(file), file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException)
        {
            // Validation has seen that the file exists, but it may still be unreadable or
            // malformed; those failures get the same one-line form.
            throw Refusal($"{source}: {file}: {e.Message}");
        }
    }

    private static OptionsValidationException Refusal(string problem) => new("", typeof(LeaderboardSettings), [problem]);

    /// <summary>The option or the environment variable that gave <paramref name="key"/> its value.</summary>
    private static string Source(IConfigurationRoot configuration, string key) =>
        configuration.Providers.LastOrDefault(p => p.TryGet(key, out _)) is EnvironmentVariablesConfigurationProvider ? VARIABLE_PREFIX + key.ToUpperInvariant() : "--" + key;

    /// <summary>
    /// Called directly by Read rather than through the options services; it holds the configuration
    /// so that Source can name the origin of a failure.
    /// </summary>
    private sealed class Validation(IConfigurationRoot configuration) : IValidateOptions<LeaderboardSettings>
    {
        public ValidateOptionsResult Validate(string? name, LeaderboardSettings settings)
        {
            var problems = new[]
            {
                ("urls", ListenAddresses.Problem(settings.Urls)),
                ("sqlite", SqliteProblem(settings.Sqlite)),
                ("postgres", settings.Postgres is { } postgres ? PostgresProblem(postgres) : null),
                ("boards", settings.Boards is { } boards && !File.Exists(boards) ? $"'{boards}' is not a file" : null),
            };
            // Reports the first problem in the array's order. When there is none, FirstOrDefault
            // yields a tuple of nulls, which the pattern rejects, giving Success.
            return problems.FirstOrDefault(p => p.Item2 != null) is (var key, { } problem)
                ? ValidateOptionsResult.Fail($"{Source(configuration, key)}: {problem}")
                : ValidateOptionsResult.Success;
        }

        /// <summary>
        /// The file itself may be missing, but its folder must exist: "leaderboard.db" resolves
        /// against the working directory and passes.
        /// </summary>
        private static string? SqliteProblem(string file) =>
            file.Trim().Length == 0 ? "names no file"
            : Directory.Exists(file) ? $"'{file}' is a folder, not a file"
            : Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(file))) ? null
            : $"'{file}' is in a folder that does not exist";

        /// <summary>
        /// Only parses the string and never connects, so a server that is down is left to
        /// DatabaseStartup. The builder throws ArgumentException for keywords it does not know.
        /// </summary>
        private static string? PostgresProblem(string connection)
        {
            try
            {
                return new NpgsqlConnectionStringBuilder(connection).Host is { Length: > 0 } ? null : "the connection string names no Host";
            }
            catch (ArgumentException e)
            {
                return "not a PostgreSQL connection string: " + e.Message;
            }
        }
    }
}
