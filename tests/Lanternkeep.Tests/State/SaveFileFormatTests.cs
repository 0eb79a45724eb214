/*
 * Checks the save file from the outside, layer by layer: its bytes, its cipher blocks and padding,
 * the container of keys and values, and the JSON of single records. Most tests save through the
 * game and take the file apart with ReadContainer, which decrypts with SaveFileCodec, so a mistake
 * shared by the game's own encryption and decryption cannot hide. The last test builds a file with
 * SaveFileCodec and lets the game load it.
 */
using System.Text;
using System.Text.Json;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

/// <summary>
/// Tests in one xunit collection do not run in parallel, which matters here because Data.Instance
/// and SaveData are shared by the whole process.
/// </summary>
[Collection("Engine")]
public sealed class SaveFileFormatTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly GameSettings settings = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Returns the two arrays and the number of NULs after the JSON. A value belongs to the key at
    /// the same index, and is itself a string of JSON that needs parsing again.
    /// </summary>
    private (JsonElement keys, JsonElement values, int nuls) ReadContainer()
    {
        var file = File.ReadAllBytes(world.SaveFile);
        var plain = SaveFileCodec.DecryptPlain(file, settings.SaveCipherKey, settings.SaveCipherIV);
        var text = Encoding.UTF8.GetString(plain);
        var json = text.TrimEnd('\0');
        var root = JsonDocument.Parse(json).RootElement;
        // The container must hold these two properties, in this order, and nothing else.
        Assert.Equal(["keys", "values"], root.EnumerateObject().Select(p => p.Name));
        return (root.GetProperty("keys"), root.GetProperty("values"), text.Length - json.Length);
    }

    /// <summary>
    /// Gives twelve entries: four fixed records, a hero and a skill record for each of two heroes,
    /// and four enemies, the boss last.
    /// </summary>
    private static void SaveGameWithTwoHeroesAndABoss()
    {
        var game = Data.Instance;
        game.addHero(2);
        game.addHero(5);
        game.lWeek = 120;
        game.addBoss();
        TopInterface.Save();
    }

    [Fact]
    public void The_file_is_a_BOM_and_one_Base64_line_of_whole_cipher_blocks()
    {
        SaveGameWithTwoHeroesAndABoss();

        var file = File.ReadAllBytes(world.SaveFile);
        Assert.Equal([0xEF, 0xBB, 0xBF], file[..3]);
        var text = Encoding.ASCII.GetString(file[3..]);
        Assert.EndsWith("\n", text);
        // The only line break is the closing one, and it is a bare newline on every platform.
        Assert.DoesNotContain('\n', text[..^1]);
        Assert.DoesNotContain('\r', text);
        // FromBase64String skips the newline; 16 is the AES block size.
        Assert.Equal(0, Convert.FromBase64String(text).Length % 16);
        var (_, _, nuls) = ReadContainer();
        // Sixteen would mean a whole block of padding, which the format does not add when the text
        // already fills its blocks.
        Assert.InRange(nuls, 0, 15);
    }

    [Fact]
    public void Records_follow_each_other_in_the_fixed_key_order()
    {
        SaveGameWithTwoHeroesAndABoss();

        var (keys, values, _) = ReadContainer();
        // RunStats, which Load also knows as a key, is absent from this game, where no week was
        // recorded.
        Assert.Equal(
            ["Data", "LoopData", "RewardData", "GenerateData", "Hero_0", "Skill_0", "Hero_1", "Skill_1", "Enemy_0", "Enemy_1", "Enemy_2", "Enemy_3"],
            keys.EnumerateArray().Select(k => k.GetString()));
        Assert.Equal(keys.GetArrayLength(), values.GetArrayLength());
        // Index 11 is Enemy_3, the last entry.
        var boss = JsonDocument.Parse(values[11].GetString()!).RootElement;
        Assert.True(boss.GetProperty("bBoss").GetBoolean());
    }

    /// <summary>
    /// The lists are exact, so adding, renaming or moving a stored field fails the test until its
    /// list is changed too. Times are stored as text with a culture beside it, as in sBonusGetTime
    /// and sBonusGetTimeCulture.
    /// </summary>
    public static TheoryData<string, string[]> StoredFields => new()
    {
        { "Data", ["authCode", "emBattleType", "emResultType", "bUnisonStrikeExec", "emRankingButton", "bSellMode",
            "bGetBonusTimeUpdate", "lGetBonusNum", "lCharaId", "sReturnScene", "lTeamSelectedIdx", "lRecruitSelectedIdx",
            "bAutoBattle", "bAnimationSkip", "sLoadScene", "sUnloadScene", "lInvestRate", "fEnemyStrength", "emLanguageType",
            "lPopulation", "lMoney", "lWeek", "lTraningLevel", "lPatrolLevel", "lRecruitLevel", "lTownLevel", "lTotalHireNum",
            "lTotalDeadHeroNum", "lDefeatNum", "lRemainBoss", "lMaxDamage", "sMaxDamageHero", "sTeamName"] },
        { "LoopData", ["lClearNum", "lLoopBonus", "lTotalGetBonus", "lTotalConsumeBonus", "bEndAdDisable", "lInitParamLevel",
            "lInitTownLevel", "lInitRecruitLevel", "lInitTrainingLevel", "lInitPatrolLevel", "lInitGuardianNum", "lInitLevelNum",
            "lInitPopulationLevel", "lInitMoneyLevel", "sBonusGetTime", "sBonusGetTimeCulture"] },
        { "GenerateData", ["fGuardianSoul", "fGenerateAmount", "lGenerateAmountLevel", "fStoreAmount", "lStoreAmountLevel",
            "fGenerateSpeed", "lGenerateSpeedLevel", "fExchangeRate", "lExchangeRateLevel", "fTapRate", "lTapRateLevel",
            "sBeforeDateTime", "sBeforeDateTimeCulture", "lSpentTime"] },
        { "Hero_0", ["dCostRate", "emCharaType", "lId", "sImage", "sName", "lLv", "lMaxExp", "lExp", "lMaxHP", "lHP", "lAttack",
            "lGuard", "lSpeed", "lCost", "lMotivation", "bBoss", "bYou", "fStrikeGuage", "vInitPos"] },
        { "Skill_0", ["dCriticalRate", "dCriticalDamageRate", "dAutoRecover", "dGuts", "dExpBonus", "dAttackBonus", "dGuardBonus", "dSpeedBonus"] },
    };

    [Theory]
    [MemberData(nameof(StoredFields))]
    public void Each_record_stores_its_storable_fields_in_declaration_order(string key, string[] fields)
    {
        SaveGameWithTwoHeroesAndABoss();

        var (keys, values, _) = ReadContainer();
        // A missing key gives index -1, and the lookup in values then throws.
        var index = keys.EnumerateArray().Select(k => k.GetString()).ToList().IndexOf(key);
        var record = JsonDocument.Parse(values[index].GetString()!).RootElement;
        Assert.Equal(fields, record.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Values_are_written_as_plain_JSON_kinds()
    {
        var game = Data.Instance;
        // A null string is expected back as an empty one, not as a JSON null.
        game.authCode = null;
        game.emLanguageType = Data.Em_LanguageType.emKorean;
        game.addHero(1);
        // Single holds because this new game has just the one hero added above.
        game.cntHero.Values.Single().vInitPos = new System.Numerics.Vector3(1.5f, -2f, 0f);
        TopInterface.Save();

        var (_, values, _) = ReadContainer();
        var data = JsonDocument.Parse(values[0].GetString()!).RootElement;
        Assert.Equal("", data.GetProperty("authCode").GetString());
        Assert.Equal(4, data.GetProperty("emLanguageType").GetInt32());
        Assert.Equal(JsonValueKind.False, data.GetProperty("bAutoBattle").ValueKind);
        Assert.Equal(1f, data.GetProperty("fEnemyStrength").GetSingle());
        // Hero_0 is at index 4, after the four fixed records.
        var hero = JsonDocument.Parse(values[4].GetString()!).RootElement;
        var v = hero.GetProperty("vInitPos");
        Assert.Equal(["x", "y", "z"], v.EnumerateObject().Select(p => p.Name));
        Assert.Equal((1.5f, -2f), (v.GetProperty("x").GetSingle(), v.GetProperty("y").GetSingle()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void The_writer_pads_with_only_as_many_zeros_as_whole_blocks_need(int padding)
    {
        var filler = "";
        // Saves one entry with the current filler and returns the padding the writer left. Each
        // added x is one byte more, so the padding drops by one and goes from 0 back to 15. With
        // no filler the JSON is 28 bytes and needs 4 NULs; 4 letters make it 32 and leave none, 11
        // make it 39 and leave 9.
        int Unpadded()
        {
            SaveData.Clear();
            SaveData.SetString("k", filler);
            SaveData.Save();
            return ReadContainer().nuls;
        }
        while (Unpadded() != padding) filler += "x";

        var file = File.ReadAllBytes(world.SaveFile);
        var plain = SaveFileCodec.DecryptPlain(file, settings.SaveCipherKey, settings.SaveCipherIV);
        Assert.Equal("{\"keys\":[\"k\"],\"values\":[\"" + filler + "\"]}", Encoding.UTF8.GetString(plain).TrimEnd('\0'));
        // Counted in bytes here, against the character count in ReadContainer.
        Assert.Equal(padding, plain.Length - Encoding.UTF8.GetString(plain).TrimEnd('\0').Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(15)]
    public void A_hand_built_file_with_any_padding_loads(int padding)
    {
        // {"keys":[..],"values":[..]} around a string whose length is chosen to leave `padding` NULs.
        static string Container(string filler) =>
            "{\"keys\":[\"Data\",\"LoopData\",\"note\"],\"values\":["
            + JsonSerializer.Serialize("{\"lWeek\":42,\"lMoney\":-7,\"lTownLevel\":3,\"sTeamName\":\"Owls\",\"unknown\":1}") + ","
            + JsonSerializer.Serialize("{\"lClearNum\":2,\"lInitTownLevel\":1,\"lLoopBonus\":900}") + ","
            + JsonSerializer.Serialize(filler) + "]}";
        // Lengthens the note until the padding fits. The outer remainder turns 16 into 0: a length
        // of 32 needs none, while 33 needs 15.
        var filler = "";
        while ((16 - Encoding.UTF8.GetByteCount(Container(filler)) % 16) % 16 != padding) filler += "x";
        // EncryptToFile fills the last block with zeros itself, which gives just the padding asked
        // for.
        File.WriteAllBytes(world.SaveFile, SaveFileCodec.EncryptToFile(Container(filler), settings.SaveCipherKey, settings.SaveCipherIV));

        TopInterface.Load();

        var game = Data.Instance;
        // The unknown field and the extra note entry do not disturb the load, and negative money
        // is kept as it is.
        Assert.Equal((42, -7, 3, "Owls"), (game.lWeek, game.lMoney, game.lTownLevel, game.sTeamName));
        Assert.Equal((2, 900), (game.loopData.lClearNum, game.loopData.lLoopBonus));
        // The stored record has no training level, and the game must still come up with 1.
        Assert.Equal(1, game.lTraningLevel);
        Assert.Null(SaveRecovery.PendingNotice);
    }
}
