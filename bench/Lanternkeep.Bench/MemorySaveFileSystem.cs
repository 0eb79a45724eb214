using Lanternkeep.State;

namespace Lanternkeep.Bench;

/// <summary>Keeps the save in memory, to measure the turn without the disk.</summary>
internal sealed class MemorySaveFileSystem : ISaveFileSystem
{
    public void Replace(string path, ReadOnlySpan<byte> bytes, string? backupPath) { }
}
