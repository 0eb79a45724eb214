using System.Text;
using System.Text.Json;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Platform;

/// <summary>
/// Key-value preferences kept as a JSON file in the data folder, replaced atomically on every change. A file that
/// cannot be written, or that another process of the game owns, leaves the preferences in memory for the rest of the
/// process. The file is read value by value, so one bad value costs only itself; a file that cannot be read at all is
/// kept aside, never written over.
/// </summary>
public static class PlayerPrefs
{
    public const string FILE_NAME = "preferences.json";
    /// <summary>Far above any real preferences; a bigger file is set aside unread.</summary>
    public const long MaxFileBytes = 1L << 20;
    public const string KEPT_ASIDE_SUFFIX = KeptAside.SUFFIX;
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static Dictionary<string, string>? values;
    private static bool saveFailureLogged;
    // An unreadable file that could not be moved aside: writing would lose it, so changes stay in memory.
    private static bool fileLeftUnread;

    /// <summary>Where a preferences file that could not be read was moved, or null.</summary>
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
        // Remove returns false for an absent key, which spares a file write when nothing changed.
        if (Values.Remove(key)) Save();
    }

    public static void Save()
    {
        if (DataFolderLock.heldElsewhere) return;
        var prefs = Values;
        if (fileLeftUnread) return;
        try
        {
            AtomicFile.Write(FilePath, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(prefs, PrefsJson.Default.DictionaryStringString)));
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
        fileLeftUnread = false;
        keptAsideFile = null;
    }

    /// <summary>
    /// An empty fallback is cached like a real result, so the file is not tried again until Reload.
    /// </summary>
    private static Dictionary<string, string> Values => values ??= Read();

    private static Dictionary<string, string> Read()
    {
        // The folder is another process's, whose write may be under way.
        if (DataFolderLock.heldElsewhere) return new Dictionary<string, string>(StringComparer.Ordinal);
        var path = FilePath;
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        try { AtomicFile.CleanUpTemps(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (!File.Exists(path)) return read;
        if (new FileInfo(path).Length > MaxFileBytes)
        {
            SetAside(path, $"is larger than {MaxFileBytes} bytes");
            return read;
        }
        try
        {
            using var document = JsonDocument.Parse(StrictUtf8.GetString(File.ReadAllBytes(path)).TrimStart('\uFEFF'));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAside(path, $"holds {document.RootElement.ValueKind} where an object of texts belongs");
                return read;
            }
            foreach (var preference in document.RootElement.EnumerateObject()) TakeValue(read, preference, path);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            SetAside(path, $"could not be read ({e.Message})");
            read.Clear();
        }
        return read;
    }

    /// <summary>JSON may escape half of a surrogate pair, which no .NET text can hold: such a name or value costs only itself.</summary>
    private static void TakeValue(Dictionary<string, string> read, JsonProperty preference, string path)
    {
        string name;
        try { name = preference.Name; }
        catch (InvalidOperationException)
        {
            Debug.LogWarning($"a preference in {path} has a name holding half a surrogate pair; it is dropped");
            return;
        }
        if (preference.Value.ValueKind != JsonValueKind.String)
        {
            Debug.LogWarning($"preference '{name}' in {path} is {preference.Value.ValueKind}, not a text; using its default");
            return;
        }
        try { read[name] = preference.Value.GetString()!; }
        catch (InvalidOperationException)
        {
            Debug.LogWarning($"preference '{name}' in {path} holds half a surrogate pair, not a whole text; using its default");
        }
    }

    private static void SetAside(string path, string problem)
    {
        var kept = KeptAside.FreeNameFor(path);
        try
        {
            File.Move(path, kept);
            keptAsideFile = kept;
            Debug.LogWarning($"preferences file {path} {problem}; kept at {kept}, using defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keptAsideFile = path;
            fileLeftUnread = true;
            Debug.LogError($"preferences file {path} {problem} and cannot be moved aside ({e.Message}); it is left as it is and changes are kept until the game closes");
        }
    }
}
