/*
 * Saves a game, usually simulates a new process with TestWorld.Restart, loads it and compares the
 * result with what was there before. Other tests skip the first save and put hand-written records
 * into SaveData, to reach shapes such as a missing loop record or dates in an older form. The
 * records are keyed texts: "Data", "LoopData", "GenerateData" and "RewardData", with "Hero_n" and
 * "Skill_n" paired by number. Game state, SaveData and the current culture are shared by the whole
 * process or thread, so each test cleans up through its world and CultureScope.
 */
using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

[Collection("Engine")]
public sealed class SaveLoadTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up anew at each use, so after a restart or load it gives the instance then current
    /// and not an earlier one.
    /// </summary>
    private static Data Game => Data.Instance;

    /// <summary>
    /// Twelve goes past one digit, where sorting keys as text would put Hero_10 before Hero_2.
    /// Number 10 has level 11 and guts 10, so a wrong order or a wrong pairing shows up in the two
    /// sequences.
    /// </summary>
    [Fact]
    public void Twelve_heroes_come_back_each_with_the_skills_of_its_own_number()
    {
        for (var i = 0; i < 12; i++)
        {
            Game.addHero(i + 1);
            Game.cntHero.Values.Last().skills.dGuts = i;
        }
        TopInterface.Save();
        TestWorld.Restart();

        TopInterface.Load();

        Assert.Equal(Enumerable.Range(1, 12).Select(l => (long)l), Game.cntHero.Values.Select(h => h.lLv));
        Assert.Equal(Enumerable.Range(0, 12).Select(g => (double)g), Game.cntHero.Values.Select(h => h.skills.dGuts));
    }

    [Fact]
    public void Town_figures_heroes_and_enemies_come_back_with_new_ids()
    {
        Game.lWeek = 150;
        (Game.lMoney, Game.lPopulation, Game.lTownLevel, Game.lRemainBoss, Game.sTeamName) = (1234, 567, 4, 7, "Owls");
        (Game.lTotalHireNum, Game.lDefeatNum, Game.lMaxDamage, Game.sMaxDamageHero) = (9, 33, 4321, "Mira");
        Game.emLanguageType = Data.Em_LanguageType.emJapanese;
        Game.addHero(4);
        Game.addBoss();
        var heroBefore = Game.cntHero.Values.Single();
        heroBefore.lExp = 77;
        heroBefore.bYou = true;
        heroBefore.fStrikeGuage = 81.5f;
        // ToList takes the values now; a lazy query would run only at the assertion and compare
        // the loaded enemies with themselves.
        var enemiesBefore = Game.cntEnemy.Values.Select(e => (e.sName, e.lLv, e.lMaxHP, e.lAttack, e.bBoss, e.sImage)).ToList();
        TopInterface.Save();
        TestWorld.Restart();
        // Moves the id counter away from its earlier value. The hero is loaded first and takes
        // 100, then the four enemies take 101 to 104, so ids are given out afresh and not read
        // from the file.
        Game.lCharaId = 100;

        TopInterface.Load();

        Assert.Equal((150, 1234, 567, 4, 7, "Owls"), (Game.lWeek, Game.lMoney, Game.lPopulation, Game.lTownLevel, Game.lRemainBoss, Game.sTeamName));
        Assert.Equal((9, 33, 4321, "Mira"), (Game.lTotalHireNum, Game.lDefeatNum, Game.lMaxDamage, Game.sMaxDamageHero));
        Assert.Equal(Data.Em_LanguageType.emJapanese, Game.emLanguageType);
        var hero = Game.cntHero.Values.Single();
        Assert.Equal((heroBefore.sName, heroBefore.lMaxHP, heroBefore.lCost, 77L, true, 81.5f),
            (hero.sName, hero.lMaxHP, hero.lCost, hero.lExp, hero.bYou, hero.fStrikeGuage));
        Assert.Equal(enemiesBefore, Game.cntEnemy.Values.Select(e => (e.sName, e.lLv, e.lMaxHP, e.lAttack, e.bBoss, e.sImage)));
        Assert.Equal([100L, 101, 102, 103, 104], Game.cntHero.Keys.Concat(Game.cntEnemy.Keys));
        // The id held inside an enemy must agree with the key it is stored under, as both are
        // assigned again on load.
        Assert.All(Game.cntEnemy, e => Assert.Equal(e.Key, e.Value.lId));
    }

    [Fact]
    public void Enemies_come_back_with_default_skills_even_bosses_with_a_stored_ability()
    {
        Game.lRemainBoss = 8;
        Game.addBoss();
        // Shows that the boss really has an ability before the save; otherwise the default values
        // after the load would prove nothing.
        Assert.Equal(2.0, Game.cntEnemy.Values.Last().skills.dCriticalRate);
        TopInterface.Save();
        TestWorld.Restart();

        TopInterface.Load();

        var boss = Game.cntEnemy.Values.Single(e => e.bBoss);
        Assert.Equal((0.0, 1.0), (boss.skills.dCriticalRate, boss.skills.dCriticalDamageRate));
    }

    [Fact]
    public void Values_that_are_not_restored_keep_what_the_process_had()
    {
        (Game.lInvestRate, Game.bAutoBattle, Game.bAnimationSkip, Game.fEnemyStrength) = (5, false, false, 1f);
        Game.sReturnScene = "Town";
        // There is no restart here: the values change in the same process after the save, so a
        // load that restored them would bring back 5, false, false and "Town".
        TopInterface.Save();
        (Game.lInvestRate, Game.bAutoBattle, Game.bAnimationSkip, Game.lCharaId, Game.sReturnScene) = (10, true, true, 40, "Training");

        TopInterface.Load();

        Assert.Equal((10, true, true, "Training"), (Game.lInvestRate, Game.bAutoBattle, Game.bAnimationSkip, Game.sReturnScene));
        // The three enemies in the save take ids 40, 41 and 42, which leaves the counter at 43.
        Assert.Equal(40 + 3, Game.lCharaId);
    }

    [Fact]
    public void A_hero_stored_without_a_cost_rate_gets_the_plain_rate_and_one_without_skills_is_dropped()
    {
        // A loop record is needed even here, because a load without one falls back to a new game.
        SaveData.SetClass("LoopData", InitialisedLoop());
        SaveData.SetString("Data", "{\"lTownLevel\":2}");
        SaveData.SetString("Hero_0", "{\"sName\":\"kept\",\"dCostRate\":0}");
        SaveData.SetString("Skill_0", "{\"dGuts\":7}");
        // There is no Skill_1 to go with this hero, so it is left out, and Single below fails if
        // it is not. For Hero_0 a cost rate of 0 counts as not stored and becomes 1.
        SaveData.SetString("Hero_1", "{\"sName\":\"orphan\"}");

        TopInterface.Load();

        var hero = Game.cntHero.Values.Single();
        Assert.Equal(("kept", 1.0, 7.0), (hero.sName, hero.dCostRate, hero.skills.dGuts));
    }

    [Fact]
    public void A_first_launch_without_a_file_is_a_new_game_without_a_notice()
    {
        // Week 30 and the extra hero must vanish: a load that finds no file resets the game in
        // memory and does not merely leave it as it was.
        Game.lWeek = 30;
        Game.addHero(2);

        TopInterface.Load();

        Assert.True(Debug.HasLine("データロード失敗"));
        Assert.Equal((1, 100, 0, 3), (Game.lWeek, Game.lMoney, Game.cntHero.Count, Game.cntEnemy.Count));
        Assert.Equal((100, 1), (Game.loopData.lLoopBonus, Game.loopData.lInitTownLevel));
        Assert.Null(SaveRecovery.PendingNotice);
        // Loading alone must not create a save file.
        Assert.False(File.Exists(world.SaveFile));
    }

    [Fact]
    public void A_save_without_a_loop_record_falls_back_to_a_new_game_but_keeps_the_rewards()
    {
        SaveData.SetString("Data", "{\"lTownLevel\":3,\"lWeek\":50}");
        SaveData.SetString("RewardData", "{\"lMaxTurnNum\":88}");

        TopInterface.Load();

        Assert.True(Debug.HasLine("データロード失敗"));
        // Week 1 and not the stored 50 shows that the whole "Data" record is given up, while the
        // rewards, a record of their own, are still read.
        Assert.Equal((1, 1), (Game.lWeek, Game.loopData.lInitTownLevel));
        Assert.Equal(88, Game.rewardData.lMaxTurnNum);
    }

    [Fact]
    public void More_than_fifty_enemies_with_bosses_all_come_back_unchanged()
    {
        Game.lWeek = 120;
        while (Game.cntEnemy.Count < Data.MAX_ENEMY_NUM) Game.addEnemy();
        Game.lRemainBoss = 4;
        Game.addBoss();
        var before = Game.cntEnemy.Values.Select(e => (e.lHP, e.lAttack, e.bBoss)).ToList();
        TopInterface.Save();

        // Loaded without a restart, so a count of 52 also shows that the loaded enemies replace
        // those in memory and are not added to them.
        TopInterface.Load();

        Assert.Equal(52, Game.cntEnemy.Count);
        Assert.Equal(before, Game.cntEnemy.Values.Select(e => (e.lHP, e.lAttack, e.bBoss)));
    }

    /// <summary>
    /// The cultures differ in calendar as well as in format: in th-TH the year 2024 would be
    /// written as 2567, and ar-SA counts by the Hijri calendar.
    /// </summary>
    [Theory]
    [InlineData("ja-JP")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    public void Dates_are_stored_in_one_form_whatever_the_device_culture(string culture)
    {
        using var scope = new CultureScope(culture);
        var stamp = new DateTime(2024, 3, 5, 7, 8, 9);
        Game.loopData.bonusGetTime = stamp;
        Game.generateData.beforeDateTime = stamp.AddDays(1);
        TopInterface.Save();
        Assert.Equal(("2024-03-05T07:08:09.0000000Z", ""), (Game.loopData.sBonusGetTime, Game.loopData.sBonusGetTimeCulture));
        TestWorld.Restart();

        TopInterface.Load();

        // The stored text ends in Z, yet the clock time comes back as it was, with no shift to the
        // local time zone.
        Assert.Equal((stamp, stamp.AddDays(1)), (Game.loopData.bonusGetTime, Game.generateData.beforeDateTime));
        Assert.True(Debug.HasLine("Load sBeforeDateTiem : 2024-03-06T07:08:09.0000000Z"));
    }

    /// <summary>The Umm al-Qura calendar of ar-SA ends on 16 November 2077; network time goes on past it.</summary>
    [Fact]
    public void A_date_past_the_end_of_the_device_calendar_is_saved_and_read_back()
    {
        using var culture = new CultureScope("ar-SA");
        var stamp = new DateTime(2077, 11, 17, 0, 0, 1);
        Game.lWeek = 9;
        Game.loopData.bonusGetTime = stamp;
        // Lands in 2127, so both dates lie outside the calendar, one by a day and one by half a
        // century.
        Game.generateData.beforeDateTime = stamp.AddYears(50);
        TopInterface.Save();
        TestWorld.Restart();

        TopInterface.Load();

        Assert.Equal((9L, stamp, stamp.AddYears(50)), (Game.lWeek, Game.loopData.bonusGetTime, Game.generateData.beforeDateTime));
        // No object for a save problem may exist: the save must have succeeded, not failed and
        // been reported.
        Assert.Null(GameObject.Find(SaveProblemNotice.OBJECT_NAME));
    }

    /// <summary>4 March 2021 written by an older version under one region and read under another comes back as 4 March.</summary>
    [Theory]
    [InlineData("en-US", "en-GB")]
    [InlineData("en-GB", "en-US")]
    [InlineData("en-US", "de-DE")]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-GB", "de-DE")]
    [InlineData("de-DE", "en-GB")]
    [InlineData("ar-SA", "en-US")]
    [InlineData("ja-JP", "ar-SA")]
    public void Dates_of_an_older_save_read_back_in_the_culture_they_were_written_in(string written, string read)
    {
        // Day and month are both at most 12, so a mix-up gives another valid date and no error:
        // 3/4/2021 from en-US would be 3 April in en-GB. Under ar-SA the stored year is 1442.
        var stamp = new DateTime(2021, 3, 4, 13, 5, 6);
        var writtenIn = CultureInfo.GetCultureInfo(written);
        var loop = InitialisedLoop();
        (loop.sBonusGetTime, loop.sBonusGetTimeCulture) = (stamp.ToString(writtenIn), written);
        SaveData.SetClass("LoopData", loop);
        SaveData.SetString("Data", "{\"lTownLevel\":2}");
        SaveData.SetString("GenerateData", $"{{\"sBeforeDateTime\":\"{stamp.AddDays(1).ToString(writtenIn)}\",\"sBeforeDateTimeCulture\":\"{written}\"}}");
        // The load runs under the reading culture, so only the culture name stored beside each
        // date can give the right meaning.
        using var culture = new CultureScope(read);

        TopInterface.Load();

        Assert.Equal((stamp, stamp.AddDays(1)), (Game.loopData.bonusGetTime, Game.generateData.beforeDateTime));
    }

    /// <summary>
    /// The two texts have day and month swapped, and each gives 4 March only under its own culture.
    /// </summary>
    [Theory]
    [InlineData("en-US", "03/04/2021 13:05:06")]
    [InlineData("en-GB", "04/03/2021 13:05:06")]
    public void A_date_of_an_older_save_that_names_no_culture_is_read_in_the_current_one(string current, string stored)
    {
        using var culture = new CultureScope(current);
        var loop = InitialisedLoop();
        loop.sBonusGetTime = stored;
        SaveData.SetClass("LoopData", loop);
        SaveData.SetString("Data", "{\"lTownLevel\":2}");

        TopInterface.Load();

        Assert.Equal(new DateTime(2021, 3, 4, 13, 5, 6), Game.loopData.bonusGetTime);
    }

    /// <summary>
    /// The first text fails under ar-SA but is a date to the invariant culture. The second fails
    /// under both and becomes Data.NULL_DATE_TIME, the value for "never".
    /// </summary>
    [Theory]
    [InlineData("Tuesday, 05 March 2024 07:08:09", "2024-03-05T07:08:09")]
    [InlineData("not a date", "0001-01-01T00:00:00")]
    public void A_date_the_current_culture_cannot_read_tries_the_invariant_culture_then_means_never(string stored, string expected)
    {
        using var culture = new CultureScope("ar-SA");
        var loop = InitialisedLoop();
        loop.sBonusGetTime = stored;
        SaveData.SetClass("LoopData", loop);
        SaveData.SetString("Data", "{\"lTownLevel\":2}");
        SaveData.SetString("GenerateData", "{\"sBeforeDateTime\":\"" + stored + "\"}");

        TopInterface.Load();

        var time = DateTime.Parse(expected, CultureInfo.InvariantCulture);
        Assert.Equal((time, time), (Game.loopData.bonusGetTime, Game.generateData.beforeDateTime));
        Assert.Equal(2, Game.lTownLevel);
        // Ties the log line to the outcome: it must appear when the date became "never" and must
        // be absent when the invariant culture could read it.
        Assert.Equal(time == Data.NULL_DATE_TIME, Debug.HasLineContaining("'not a date' is not a date"));
    }

    /// <summary>
    /// Gives a loop record with its starting values, enough for Load to accept the save; tests then
    /// overwrite just the date fields.
    /// </summary>
    private static LoopData InitialisedLoop()
    {
        var loop = new LoopData();
        loop.initData();
        return loop;
    }

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the culture from
        /// before the change. With a using declaration it is put back even when an assertion fails.
        /// </summary>
        private readonly CultureInfo previous = CultureInfo.CurrentCulture;

        public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

        public void Dispose() => CultureInfo.CurrentCulture = previous;
    }
}
