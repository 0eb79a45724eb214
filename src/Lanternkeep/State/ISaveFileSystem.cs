namespace Lanternkeep.State;

/// <summary>The one write the store makes: replace a file, keeping the old one as a backup.</summary>
internal interface ISaveFileSystem
{
    /// <summary>With a backup path, the file being replaced becomes the backup.</summary>
    void Replace(string path, ReadOnlySpan<byte> bytes, string? backupPath);
}
