using System.Globalization;
using System.Runtime.InteropServices;

namespace Lanternkeep.Engine.Platform;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old content or the new one: the new
/// bytes go to a temporary file beside it, are flushed to disk, and are renamed over the old file. Each process
/// names its temporary files after itself, so no process renames another's half-written file into place.
/// </summary>
public static partial class AtomicFile
{
    public const string TempSuffix = ".tmp";
    private const int ENOENT = 2;
    private const int EINVAL = 22;

    // The close of the backup the last write replaced: its file's blocks are freed then, off that write's way.
    private static Task releasing = Task.CompletedTask;

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. With a backup path the file being replaced
    /// becomes the backup: a hard link renamed over the old backup, so no byte is copied and a full disk or a
    /// crash cannot tear it. Where hard links are refused the old file is renamed instead, which leaves a moment
    /// with no file at <paramref name="path"/> but a whole temporary file beside it.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        // The room the replaced backup took is free again before this write needs it.
        Volatile.Read(ref releasing).Wait();
        var temp = TempFileOf(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(true);
        }
        var oldBackup = backupPath != null && File.Exists(path) ? KeepAsBackup(path, backupPath) : -1;
        try
        {
            File.Move(temp, path, overwrite: true);
            SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        finally
        {
            if (oldBackup >= 0) Volatile.Write(ref releasing, Task.Run(() => Native.close(oldBackup)));
        }
    }

    /// <summary>Waits for the last replaced backup to be let go, as a fresh process has none.</summary>
    internal static void Reset()
    {
        Volatile.Read(ref releasing).Wait();
        releasing = Task.CompletedTask;
    }

    /// <summary>This process's temporary file for <paramref name="path"/>: "path.PID.tmp".</summary>
    public static string TempFileOf(string path) =>
        path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + TempSuffix;

    /// <summary>
    /// The temporary files of <paramref name="path"/> that writes of any process left behind, the newest first;
    /// "path.tmp", the name of earlier versions, among them.
    /// </summary>
    public static IReadOnlyList<string> LeftTempFiles(string path) => LeftTempFiles(path, FolderListing.Beside(path));

    /// <summary>The same, answered from <paramref name="files"/>, the listing of the folder that holds <paramref name="path"/>.</summary>
    public static IReadOnlyList<string> LeftTempFiles(string path, FolderListing files)
    {
        var name = Path.GetFileName(path);
        return [.. files.Matching(name + "*" + TempSuffix)
            .Where(file => IsTempOf(Path.GetFileName(file), name))
            .OrderByDescending(File.GetLastWriteTimeUtc)];
    }

    private static bool IsTempOf(string candidate, string name)
    {
        if (candidate.Length < name.Length + TempSuffix.Length) return false;
        var process = candidate.AsSpan(name.Length, candidate.Length - name.Length - TempSuffix.Length);
        return process.IsEmpty || (process.Length > 1 && process[0] == '.' && !process[1..].ContainsAnyExceptInRange('0', '9'));
    }

    /// <summary>
    /// Removes the temporary files that interrupted writes left behind; only the process that owns the data
    /// folder may, since another's may be under way.
    /// </summary>
    public static void CleanUpTemps(string path)
    {
        foreach (var temp in LeftTempFiles(path)) File.Delete(temp);
    }

    /// <summary>Removes this process's temporary file after a write of it failed.</summary>
    public static void CleanUpOwnTemp(string path)
    {
        var temp = TempFileOf(path);
        if (File.Exists(temp)) File.Delete(temp);
    }

    /// <summary>
    /// Makes the file at <paramref name="path"/> the backup. Returns a handle on the backup it replaced, or -1: a file
    /// system frees a file's blocks as its last name goes, which takes longer than the rest of the write, unless a
    /// handle is still open; closed after the write, the old backup is freed beside the game instead.
    /// </summary>
    private static int KeepAsBackup(string path, string backupPath)
    {
        var link = TempFileOf(backupPath);
        File.Delete(link);
        if (!TryHardLink(path, link))
        {
            File.Move(path, backupPath, overwrite: true);
            return -1;
        }
        var oldBackup = Native.open(backupPath, 0 /* O_RDONLY */);
        try
        {
            File.Move(link, backupPath, overwrite: true);
            // Renaming one link of a file over another link of the same file does nothing, leaving the new link.
            File.Delete(link);
            return oldBackup;
        }
        catch
        {
            if (oldBackup >= 0) Native.close(oldBackup);
            throw;
        }
    }

    /// <summary>
    /// The system answers ENOENT when the file found at <paramref name="existing"/> lost its last name before the
    /// link was made: another process renamed its newer save over it. The path holds that newer file then, which is
    /// linked instead; taking the refusal for "no hard links here" would rename the save away for a moment.
    /// </summary>
    private static bool TryHardLink(string existing, string link)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        while (Native.link(existing, link) != 0)
            if (Marshal.GetLastPInvokeError() != ENOENT || !File.Exists(existing)) return false;
        return true;
    }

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

    // Paths go to libc as UTF-8, as the runtime passes them on Linux and macOS.
    private static partial class Native
    {
        [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)] public static partial int open(string path, int flags);
        [LibraryImport("libc", SetLastError = true)] public static partial int fsync(int fd);
        [LibraryImport("libc", SetLastError = true)] public static partial int close(int fd);
        [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)] public static partial int link(string existing, string link);
    }
}
