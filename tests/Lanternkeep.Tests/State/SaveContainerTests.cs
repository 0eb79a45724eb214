/*
 * Encrypts hand-written containers into the save file and reads them back through SaveData, once
 * for shapes that must load and once for shapes that must be refused. A last test saves through
 * the store itself and asks SaveEntries.TryParse directly whether it can read the result.
 */
using System.Text;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

/// <summary>
/// The store reads the container the writer writes by finding where each value ends; any other shape a file may
/// hold (edited by hand, or escaped differently) is read by the serializer, with the same values as ever.
/// </summary>
[Collection("Engine")]
public sealed class SaveContainerTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Of a repeated key the last value wins. A null value, or a key with no value at its index,
    /// counts as missing, and a surplus value is ignored.
    /// </summary>
    [Theory]
    [InlineData("""{"keys":["a","b"],"values":["x","y \"q\" \\ \/ \n"]}""", "x", "y \"q\" \\ / \n")]
    [InlineData("""{ "keys" : [ "a", "b" ],  "values" : [ "x", "y" ] }""", "x", "y")]
    [InlineData("""{"values":["x","y"],"keys":["a","b"]}""", "x", "y")]
    [InlineData("""{"keys":["a","b","a"],"values":["x","y","z"]}""", "z", "y")]
    [InlineData("""{"keys":["a","b"],"values":["\u0078\u00e9","y"]}""", "xé", "y")]
    [InlineData("""{"keys":["a","b"],"values":[null,"y"]}""", "none", "y")]
    [InlineData("""{"keys":["a","b"],"values":["x"]}""", "x", "none")]
    [InlineData("""{"keys":["a","b"],"values":["x","y","w"]}""", "x", "y")]
    public void Every_shape_of_container_reads_as_the_serializer_reads_it(string container, string a, string b)
    {
        // The NULs imitate the block padding that the reader must drop before parsing.
        WriteSaveHolding(container + "\0\0\0");

        Assert.Equal((a, b), (SaveData.GetString("a", "none"), SaveData.GetString("b", "none")));
    }

    /// <summary>
    /// The raw tab case is an ordinary string literal because a raw literal would keep \t as two
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("""{"keys":["a"],"values":["bad \q escape"]}""")]
    [InlineData("""{"keys":["a"],"values":["half a pair \ud800"]}""")]
    [InlineData("{\"keys\":[\"a\"],\"values\":[\"a raw\ttab\"]}")]
    [InlineData("""{"keys":["a"],"values":["no end]}""")]
    [InlineData("""{"keys":["a"],"values":["x"]} trailing""")]
    public void A_container_the_serializer_refuses_is_refused(string container)
    {
        WriteSaveHolding(container);

        // The store reads the file on first use, so the exception comes from GetString and not
        // from the restart.
        Assert.Throws<SaveFileCorruptException>(() => SaveData.GetString("a", "none"));
    }

    [Fact]
    public void The_writers_own_container_is_read_without_the_serializer()
    {
        SaveData.SetString("text", "quotes \" and \\ and\nlines, 北 🦉");
        SaveData.SetList("numbers", new List<float> { 0.5f });
        SaveData.Save();

        // Skips the three bytes of the byte order mark, which are not part of the Base64 text.
        var text = Crypt.DecryptUtf8(File.ReadAllBytes(world.SaveFile).AsSpan(3));

        // Null would mean a shape left to the serializer.
        Assert.NotNull(SaveEntries.TryParse(text, text.Length));
    }

    private void WriteSaveHolding(string container)
    {
        File.WriteAllText(world.SaveFile, Crypt.Encrypt(container) + "\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Forgets what the store holds in memory, so that the next read goes to the file just
        // written.
        TestWorld.Restart();
    }
}
