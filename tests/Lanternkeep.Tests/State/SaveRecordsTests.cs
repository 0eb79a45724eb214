/*
 * Stores JSON records under save keys and reads them back through SaveData.GetClass, comparing
 * members or expecting SaveFileCorruptException. Most variations come from two template texts, in
 * which a theory replaces one fragment by another shape. Since the direct reader and the
 * serializer must give equal results, GetClass alone cannot show which one ran; the last test
 * therefore calls SaveRecords.TryRead itself. The templates must keep the fragments named in the
 * data rows, or Replace changes nothing and the case tests the plain record.
 */
using System.Numerics;
using System.Text;
using Lanternkeep.Chara;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

/// <summary>
/// Heroes, enemies and skills are read member by member when they are as the writer writes them; every other shape
/// a record may have (edited by hand, written by an older game) reads as the serializer reads it, and what the
/// serializer refuses is still a broken save.
/// </summary>
[Collection("Engine")]
public sealed class SaveRecordsTests : IDisposable
{
    /// <summary>
    /// A hero with its members in the order the writer uses. Replace acts on each match, so a
    /// fragment meant for one place must occur once; the "," case relies on the opposite and puts
    /// white space around all the commas.
    /// </summary>
    private const string Hero = """
        {"dCostRate":1,"emCharaType":0,"lId":3,"sImage":"i","sName":"A","lLv":7,"lMaxExp":100,"lExp":0,"lMaxHP":202,"lHP":202,"lAttack":23,"lGuard":23,"lSpeed":23,"lCost":4,"lMotivation":200,"bBoss":false,"bYou":false,"fStrikeGuage":0,"vInitPos":{"x":0,"y":0,"z":0}}
        """;

    private const string Skills = """
        {"dCriticalRate":0,"dCriticalDamageRate":1.5,"dAutoRecover":0,"dGuts":2,"dExpBonus":0,"dAttackBonus":0,"dGuardBonus":0,"dSpeedBonus":0}
        """;

    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Columns are the fragment, its replacement, then the expected cost rate, level, name and x.
    /// The first row changes nothing. With lLv given as 8 and later as 7 the last one wins, a
    /// missing lLv reads as 0, an unknown member is skipped, and an escaped member name still
    /// matches.
    /// </summary>
    public static TheoryData<string, string, double, long, string?, float> HeroShapes => new()
    {
        { "{", "{", 1, 7, "A", 0 },
        { "\"sImage\":\"i\",\"sName\":\"A\"", "\"sName\":\"A\",\"sImage\":\"i\"", 1, 7, "A", 0 },
        { "{\"dCostRate\":1,", "{\"lLv\":8,\"dCostRate\":1,", 1, 7, "A", 0 },
        { "\"lLv\":7,", "", 1, 0, "A", 0 },
        { "\"lLv\":7,", "\"lLv\":7,\"lNew\":[1,{}],", 1, 7, "A", 0 },
        { "\"dCostRate\":1", "\"dCostRate\":\"NaN\"", double.NaN, 7, "A", 0 },
        { "\"dCostRate\":1", "\"dCostRate\":2.5e0", 2.5, 7, "A", 0 },
        { "\"sName\":\"A\"", "\"sName\":\"\\u0042\\\"\"", 1, 7, "B\"", 0 },
        { "\"sName\":\"A\"", "\"sName\":\"a\u2028b\"", 1, 7, "a\u2028b", 0 },
        { "\"lLv\"", "\"l\\u004cv\"", 1, 7, "A", 0 },
        { "\"sName\":\"A\"", "\"sName\":null", 1, 7, null, 0 },
        { "{\"x\":0,\"y\":0,\"z\":0}", "{\"z\":1,\"x\":2}", 1, 7, "A", 2 },
        { ",", " ,\n ", 1, 7, "A", 0 },
        { "}}", "}}\0\0", 1, 7, "A", 0 },
    };

    [Theory]
    [MemberData(nameof(HeroShapes))]
    public void Every_shape_of_hero_reads_as_the_serializer_reads_it(string part, string shape, double costRate, long level, string? name, float x)
    {
        SaveData.SetString("Hero_0", Hero.Replace(part, shape, StringComparison.Ordinal));

        var hero = SaveData.GetClass("Hero_0", new Hero());

        Assert.Equal((costRate, level, name, x), (hero.dCostRate, hero.lLv, hero.sName, hero.vInitPos.X));
    }

    /// <summary>
    /// Each row breaks one rule: a fraction or a string for a whole number, a number for a bool,
    /// 3000000000 above the int limit of 2147483647, 1e39 above the float limit of about 3.4e38,
    /// text after the end, half a surrogate pair, and a missing brace.
    /// </summary>
    public static TheoryData<string, string> BrokenHeroes => new()
    {
        { "\"lLv\":7", "\"lLv\":7.5" },
        { "\"lLv\":7", "\"lLv\":\"7\"" },
        { "\"bBoss\":false", "\"bBoss\":0" },
        { "\"emCharaType\":0", "\"emCharaType\":3000000000" },
        { "\"x\":0", "\"x\":1e39" },
        { "}}", "}} x" },
        { "\"sName\":\"A\"", "\"sName\":\"\\ud800\"" },
        { "}}", "}" },
    };

    [Theory]
    [MemberData(nameof(BrokenHeroes))]
    public void A_hero_the_serializer_refuses_is_a_broken_save(string part, string shape)
    {
        SaveData.SetString("Hero_0", Hero.Replace(part, shape, StringComparison.Ordinal));

        Assert.Throws<SaveFileCorruptException>(() => SaveData.GetClass("Hero_0", new Hero()));
    }

    /// <summary>
    /// A missing dCriticalDamageRate keeps the 1.0 of a new Skills and does not become 0. Of two
    /// dGuts the later counts, so 3 followed by 2 reads as 2.
    /// </summary>
    [Theory]
    [InlineData("{", "{", 1.5, 2)]
    [InlineData("\"dCriticalDamageRate\":1.5,", "", 1.0, 2)]
    [InlineData("{\"dCriticalRate\":0,", "{\"dGuts\":3,\"dCriticalRate\":0,", 1.5, 2)]
    [InlineData("\"dGuts\":2", "\"dGuts\":\"-Infinity\"", 1.5, double.NegativeInfinity)]
    public void Every_shape_of_skills_reads_as_the_serializer_reads_it(string part, string shape, double criticalDamage, double guts)
    {
        SaveData.SetString("Skill_0", Skills.Replace(part, shape, StringComparison.Ordinal));

        var skills = SaveData.GetClass("Skill_0", new Skills());

        Assert.Equal((criticalDamage, guts), (skills.dCriticalDamageRate, skills.dGuts));
    }

    [Fact]
    public void An_enemy_as_the_writer_writes_it_comes_back_whole()
    {
        // The name holds quotes and a character outside ASCII, to test escaping and encoding. The
        // fractions 0.5, 0.25 and 1.5 are exact in binary, so they can be compared for equality.
        SaveData.SetClass("Enemy_0", new Enemy
        {
            emCharaType = CharaEx.Em_CharaType.emEnemy, dCostRate = 0.5, lId = 9, sImage = "e", sName = "Owl \"of\" 北", lLv = 40,
            lMaxHP = 900, lHP = 850, bBoss = true, fStrikeGuage = 0.25f, vInitPos = new(1.5f, -2, 3),
        });
        SaveData.Save();
        TestWorld.Restart();

        var read = SaveData.GetClass("Enemy_0", new Enemy());

        Assert.Equal(
            (CharaEx.Em_CharaType.emEnemy, 0.5, 9L, "e", "Owl \"of\" 北", 40L, 900L, 850L, true, 0.25f, new Vector3(1.5f, -2, 3)),
            (read.emCharaType, read.dCostRate, read.lId, read.sImage, read.sName, read.lLv, read.lMaxHP, read.lHP, read.bBoss, read.fStrikeGuage, read.vInitPos));
    }

    [Fact]
    public void The_writers_own_records_are_read_without_the_serializer()
    {
        var hero = new Hero(12);
        SaveData.SetClass("Hero_0", hero);
        SaveData.SetClass("Skill_0", hero.skills);
        SaveData.SetClass("Enemy_0", new Enemy(3));

        // TryRead gives null for a shape it leaves to the serializer, so a result here proves that
        // the direct path took the record. A change to the writer's member order or format would
        // show up here first.
        Assert.NotNull(SaveRecords.TryRead<Hero>(Utf8Of("Hero_0")));
        Assert.NotNull(SaveRecords.TryRead<Skills>(Utf8Of("Skill_0")));
        Assert.NotNull(SaveRecords.TryRead<Enemy>(Utf8Of("Enemy_0")));
    }

    /// <summary>
    /// TryRead takes UTF-8 bytes while SaveData hands out a string, so the stored text is encoded
    /// again.
    /// </summary>
    private static byte[] Utf8Of(string key) => Encoding.UTF8.GetBytes(SaveData.GetString(key, ""));
}
