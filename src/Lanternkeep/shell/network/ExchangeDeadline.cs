using System.Diagnostics;

namespace Lanternkeep;

/// <summary>One time limit for a whole exchange, so many slow steps cannot add up past it.</summary>
internal sealed class ExchangeDeadline(int totalMs)
{
    private readonly Stopwatch elapsed = Stopwatch.StartNew();

    /// <summary>The step's own time-out, shortened to what is left of the whole.</summary>
    public int Limit(int stepTimeoutMs)
    {
        var remaining = RemainingMs;
        if (remaining <= 0) throw Passed();
        return (int)Math.Min(stepTimeoutMs, remaining);
    }

    public NetworkTimeException Passed(Exception? inner = null) =>
        new($"the time server did not finish within the {totalMs} ms deadline", inner);

    private long RemainingMs => totalMs - elapsed.ElapsedMilliseconds;
}
