/*
 * Pins the store's output by comparing SHA-256 hashes of whole save files, and pins single records
 * by their JSON text. The tests fill the game or the SaveData store, save, and hash the file, so a
 * change in key order, escaping, number format, padding or cipher shows up as a different hash. A
 * last test goes the other way and loads a save that was stored again in another encoding.
 */
using System.Security.Cryptography;
using System.Text;
using Lanternkeep.Chara;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

/// <summary>
/// A faster writer must leave every byte of the file as it was: the hashes below are of the files the store
/// wrote before its writer was rebuilt. The reader still takes every file the old one took.
/// </summary>
[Collection("Engine")]
public sealed class SaveBytesTests : IDisposable
{
    /// <summary>
    /// The hash of a whole town can only hold if random draws repeat, hence the fixed seed.
    /// </summary>
    private readonly TestWorld world = new(seed: 11);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Hashes the raw file, byte order mark and cipher text included, not the decrypted JSON.
    /// </summary>
    private string SavedFileHash() => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(world.SaveFile)));

    [Fact]
    public void A_large_town_is_saved_to_the_same_bytes()
    {
        var game = Data.Instance;
        for (var lv = 1; lv <= 200; lv++) game.addHero(lv);
        game.lWeek = 120;
        while (game.cntEnemy.Count < Data.MAX_ENEMY_NUM) game.addEnemy();
        // Mixes what a JSON writer may escape in different ways: quotes, backslashes, non-ASCII
        // letters, a surrogate pair, markup characters, a tab and a control character.
        game.sTeamName = "Owls \"of\" \\North\\ 北の梟 🦉 <b>&'</b>\t\u0001";
        // Fixed times keep the clock out of the saved bytes.
        game.loopData.bonusGetTime = new DateTime(2024, 2, 29, 23, 59, 58, DateTimeKind.Utc);
        game.generateData.beforeDateTime = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);

        TopInterface.Save();

        Assert.Equal("D0AE11A8D8747A7BBBCB74C395298A9961CC20D5F2FDADF344D80842AED8E348", SavedFileHash());
    }

    [Theory]
    [InlineData("", "410BA44004C5F19F26AFE72D7CD78213686A37393DF507A35FE3D9EB28827A4C")]
    [InlineData("plain", "B47976C8A6390F7746CBB0ACB2B70C7580EDCE94045BA2C3E961B7D9F3F0A467")]
    [InlineData("quotes \" and \\ slashes / and\nlines\r\n", "B97741B5BA3882565385F4A8E686CC5651804C756707E0CCD331F6786B1BB731")]
    [InlineData("controls \u0000\u001f\u007f, unicode é 北 한 🦉 \u2028\u2029", "1683C315D48208C30634C8AC4504134DBC1F0DF894DA3D4BE1773439B46A48DF")]
    [InlineData("markup <script>&amp;</script> + 'apostrophes'", "17D7062AEA5643C1AFF8ED4A20EA381CAC20E8FCEB48656904B4F5BE530BFEA8")]
    public void Awkward_texts_are_saved_to_the_same_bytes(string value, string hash)
    {
        // Clearing first leaves only the three entries below in the file.
        SaveData.Clear();
        SaveData.SetString("text", value);
        // The key needs escaping too, so keys and values are both covered.
        SaveData.SetString("キー \"quoted\"", value + value);
        // NaN and infinity have no JSON number form, so the hash also pins how the store writes
        // them in a list.
        SaveData.SetList("numbers", new List<float> { 0.1f, -3.5e12f, float.NaN, float.PositiveInfinity });

        SaveData.Save();

        Assert.Equal(hash, SavedFileHash());
    }

    /// <summary>
    /// The first name holds the printable ASCII characters from space to tilde; the others add
    /// non-ASCII text and control characters.
    /// </summary>
    [Theory]
    [InlineData(" !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~", "3BA0735B160ECC3131D90284540A689CE9FF73C3B667003FE5FABD55F9AF5E36")]
    [InlineData("北の梟 🦉 \\ \"", "BB71E186BA3F9A72706E0064C1089FDC1B60DE5D56D694810B20090B8A71EB4B")]
    [InlineData("tab\t, bell\u0007, delete\u007f", "33EF0F83BF13CE956E5242A44C31792D0F7C571401B9745B9A92896C4F8ECD9A")]
    public void Heroes_of_awkward_names_are_saved_to_the_same_bytes(string name, string hash)
    {
        SaveData.Clear();
        SaveData.SetClass("Hero_0", new Hero { sName = name, sImage = "i" });

        SaveData.Save();

        Assert.Equal(hash, SavedFileHash());
    }

    [Fact]
    public void Awkward_figures_of_heroes_and_skills_are_written_as_they_always_were()
    {
        // Extreme values show the rules for each kind of field: a null string becomes an empty
        // one, an enum is written as its number even when it has no name, and a double or float
        // that is not finite becomes a quoted word.
        var hero = new Hero
        {
            dCostRate = double.NaN, emCharaType = (CharaEx.Em_CharaType)7, lId = long.MinValue, sImage = null!,
            sName = "q\"\\/\n\u0001\u007f 北 🦉 <&>'\u2028", lLv = long.MaxValue, lMaxExp = -1, bYou = true,
            fStrikeGuage = float.NegativeInfinity, vInitPos = new(-0f, float.Epsilon, 3.4e38f),
        };
        var skills = new Skills
        {
            dCriticalRate = double.PositiveInfinity, dCriticalDamageRate = -0.0, dAutoRecover = double.Epsilon, dGuts = 1e300,
            dExpBonus = 0.1, dAttackBonus = 1.0 / 3, dGuardBonus = double.NegativeInfinity, dSpeedBonus = -123456789.125,
        };

        SaveData.SetClass("Hero_0", hero);
        SaveData.SetClass("Skill_0", skills);

        // Read from the store without saving. The owl is written as an escaped surrogate pair
        // while 北 stays as it is, and the markup characters are not escaped.
        Assert.Equal("""
            {"dCostRate":"NaN","emCharaType":7,"lId":-9223372036854775808,"sImage":"","sName":"q\"\\/\n\u0001\u007F 北 \uD83E\uDD89 <&>'\u2028","lLv":9223372036854775807,"lMaxExp":-1,"lExp":0,"lMaxHP":0,"lHP":0,"lAttack":0,"lGuard":0,"lSpeed":0,"lCost":0,"lMotivation":0,"bBoss":false,"bYou":true,"fStrikeGuage":"-Infinity","vInitPos":{"x":-0,"y":1E-45,"z":3.4E+38}}
            """, SaveData.GetString("Hero_0", ""));
        Assert.Equal("""
            {"dCriticalRate":"Infinity","dCriticalDamageRate":-0,"dAutoRecover":5E-324,"dGuts":1E+300,"dExpBonus":0.1,"dAttackBonus":0.3333333333333333,"dGuardBonus":"-Infinity","dSpeedBonus":-123456789.125}
            """, SaveData.GetString("Skill_0", ""));
        // Inside a vector NaN is refused with an exception, unlike NaN in a field of the record
        // itself.
        Assert.Throws<ArgumentException>(() => SaveData.SetClass("Enemy_0", new Enemy { vInitPos = new(0, float.NaN, 0) }));
    }

    public static TheoryData<string> TextEncodings => ["utf-16", "utf-16BE", "utf-32"];

    [Theory]
    [MemberData(nameof(TextEncodings))]
    public void A_save_a_text_editor_stored_again_in_another_encoding_still_loads(string encoding)
    {
        Data.Instance.lWeek = 77;
        TopInterface.Save();
        // ReadAllText drops the UTF-8 mark and WriteAllText puts the new encoding's own mark in
        // front, which is what the reader can tell the encoding by.
        File.WriteAllText(world.SaveFile, File.ReadAllText(world.SaveFile), Encoding.GetEncoding(encoding));
        TestWorld.Restart();

        TopInterface.Load();

        Assert.Equal(77, Data.Instance.lWeek);
        // No notice means the file was taken as a good save, not recovered or set aside.
        Assert.Null(SaveRecovery.PendingNotice);
    }
}
