/*
 * Checks the key and value store behind the saves: its key rules, defaults, ordering, number
 * parsing and the container it writes to disk. Entries are set in memory, reach the file with
 * SaveData.Save, and are read back from it after SaveData.Reset has dropped the memory. Some tests
 * skip the store on one side and build or decrypt the file with SaveFileCodec, which shows the
 * container's exact form. The store is static, so each test relies on TestWorld to begin with it
 * empty.
 */
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

[Collection("Engine")]
public sealed class SaveStoreTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Wraps each operation so that only the key varies. The name goes along for the failure
    /// message, as a delegate does not say which operation it holds.
    /// </summary>
    public static TheoryData<string, Action<string>> KeyedOperations => new()
    {
        { "SetClass", k => SaveData.SetClass(k, new Skills()) },
        { "GetClass", k => SaveData.GetClass(k, new Skills()) },
        { "SetString", k => SaveData.SetString(k, "v") },
        { "GetString", k => SaveData.GetString(k, "v") },
        { "SetInt", k => SaveData.SetInt(k, 1) },
        { "GetInt", k => SaveData.GetInt(k, 1) },
        { "SetFloat", k => SaveData.SetFloat(k, 1) },
        { "GetFloat", k => SaveData.GetFloat(k, 1) },
        { "SetList", k => SaveData.SetList(k, new List<int>()) },
        { "GetList", k => SaveData.GetList(k, new List<int>()) },
        { "Remove", k => SaveData.Remove(k) },
    };

    [Theory]
    [MemberData(nameof(KeyedOperations))]
    public void Every_keyed_operation_rejects_a_null_or_empty_key_and_leaves_the_map(string name, Action<string> operation)
    {
        // One entry is present beforehand, so a rejected call that still added or removed
        // something would show in Keys.
        SaveData.SetString("kept", "1");
        foreach (var key in new[] { null!, "" })
        {
            // Assert.Throws wants this exact type; the derived ArgumentNullException would fail
            // for the null key.
            var e = Assert.Throws<ArgumentException>(() => operation(key));
            Assert.True(e.Message == "invalid key!!", name + ": " + e.Message);
        }
        Assert.Equal(["kept"], SaveData.Keys());
        // Asking for a null key is the exception to the rule: it answers false and does not throw.
        Assert.False(SaveData.ContainsKey(null!));
    }

    [Fact]
    public void An_absent_key_gives_back_the_very_default_object()
    {
        // Assert.Same compares references, so an equal copy of the default would not pass.
        var fallback = new Skills();
        var fallbackList = new List<string> { "a" };
        Assert.Same(fallback, SaveData.GetClass("nothing", fallback));
        Assert.Same(fallbackList, SaveData.GetList("nothing", fallbackList));
        Assert.Equal(("d", 5, 2.5f), (SaveData.GetString("nothing", "d"), SaveData.GetInt("nothing", 5), SaveData.GetFloat("nothing", 2.5f)));
    }

    [Theory]
    [InlineData("12", 12, 12f)]
    [InlineData("-3", -3, -3f)]
    [InlineData("2.5", 0, 2.5f)]
    [InlineData("abc", 0, 0f)]
    public void Numbers_read_back_from_text_or_zero_when_it_does_not_parse(string stored, int asInt, float asFloat)
    {
        // The key exists, so the default 99 must not appear even when parsing fails: "2.5" read as
        // an int gives 0, neither 2 nor 99.
        SaveData.SetString("n", stored);
        Assert.Equal((asInt, asFloat), (SaveData.GetInt("n", 99), SaveData.GetFloat("n", 99f)));
    }

    [Fact]
    public void Entries_survive_a_save_and_a_new_process_in_insertion_order()
    {
        SaveData.SetString("b", "text with \"quotes\" and 名前");
        SaveData.SetInt("a", -41);
        SaveData.SetFloat("c", 0.1f);
        SaveData.SetList("d", new List<long> { 3, long.MaxValue });
        SaveData.SetClass("e", new Skills { dGuts = 6.5 });
        // Setting an existing key changes its value but keeps its place, so "b" is still first
        // after the reload.
        SaveData.SetString("b", "replaced in place");
        SaveData.Save();

        // Drops the entries in memory, so everything below is read from the file.
        SaveData.Reset();

        Assert.Equal(["b", "a", "c", "d", "e"], SaveData.Keys());
        Assert.Equal("replaced in place", SaveData.GetString("b", ""));
        Assert.Equal((-41, 0.1f), (SaveData.GetInt("a", 0), SaveData.GetFloat("c", 0)));
        Assert.Equal([3L, long.MaxValue], SaveData.GetList("d", new List<long>()));
        Assert.Equal(6.5, SaveData.GetClass("e", new Skills()).dGuts);
    }

    [Fact]
    public void Removing_and_adding_again_puts_the_key_last()
    {
        SaveData.SetString("a", "1");
        SaveData.SetString("b", "2");
        // Unlike overwriting, removing gives up the key's place, so "a" returns behind "b".
        SaveData.Remove("a");
        SaveData.SetString("a", "3");
        Assert.Equal(["b", "a"], SaveData.Keys());
    }

    [Fact]
    public void Clear_then_Save_leaves_an_empty_container_that_loads_as_an_empty_store()
    {
        SaveData.SetString("a", "1");
        SaveData.Clear();
        SaveData.Save();

        var settings = new GameSettings();
        // The decrypted bytes can end in zero padding, which is trimmed before the text is
        // compared.
        var plain = SaveFileCodec.DecryptPlain(File.ReadAllBytes(world.SaveFile), settings.SaveCipherKey, settings.SaveCipherIV);
        Assert.Equal("{\"keys\":[],\"values\":[]}", System.Text.Encoding.UTF8.GetString(plain).TrimEnd('\0'));
        SaveData.Reset();
        Assert.Empty(SaveData.Keys());
    }

    [Fact]
    public void Only_pairs_with_both_a_key_and_a_value_are_loaded()
    {
        // Three keys meet two values, so "c" has no partner and is dropped, while "a" and "b"
        // still load. The file is written before the store is first used, so Keys reads it.
        var settings = new GameSettings();
        File.WriteAllBytes(world.SaveFile, SaveFileCodec.EncryptToFile(
            "{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[\"1\",\"2\"]}", settings.SaveCipherKey, settings.SaveCipherIV));

        Assert.Equal(["a", "b"], SaveData.Keys());
    }

    [Fact]
    public void Keys_is_a_snapshot_that_adding_does_not_disturb()
    {
        SaveData.SetString("a", "1");
        SaveData.SetString("b", "2");
        var walked = new List<string>();
        // Adds "a+" and "b+" during the walk; over a live view they could be visited too or break
        // the enumeration.
        foreach (var key in SaveData.Keys())
        {
            walked.Add(key);
            SaveData.SetString(key + "+", "added");
        }
        Assert.Equal(["a", "b"], walked);
    }

    [Fact]
    public void A_record_read_back_keeps_constructor_values_for_members_it_lacks()
    {
        // Only fGuardianSoul is taken from the text. fGenerateAmount is absent and keeps 50,
        // MAX_SPEED_SEC stays 10 despite the stored 99, and the unknown field is ignored.
        SaveData.SetString("GenerateData", "{\"fGuardianSoul\":12.5,\"MAX_SPEED_SEC\":99,\"noSuchField\":true}");
        var generator = SaveData.GetClass("GenerateData", new GenerateData());
        Assert.Equal((12.5f, 10f, 50f), (generator.fGuardianSoul, generator.MAX_SPEED_SEC, generator.fGenerateAmount));
    }

    [Theory]
    [InlineData("", "wrongLengthKey!")]
    [InlineData("ÄsixteenCharsKey", "")]
    public void A_cipher_setting_that_is_not_sixteen_ASCII_characters_is_refused_by_name(string key, string iv)
    {
        // Each row spoils one setting and leaves the other at its default, so the message must
        // name the right one. The IV has 15 characters; the key has 16, but its first is not
        // ASCII.
        var defaults = new GameSettings();
        GameSettings.Current = defaults with
        {
            SaveCipherKey = key.Length == 0 ? defaults.SaveCipherKey : key,
            SaveCipherIV = iv.Length == 0 ? defaults.SaveCipherIV : iv,
        };
        var e = Assert.Throws<InvalidOperationException>(() => Crypt.Encrypt("x"));
        Assert.Contains(key.Length == 0 ? "SaveCipherIV" : "SaveCipherKey", e.Message);
        Assert.Contains("16 ASCII", e.Message);
    }
}
