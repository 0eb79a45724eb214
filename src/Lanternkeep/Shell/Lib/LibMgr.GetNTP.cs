using Lanternkeep.Shell.Network;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Lib;

internal static partial class LibMgr
{
    /// <summary>
    /// The network time, kept in <see cref="Data.nptDateTime"/> as well. Blocks until it arrives; a failed
    /// exchange throws <see cref="NetworkTimeException"/> and leaves the stored time as it was. A screen that
    /// must keep drawing meanwhile uses <see cref="NetworkTimeFetch"/>.
    /// </summary>
    public static DateTime GetNTP()
    {
        var time = FetchNetworkTime();
        Data.Instance.nptDateTime = time;
        return time;
    }
}
