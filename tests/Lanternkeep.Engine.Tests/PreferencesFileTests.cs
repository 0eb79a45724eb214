/*
 * Writes damaged preference files by hand, has PlayerPrefs reload them, and checks what is read,
 * what is logged and what is then on disk. The test constructor points the engine at a fresh
 * temporary directory, and Dispose deletes it. A value of the wrong kind costs only itself, while
 * a file that fails as a whole is kept aside under another name before a new one is written.
 */
using System.Text;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Tests.Engine;

/// <summary>What a preferences file that another version, an editor or a broken disk left behind reads as.</summary>
[Collection("Engine")]
public sealed class PreferencesFileTests : IDisposable
{
    private const string Secret = "board_HiScore_secret";
    private readonly string dataDir = Directory.CreateTempSubdirectory("lk-prefs-").FullName;

    public PreferencesFileTests()
    {
        // The engine keeps its state in statics, so whatever the test before left there has to go
        // first.
        EngineProcess.Reset();
        Application.persistentDataPath = dataDir;
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private string FilePath => Path.Combine(dataDir, PlayerPrefs.FILE_NAME);

    /// <summary>
    /// The wildcard matches any ending after the suffix, so a second copy would be counted too.
    /// </summary>
    private string[] KeptCopies => Directory.GetFiles(dataDir, PlayerPrefs.FILE_NAME + PlayerPrefs.KEPT_ASIDE_SUFFIX + "*");

    /// <summary>
    /// The last case has the form of a JSON string, but its escape is a lone surrogate, which no
    /// valid text can hold.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("[\"2\"]")]
    [InlineData("{\"speed\":\"2\"}")]
    [InlineData("\"\\ud800\"")]
    public void A_value_that_is_not_a_text_falls_back_to_its_default_and_the_other_values_survive_the_next_write(string badValue)
    {
        File.WriteAllText(FilePath, $"{{\"board_HiScore_objectId\":\"abc\",\"{Secret}\":\"s3cr3t\",\"BATTLE_SPEED\":{badValue}}}");
        PlayerPrefs.Reload();

        Assert.Equal(("abc", "s3cr3t", "1"), (PlayerPrefs.GetString("board_HiScore_objectId"), PlayerPrefs.GetString(Secret), PlayerPrefs.GetString("BATTLE_SPEED", "1")));
        Assert.True(Debug.HasLineContaining("preference 'BATTLE_SPEED' in "));

        // This write saves what the reload kept, and the second reload shows that it reached the
        // disk.
        PlayerPrefs.SetString("UNI_LOCALIZATION_CURRENT_LANGUAGE_SAVE_KEY", "Korean");
        PlayerPrefs.Reload();
        Assert.Equal(("s3cr3t", "Korean"), (PlayerPrefs.GetString(Secret), PlayerPrefs.GetString("UNI_LOCALIZATION_CURRENT_LANGUAGE_SAVE_KEY")));
        Assert.Empty(KeptCopies);
    }

    /// <summary>
    /// The first three are valid UTF-8 but either broken JSON or JSON whose root is not an object;
    /// in the last, 0xFF is a byte that UTF-8 never uses.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes($"{{\"{Secret}\":\"s3cr3t\", not json") },
        { "an array", Encoding.UTF8.GetBytes($"[\"{Secret}\",\"s3cr3t\"]") },
        { "a bare text", Encoding.UTF8.GetBytes("\"s3cr3t\"") },
        { "not UTF-8", [.. Encoding.UTF8.GetBytes($"{{\"{Secret}\":\"s3"), 0xFF, .. Encoding.UTF8.GetBytes("cr3t\"}")] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_cannot_be_read_is_kept_aside_whole_and_never_written_over(string kind, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);
        PlayerPrefs.Reload();

        Assert.Equal("fallback", PlayerPrefs.GetString(Secret, "fallback"));
        PlayerPrefs.SetString("BATTLE_SPEED", "2");

        var kept = Assert.Single(KeptCopies);
        // Bytes are compared rather than text, because decoding would hide a change to the invalid
        // byte.
        Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(kept)), kind);
        Assert.Equal(kept, PlayerPrefs.keptAsideFile);
        Assert.Equal("{\"BATTLE_SPEED\":\"2\"}", File.ReadAllText(FilePath));
        Assert.True(Debug.HasLineContaining("kept at " + kept));
    }
}
