using System.Globalization;
using System.Text;
using System.Text.Json;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Shell.Telemetry;

/// <summary>
/// Named events of the player's main actions, appended as JSON Lines to a file in the data folder, where any
/// collector can read them. Events carry no parameters.
/// </summary>
internal static class Analytics
{
    public const string FILE_NAME = "analytics.jsonl";
    /// <summary>Past this size the event file is started anew, the one before kept beside it.</summary>
    public const long MaxFileBytes = 1L << 20;
    private static readonly object Gate = new();

    public static string FilePath => Path.Combine(Application.persistentDataPath, FILE_NAME);

    public static void LogEvent(string eventName)
    {
        var line = JsonSerializer.Serialize(new AnalyticsEvent(eventName, DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture)), AnalyticsJson.Default.AnalyticsEvent);
        try
        {
            lock (Gate)
            {
                FileRotation.RotateIfLarger(FilePath, MaxFileBytes);
                File.AppendAllText(FilePath, line + "\n", Encoding.UTF8);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"analytics event {eventName} not written: {e.Message}");
        }
    }

    /// <summary>Checks in the background that the event file can be written (creating it when missing).</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var path = FilePath;
        return Task.Run(() =>
        {
            try
            {
                lock (Gate) using (new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
                return DependencyStatus.Available;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return DependencyStatus.UnavailableOther;
            }
        });
    }

    /// <summary>The event names in the file, oldest first.</summary>
    public static IReadOnlyList<string> ReadEventNames() =>
        File.Exists(FilePath)
            ? File.ReadAllLines(FilePath)
                .Where(l => l.Length > 0)
                .Select(l => JsonSerializer.Deserialize(l, AnalyticsJson.Default.AnalyticsEvent)!.@event)
                .ToArray()
            : [];
}
