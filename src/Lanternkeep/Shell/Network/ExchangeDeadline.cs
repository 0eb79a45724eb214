using System.Net.Sockets;

namespace Lanternkeep.Shell.Network;

/// <summary>
/// One time limit for a whole exchange: each step is cancelled at its own time-out or when the whole is
/// out of time, whichever comes first, so no setting can make the exchange wait longer than the deadline.
/// </summary>
internal sealed class ExchangeDeadline : IDisposable
{
    private readonly CancellationTokenSource whole;

    /// <summary>A deadline outside 1 … <see cref="GameSettings.MaxTimeoutMs"/> gives way to that maximum.</summary>
    public ExchangeDeadline(int totalMs)
    {
        TotalMs = IsUsable(totalMs) ? totalMs : GameSettings.MaxTimeoutMs;
        whole = new CancellationTokenSource(TotalMs);
    }

    public int TotalMs { get; }

    /// <summary>
    /// Runs one step and waits for it. A step time-out outside 1 … <see cref="GameSettings.MaxTimeoutMs"/>
    /// leaves the step to the deadline alone. Every failure, of the step or of the time, is a <see cref="NetworkTimeException"/>.
    /// </summary>
    public T Run<T>(string step, int stepTimeoutMs, Func<CancellationToken, ValueTask<T>> action)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(whole.Token);
        if (IsUsable(stepTimeoutMs)) limit.CancelAfter(stepTimeoutMs);
        try
        {
            return action(limit.Token).AsTask().GetAwaiter().GetResult();
        }
        catch (OperationCanceledException e) when (limit.IsCancellationRequested)
        {
            throw whole.IsCancellationRequested
                ? new NetworkTimeException($"the time server did not finish within the {TotalMs} ms deadline", e)
                : new NetworkTimeException($"{step} hit its {stepTimeoutMs} ms time-out", e);
        }
        catch (Exception e) when (e is IOException or SocketException or ArgumentException)
        {
            var reason = (e as SocketException ?? e.InnerException as SocketException)?.SocketErrorCode.ToString() ?? e.Message;
            throw new NetworkTimeException($"{step} failed: {reason}", e);
        }
    }

    public void Run(string step, int stepTimeoutMs, Func<CancellationToken, ValueTask> action) =>
        Run(step, stepTimeoutMs, async token =>
        {
            await action(token);
            return true;
        });

    public void Dispose() => whole.Dispose();

    private static bool IsUsable(int ms) => ms is > 0 and <= GameSettings.MaxTimeoutMs;
}
