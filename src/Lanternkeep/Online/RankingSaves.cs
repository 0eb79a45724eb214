using System.Collections;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Online;

/// <summary>
/// The entry saves in flight, at most one per board in the whole process. A save runs on its own, so it ends
/// and keeps the entry's id even when its overlay has closed; an overlay opened meanwhile waits for it.
/// </summary>
internal static class RankingSaves
{
    private static readonly Dictionary<string, Coroutine> running = new(StringComparer.Ordinal);

    /// <summary>The board's running save, for a routine to wait on; null when none runs.</summary>
    public static Coroutine? Running(string className) =>
        running.TryGetValue(className, out var save) && !save.isDone ? save : null;

    public static Coroutine Start(string className, IEnumerator save) => running[className] = Coroutines.StartGlobal(save);

    internal static void Reset() => running.Clear();
}
