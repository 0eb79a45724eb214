namespace Lanternkeep.Tests.State;

/// <summary>Keeps the last save in memory: for tests that play many turns and do not look at the file.</summary>
internal sealed class NoDisk : ISaveFileSystem
{
    public byte[] last = [];

    public void Replace(string path, byte[] bytes, string backupPath) => last = bytes;
}
