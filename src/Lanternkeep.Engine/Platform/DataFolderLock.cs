using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Platform;

/// <summary>
/// One game process per data folder: a lock file in it, held open exclusively for the life of the process.
/// The system lets go of it however the process ends, a kill included, so a stale lock never blocks a start.
/// </summary>
public static class DataFolderLock
{
    // The errors of an exclusive open that another process holds: EWOULDBLOCK on Linux and on macOS, and
    // ERROR_SHARING_VIOLATION on Windows.
    private const int LinuxWouldBlock = 11, MacWouldBlock = 35, WindowsSharingViolation = unchecked((int)0x80070020);

    private static FileStream? held;

    /// <summary>Another process of the game holds the data folder; this one must write nothing in it.</summary>
    public static bool heldElsewhere { get; private set; }

    /// <summary>
    /// Takes the lock file <paramref name="fileName"/> of <paramref name="folder"/>, letting go of one this
    /// process held before; false when another process holds it. A folder that cannot hold the lock file
    /// (read-only, or not there) is nobody's: no process can write in it anyway.
    /// </summary>
    public static bool TryTake(string folder, string fileName)
    {
        Release();
        var path = Path.Combine(folder, fileName);
        try
        {
            held = Open(path);
            return true;
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            heldElsewhere = true;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"the data folder {folder} takes no lock file ({e.Message}); nothing can be written there");
            return true;
        }
    }

    /// <summary>A lock file on a read-only disk can still be held for reading, which locks it as well.</summary>
    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && !HeldByAnother(e) && File.Exists(path))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    private static bool HeldByAnother(Exception e) =>
        e is IOException && e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation;

    internal static void Release()
    {
        held?.Dispose();
        held = null;
        heldElsewhere = false;
    }
}
