using System.Text;
using System.Text.Json;

namespace Lanternkeep.Engine;

/// <summary>Key-value preferences kept as a JSON file in the data folder, replaced atomically on every change.</summary>
public static class PlayerPrefs
{
    public const string FILE_NAME = "preferences.json";
    private static Dictionary<string, string>? values;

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

    public static void Save() =>
        AtomicFile.Write(FilePath, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(Values, PrefsJson.Default.DictionaryStringString)));

    /// <summary>Forgets the in-memory copy, so the next read goes to the file again.</summary>
    public static void Reload() => values = null;

    private static Dictionary<string, string> Values => values ??= Read();

    private static Dictionary<string, string> Read()
    {
        var path = FilePath;
        AtomicFile.CleanUpTemp(path);
        if (!File.Exists(path)) return new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(path), PrefsJson.Default.DictionaryStringString);
            if (read != null) return new Dictionary<string, string>(read, StringComparer.Ordinal);
            Debug.LogWarning($"preferences file {path} holds no object; using defaults");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or DecoderFallbackException)
        {
            Debug.LogWarning($"preferences file {path} could not be read ({e.Message}); using defaults");
        }
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PrefsJson : System.Text.Json.Serialization.JsonSerializerContext;
