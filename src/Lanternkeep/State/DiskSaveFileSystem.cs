/*
 * Hands each save write straight to AtomicFile.Write and holds no state, so one shared instance is
 * enough.
 */
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.State;

internal sealed class DiskSaveFileSystem : ISaveFileSystem
{
    public static readonly DiskSaveFileSystem Instance = new();

    public void Replace(string path, ReadOnlySpan<byte> bytes, string? backupPath) => AtomicFile.Write(path, bytes, backupPath);
}
