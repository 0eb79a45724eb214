/*
 * Guards the border between engine and game. One test reads the strings out of the compiled engine
 * assembly and searches them for words that belong to the game; the other checks that the engine
 * throws when asked for a data folder it was never given.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Tests.Engine;

/// <summary>The engine knows nothing of the game: names, fonts and content paths are handed in by it.</summary>
[Collection("Engine")]
public sealed class EngineBoundaryTests
{
    public EngineBoundaryTests() => EngineProcess.Reset();

    [Theory]
    [InlineData("Lanternkeep")]
    [InlineData("Fonts/")]
    [InlineData("Noto")]
    [InlineData("BattleImg")]
    public void No_text_of_the_engine_names_the_game_or_its_content(string gameText)
    {
        var texts = EngineTexts();

        // An empty list would let the search below pass without having looked at anything.
        Assert.NotEmpty(texts);
        Assert.DoesNotContain(texts, t => t.Contains(gameText, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Without_a_data_folder_or_the_names_of_its_maker_the_engine_refuses_to_guess_one()
    {
        GameHost.ResetEngine();

        var error = Assert.Throws<InvalidOperationException>(() => Application.persistentDataPath);
        Assert.Contains("persistentDataPath", error.Message, StringComparison.Ordinal);
    }

    /// <summary>Every string literal and string constant compiled into the engine.</summary>
    private static List<string> EngineTexts()
    {
        using var pe = new PEReader(File.OpenRead(typeof(GameHost).Assembly.Location));
        var reader = pe.GetMetadataReader();
        var texts = new List<string>();
        // Offset 0 of the string heap is its empty first entry, so the walk starts at 1 and ends
        // when the next handle is nil. Type and namespace names live in another heap, so the
        // engine's own namespace is not found here.
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
            texts.Add(reader.GetUserString(handle));
        // A constant that no method loads appears only in this table. Its rows count from 1, and
        // string values are stored as UTF-16.
        for (var row = 1; row <= reader.GetTableRowCount(TableIndex.Constant); row++)
        {
            var constant = reader.GetConstant(MetadataTokens.ConstantHandle(row));
            if (constant.TypeCode == ConstantTypeCode.String)
                texts.Add(Encoding.Unicode.GetString(reader.GetBlobBytes(constant.Value)));
        }
        return texts;
    }
}
