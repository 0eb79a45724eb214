/*
 * Decrypts a save file with the game's cipher settings, parses the JSON inside and reports the
 * stored week and number of heroes, or a torn state when one of the expected errors shows that the
 * content cannot be read.
 */
using System.Text;
using System.Text.Json;

namespace Lanternkeep.Tests.State;

/// <summary>What a file on disk holds, read without the game's own code: absent, a whole save, or torn.</summary>
internal readonly record struct SaveFileState(bool Exists, bool Whole, long Week, int Heroes)
{
    public static readonly SaveFileState Absent = new(false, false, 0, 0);

    public bool Torn => Exists && !Whole;

    public static SaveFileState Of(string path)
    {
        if (!File.Exists(path)) return Absent;
        var settings = new GameSettings();
        try
        {
            var plain = SaveFileCodec.DecryptPlain(File.ReadAllBytes(path), settings.SaveCipherKey, settings.SaveCipherIV);
            var root = JsonDocument.Parse(Encoding.UTF8.GetString(plain).TrimEnd('\0')).RootElement;
            var keys = root.GetProperty("keys").EnumerateArray().Select(k => k.GetString()!).ToList();
            var values = root.GetProperty("values").EnumerateArray().Select(v => v.GetString()!).ToList();
            // The two arrays are parallel, so a key's index finds its value. Without a "Data" key
            // the index is -1, and the ArgumentOutOfRangeException it causes is caught below as an
            // ArgumentException, which reports the file as torn.
            var data = values[keys.IndexOf("Data")];
            var week = JsonDocument.Parse(data).RootElement.GetProperty("lWeek").GetInt64();
            return new SaveFileState(true, keys.Count == values.Count, week, keys.Count(k => k.StartsWith("Hero_", StringComparison.Ordinal)));
        }
        catch (Exception e) when (e is FormatException or JsonException or ArgumentException or KeyNotFoundException or InvalidOperationException)
        {
            return new SaveFileState(true, false, 0, 0);
        }
    }
}
