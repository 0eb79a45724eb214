using System.Globalization;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Engine.Core;

/// <summary>
/// The developer log: every line goes to the console, to a file in the data folder when one is set,
/// and to a short in-memory history that tests read. The console and the file are written by a thread of their
/// own, in the order the lines were logged, so the game never waits on them. Logging never fails its caller: a
/// file that cannot be written is reported once on standard error and dropped.
/// </summary>
public static class Debug
{
    /// <summary>Past this size the log file is started anew, the one before kept beside it.</summary>
    public const long MaxFileBytes = 1L << 20;
    private const int HistoryLimit = 5000;
    private static readonly object Gate = new();
    // Held by whoever touches the file: the writer thread, and whoever opens or closes the file.
    private static readonly object FileGate = new();
    private static readonly List<LogEntry> history = [];
    private static readonly LogOutbox outbox = new();
    private static StreamWriter? file;
    private static string? filePath;

    public static bool echoToConsole { get; set; } = true;

    /// <summary>Whether lines are kept for <see cref="History"/>; a process that never reads them may stop it.</summary>
    public static bool keepHistory { get; set; } = true;

    /// <summary>Whether a line logged now goes anywhere: a line nobody would read is not even formatted.</summary>
    public static bool IsOpen => echoToConsole || keepHistory || file != null;

    public static void Log(object? message) => Write(LogLevel.Info, message);

    /// <summary>A line whose parts are formatted only when <see cref="IsOpen"/>.</summary>
    public static void Log(ref LogLine line)
    {
        if (line.IsFormatted) Write(LogLevel.Info, line.ToStringAndClear());
    }
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);

    public static IReadOnlyList<LogEntry> History
    {
        get { lock (Gate) return history.ToArray(); }
    }

    public static bool HasLine(string text) => History.Any(e => e.Message == text);

    public static bool HasLineContaining(string text) => History.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Sends the log to a file (appending); null closes the file. Lines logged before go to the file before.</summary>
    public static void SetLogFile(string? path)
    {
        Flush();
        lock (FileGate)
        {
            CloseFile();
            filePath = path;
            if (path != null) OpenFile(path);
        }
    }

    private static void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            FileRotation.RotateIfLarger(path, MaxFileBytes);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DropFile(e);
        }
    }

    private static void WriteToFile(string line)
    {
        if (file == null) return;
        try
        {
            file.WriteLine(line);
            if (file.BaseStream.Position < MaxFileBytes) return;
            CloseFile();
            OpenFile(filePath!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DropFile(e);
        }
    }

    private static void DropFile(Exception e)
    {
        CloseFile();
        try { Console.Error.WriteLine($"[Error] the log file {filePath} cannot be written ({e.Message}); logging goes on without it"); }
        catch (IOException) { }
    }

    private static void CloseFile()
    {
        // Closing flushes what a failed write left in the buffer, which fails the same way.
        try { file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        file = null;
    }

    private static void Echo(LogLevel level, string line)
    {
        try { (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line); }
        catch (IOException) { }
    }

    public static void ClearHistory()
    {
        lock (Gate) history.Clear();
    }

    internal static void Reset()
    {
        SetLogFile(null);
        ClearHistory();
        echoToConsole = true;
        keepHistory = true;
    }

    /// <summary>Waits until every line logged so far is on the console and in the file.</summary>
    public static void Flush() => outbox.WaitUntilWritten();

    private static void Write(LogLevel level, object? message)
    {
        if (!IsOpen) return;
        var text = message?.ToString() ?? "null";
        lock (Gate)
        {
            if (keepHistory)
            {
                if (history.Count >= HistoryLimit) history.RemoveRange(0, HistoryLimit / 2);
                history.Add(new LogEntry(level, text));
            }
            if (echoToConsole || file != null) outbox.Post(new PendingLine(level, text, DateTime.UtcNow, echoToConsole));
        }
    }

    /// <summary>On the writer thread: one line to the console and the file.</summary>
    internal static void WriteOut(PendingLine pending)
    {
        var line = pending.Level == LogLevel.Info ? pending.Text : $"[{pending.Level}] {pending.Text}";
        if (pending.Echo) Echo(pending.Level, line);
        lock (FileGate)
        {
            if (file != null) WriteToFile(pending.At.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + line);
        }
    }
}
