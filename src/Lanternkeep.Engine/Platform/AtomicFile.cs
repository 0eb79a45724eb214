using System.Runtime.InteropServices;

namespace Lanternkeep.Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old content or the new one: the new
/// bytes go to a temporary file beside it, are flushed to disk, and are renamed over the old file.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    private const int EINVAL = 22;

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. With a backup path the file being replaced
    /// becomes the backup: a hard link renamed over the old backup, so no byte is copied and a full disk or a
    /// crash cannot tear it. Where hard links are refused the old file is renamed instead, which leaves a moment
    /// with no file at <paramref name="path"/> but a whole temporary file beside it.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(true);
        }
        if (backupPath != null && File.Exists(path)) KeepAsBackup(path, backupPath);
        File.Move(temp, path, overwrite: true);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Removes a temporary file that an interrupted write left behind.</summary>
    public static void CleanUpTemp(string path)
    {
        var temp = path + TempSuffix;
        if (File.Exists(temp)) File.Delete(temp);
    }

    private static void KeepAsBackup(string path, string backupPath)
    {
        var link = backupPath + TempSuffix;
        File.Delete(link);
        if (!TryHardLink(path, link))
        {
            File.Move(path, backupPath, overwrite: true);
            return;
        }
        File.Move(link, backupPath, overwrite: true);
        // Renaming one link of a file over another link of the same file does nothing, leaving the new link.
        File.Delete(link);
    }

    private static bool TryHardLink(string existing, string link) =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) && Native.link(existing, link) == 0;

    private static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var fd = Native.open(folder, 0 /* O_RDONLY */);
        if (fd < 0) throw NativeFailure("open", folder);
        // Some file systems cannot sync a folder (EINVAL); the renames are then as durable as they can be.
        var synced = Native.fsync(fd) == 0 || Marshal.GetLastPInvokeError() == EINVAL;
        var syncError = synced ? null : NativeFailure("fsync", folder);
        if (Native.close(fd) != 0) throw NativeFailure("close", folder);
        if (syncError != null) throw syncError;
    }

    private static IOException NativeFailure(string call, string path) =>
        new($"{call} of {path} failed: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    private static class Native
    {
        [DllImport("libc", SetLastError = true)] public static extern int open(string path, int flags);
        [DllImport("libc", SetLastError = true)] public static extern int fsync(int fd);
        [DllImport("libc", SetLastError = true)] public static extern int close(int fd);
        [DllImport("libc", SetLastError = true)] public static extern int link(string existing, string link);
    }
}
