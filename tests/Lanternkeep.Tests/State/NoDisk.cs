using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

/// <summary>Writes nothing: for tests that play many turns and do not look at the file.</summary>
internal sealed class NoDisk : ISaveFileSystem
{
    public void Replace(string path, ReadOnlySpan<byte> bytes, string? backupPath) { }
}
