/*
 * Creates the boards' table during the host's StartingAsync stage, which ends before hosted
 * services, the web server among them, get StartAsync. Transient Npgsql failures are logged and
 * retried after a growing pause, while other exceptions leave the loop and fail the start. The
 * later lifecycle methods have nothing to do.
 */
using Lanternkeep.Leaderboard.Storage;
using Npgsql;

namespace Lanternkeep.Leaderboard;

/// <summary>
/// Makes the boards' table before the service listens. A PostgreSQL that is not up yet (started beside the
/// service, or restarting) is waited for, so the two can start in any order.
/// </summary>
internal sealed partial class DatabaseStartup(BoardDatabase database, ILogger<DatabaseStartup> log) : IHostedLifecycleService
{
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(10);

    public async Task StartingAsync(CancellationToken cancellationToken)
    {
        var pause = TimeSpan.FromSeconds(1);
        // No try count ends this loop: it leaves on success, on a non-transient error or when the
        // start is cancelled. The flag keeps the "reachable" message for starts that had to wait.
        for (var waited = false; ; waited = true)
        {
            try
            {
                database.EnsureSchema();
                if (waited) Reachable(log);
                return;
            }
            catch (NpgsqlException e) when (e.IsTransient)
            {
                Unreachable(log, e.Message, pause.TotalSeconds);
                await Task.Delay(pause, cancellationToken);
                // Doubles up to the cap, so the pauses run 1, 2, 4, 8, then 10 s from there on.
                pause = TimeSpan.FromTicks(Math.Min(pause.Ticks * 2, LongestPause.Ticks));
            }
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "PostgreSQL is reachable; the boards are ready")]
    private static partial void Reachable(ILogger log);

    [LoggerMessage(Level = LogLevel.Warning, Message = "PostgreSQL is not reachable ({Reason}); waiting for it, next try in {Seconds} s")]
    private static partial void Unreachable(ILogger log, string reason, double seconds);

    public Task StartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StartedAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StoppingAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StoppedAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
