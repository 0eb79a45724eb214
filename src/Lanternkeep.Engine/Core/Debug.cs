namespace Lanternkeep.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The developer log: every line goes to the console, to a file in the data folder when one is set,
/// and to a short in-memory history that tests read.
/// </summary>
public static class Debug
{
    private const int HistoryLimit = 5000;
    private static readonly object Gate = new();
    private static readonly List<LogEntry> history = [];
    private static StreamWriter? file;

    public static bool echoToConsole = true;

    public static void Log(object? message) => Write(LogLevel.Info, message);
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
            file?.Dispose();
            file = null;
            if (path == null) return;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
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
    }

    private static void Write(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "null";
        var entry = new LogEntry(level, text);
        lock (Gate)
        {
            if (history.Count >= HistoryLimit) history.RemoveRange(0, HistoryLimit / 2);
            history.Add(entry);
            var line = level == LogLevel.Info ? text : $"[{level}] {text}";
            if (echoToConsole) (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}");
        }
    }
}
