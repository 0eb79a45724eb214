using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lanternkeep.Engine;

/// <summary>
/// Key-value preferences kept as a JSON file in the data folder, replaced atomically on every change. A file that
/// cannot be written, or that another process of the game owns, leaves the preferences in memory for the rest of the process.
/// </summary>
public static class PlayerPrefs
{
    public const string FILE_NAME = "preferences.json";
    /// <summary>Far above any real preferences; a bigger file is set aside unread.</summary>
    public const long MaxFileBytes = 1L << 20;
    public const string KEPT_ASIDE_SUFFIX = ".corrupt-";
    private static Dictionary<string, string>? values;
    private static bool saveFailureLogged;

    /// <summary>Where a preferences file too large to read was moved, or null.</summary>
    public static string? keptAsideFile { get; private set; }

    private static string FilePath => Path.Combine(Application.persistentDataPath, FILE_NAME);

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) ? v : defaultValue;

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void SetString(string key, string value)
    {
        Values[key] = value;
        Save();
    }

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) Save();
    }

    public static void Save()
    {
        if (DataFolderLock.heldElsewhere) return;
        try
        {
            AtomicFile.Write(FilePath, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(Values, PrefsJson.Default.DictionaryStringString)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (saveFailureLogged) return;
            saveFailureLogged = true;
            Debug.LogError($"preferences file {FilePath} cannot be written ({e.Message}); changes are kept until the game closes");
        }
    }

    /// <summary>Forgets the in-memory copy, so the next read goes to the file again.</summary>
    public static void Reload()
    {
        values = null;
        saveFailureLogged = false;
        keptAsideFile = null;
    }

    private static Dictionary<string, string> Values => values ??= Read();

    private static Dictionary<string, string> Read()
    {
        // The folder is another process's, whose write may be under way.
        if (DataFolderLock.heldElsewhere) return new Dictionary<string, string>(StringComparer.Ordinal);
        var path = FilePath;
        try { AtomicFile.CleanUpTemps(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (!File.Exists(path)) return new Dictionary<string, string>(StringComparer.Ordinal);
        if (new FileInfo(path).Length > MaxFileBytes)
        {
            SetAside(path);
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(path), PrefsJson.Default.DictionaryStringString);
            if (read != null) return new Dictionary<string, string>(read, StringComparer.Ordinal);
            Debug.LogWarning($"preferences file {path} holds no object; using defaults");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Debug.LogWarning($"preferences file {path} could not be read ({e.Message}); using defaults");
        }
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }

    private static void SetAside(string path)
    {
        var kept = path + KEPT_ASIDE_SUFFIX + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, kept, overwrite: true);
            keptAsideFile = kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keptAsideFile = path;
            Debug.LogError($"preferences file {path} cannot be moved aside: {e.Message}");
        }
        Debug.LogWarning($"preferences file {path} is larger than {MaxFileBytes} bytes; kept at {keptAsideFile}, using defaults");
    }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PrefsJson : System.Text.Json.Serialization.JsonSerializerContext;
