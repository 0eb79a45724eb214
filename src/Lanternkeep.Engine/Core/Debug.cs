using System.Globalization;
using System.Runtime.CompilerServices;

namespace Lanternkeep.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The developer log: every line goes to the console, to a file in the data folder when one is set,
/// and to a short in-memory history that tests read. Logging never fails its caller: a file that cannot be
/// written is reported once on standard error and dropped.
/// </summary>
public static class Debug
{
    /// <summary>Past this size the log file is started anew, the one before kept beside it.</summary>
    public const long MaxFileBytes = 1L << 20;
    private const int HistoryLimit = 5000;
    private static readonly object Gate = new();
    private static readonly List<LogEntry> history = [];
    private static StreamWriter? file;
    private static string? filePath;

    public static bool echoToConsole = true;

    /// <summary>Whether lines are kept for <see cref="History"/>; a process that never reads them may stop it.</summary>
    public static bool keepHistory = true;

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

    /// <summary>Sends the log to a file (appending); null closes the file.</summary>
    public static void SetLogFile(string? path)
    {
        lock (Gate)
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

    private static void Write(LogLevel level, object? message)
    {
        if (!IsOpen) return;
        var text = message?.ToString() ?? "null";
        var entry = new LogEntry(level, text);
        lock (Gate)
        {
            if (keepHistory)
            {
                if (history.Count >= HistoryLimit) history.RemoveRange(0, HistoryLimit / 2);
                history.Add(entry);
            }
            var line = level == LogLevel.Info ? text : $"[{level}] {text}";
            if (echoToConsole) Echo(level, line);
            WriteToFile(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + line);
        }
    }
}

/// <summary>Builds a log line from an interpolated string, or skips every part when no log sink is open.</summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private DefaultInterpolatedStringHandler text;

    public LogLine(int literalLength, int formattedCount, out bool isOpen)
    {
        isOpen = IsFormatted = Debug.IsOpen;
        if (isOpen) text = new DefaultInterpolatedStringHandler(literalLength, formattedCount);
    }

    internal bool IsFormatted { get; }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    internal string ToStringAndClear() => text.ToStringAndClear();
}
