using System.Text;
using System.Text.Json;

namespace Lanternkeep.Engine;

/// <summary>
/// Key-value preferences kept as a JSON file in the data folder, replaced atomically on every change. A file
/// that cannot be read or written costs the stored choices, never the game: the values live on in memory.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "preferences.json";
    private static Store? store;

    private static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public static string GetString(string key, string defaultValue = "") =>
        Current.values.TryGetValue(key, out var v) ? v : defaultValue;

    public static bool HasKey(string key) => Current.values.ContainsKey(key);

    public static void SetString(string key, string value)
    {
        Current.values[key] = value;
        Save();
    }

    public static void DeleteKey(string key)
    {
        if (Current.values.Remove(key)) Save();
    }

    /// <summary>Writes the file; a failure is logged the first time only, as every later change would repeat it.</summary>
    public static void Save()
    {
        var current = Current;
        try
        {
            AtomicFile.Write(FilePath, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(current.values, PrefsJson.Default.DictionaryStringString)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (current.writeFailureLogged) return;
            current.writeFailureLogged = true;
            Debug.LogWarning($"preferences could not be written to {FilePath} ({e.Message}); changes last until the game closes");
        }
    }

    /// <summary>Forgets the in-memory copy, so the next read goes to the file again.</summary>
    public static void Reload() => store = null;

    private static Store Current => store ??= new Store(Read());

    private static Dictionary<string, string> Read()
    {
        var path = FilePath;
        try
        {
            AtomicFile.CleanUpTemp(path);
            if (Directory.Exists(path)) Debug.LogWarning($"preferences file {path} is a folder; using defaults");
            else if (File.Exists(path))
            {
                var read = JsonSerializer.Deserialize(File.ReadAllText(path), PrefsJson.Default.DictionaryStringString);
                if (read != null) return new Dictionary<string, string>(read, StringComparer.Ordinal);
                Debug.LogWarning($"preferences file {path} holds no object; using defaults");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Debug.LogWarning($"preferences file {path} could not be read ({e.Message}); using defaults");
        }
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }

    private sealed class Store(Dictionary<string, string> values)
    {
        public readonly Dictionary<string, string> values = values;
        public bool writeFailureLogged;
    }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PrefsJson : System.Text.Json.Serialization.JsonSerializerContext;
