using Lanternkeep.Shell.Lib;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Network;

/// <summary>
/// One network-time exchange that runs on a worker thread, so the screen that asked goes on drawing and
/// answering the window while a slow or silent server has it wait. Its answer is taken on the main thread,
/// which alone writes the game state.
/// </summary>
internal sealed class NetworkTimeFetch
{
    /// <summary>Headless runs fetch inside the asking frame, so their frames repeat exactly.</summary>
    internal static bool inFrame;
    private static NetworkTimeFetch? ahead;

    private readonly Task<DateTime> exchange;

    private NetworkTimeFetch(Task<DateTime> exchange) => this.exchange = exchange;

    public bool IsDone => exchange.IsCompleted;

    public static NetworkTimeFetch Begin() =>
        new(inFrame ? InThisFrame(LibMgr.FetchNetworkTime) : Task.Run(LibMgr.FetchNetworkTime));

    /// <summary>Begins the title's first fetch early, so the time has usually come when the title opens.</summary>
    public static void BeginAhead() => ahead = Begin();

    /// <summary>The fetch begun ahead (done or not), else a new one.</summary>
    public static NetworkTimeFetch TakeAheadOrBegin()
    {
        var fetch = ahead ?? Begin();
        ahead = null;
        return fetch;
    }

    /// <summary>
    /// Once <see cref="IsDone"/>: the time, kept in <see cref="Data.nptDateTime"/> as well. A failed exchange
    /// throws <see cref="NetworkTimeException"/> and leaves the stored time as it was.
    /// </summary>
    public DateTime Take()
    {
        var time = exchange.GetAwaiter().GetResult();
        Data.Instance.nptDateTime = time;
        return time;
    }

    internal static void Reset()
    {
        inFrame = false;
        ahead = null;
    }

    private static Task<DateTime> InThisFrame(Func<DateTime> fetch)
    {
        try
        {
            return Task.FromResult(fetch());
        }
        catch (NetworkTimeException e)
        {
            return Task.FromException<DateTime>(e);
        }
    }
}
