using Lanternkeep.Engine.Platform;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

/// <summary>A disk that fills up halfway through a write, leaving the half-written temporary file behind.</summary>
internal sealed class FullDisk : ISaveFileSystem
{
    public void Replace(string path, ReadOnlySpan<byte> bytes, string? backupPath)
    {
        File.WriteAllBytes(AtomicFile.TempFileOf(path), bytes[..(bytes.Length / 2)]);
        throw new IOException("No space left on device", hresult: 28);
    }
}
