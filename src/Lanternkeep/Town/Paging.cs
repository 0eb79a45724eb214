using Lanternkeep.State;

namespace Lanternkeep.Town;

/// <summary>Paging through a keyed table with wrap-around at both ends.</summary>
internal static class Paging
{
    public static long Next(long position, long count) => position + 1 < count ? position + 1 : 0;

    public static long Previous(long position, long count) => position <= 0 ? count - 1 : position - 1;

    /// <summary>Where <paramref name="key"/> stands in the table's key list, or −1.</summary>
    public static long PositionOf<T>(KeyedDictionary<T> table, long key) where T : class => Array.IndexOf(table.Keys.ToArray(), key);

    public static long KeyAt<T>(KeyedDictionary<T> table, long position) where T : class => table.Keys.ElementAt((int)position);
}
