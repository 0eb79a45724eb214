using Lanternkeep.Chara;
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Online;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Desktop.Tests.TextFit;

/// <summary>
/// A run late in a long game, where the texts are longest: a team name at its limit in the player's script,
/// heroes of high level (their names grow with it) and figures in the billions.
/// </summary>
internal static class LateRun
{
    private const long HeroLevel = 150;
    private const long Big = 9_876_543_210;
    /// <summary>Facility and upgrade levels after many looped runs.</summary>
    private const long Level = 123_456;

    /// <summary>Sixteen characters, the most the name field takes, of the widest letters each script is typed with.</summary>
    private static readonly Dictionary<string, string> TeamNames = new(StringComparer.Ordinal)
    {
        ["en"] = "WOLVES OF WINTER",
        ["ja"] = "灯台守の夜明け騎士団第十六番隊長",
        ["zh"] = "守夜灯塔骑士团第十六番队的勇士们",
        ["ko"] = "등불지기새벽기사단제십육번대원들",
    };

    /// <summary>Every board full to its top, each entry a name at the limit in one of the scripts, the scores huge.</summary>
    public static void FillBoards() => Fill(RankingBoards.All());

    /// <summary>The run becomes a weekly challenge's, of the week with the longest number, and that week's boards fill up.</summary>
    public static void JoinChallenge(Data data)
    {
        data.sChallengeWeek = "2026-W53";
        Fill([.. ChallengeBoards.Of(BoardDefinitions.Default(), data.sChallengeWeek).Select(RankingInfo.From)]);
    }

    private static void Fill(IEnumerable<RankingInfo> boards)
    {
        var names = TeamNames.Values.ToArray();
        foreach (var board in boards)
            for (var i = 0; i < RankingSceneManager.TOP_COUNT; i++)
            {
                var record = new CloudRecord(board.ClassName) { [CloudStore.NAME] = names[i % names.Length], [CloudStore.SCORE] = (double)(Big * (i + 1)) };
                if (record.SaveAsync().GetAwaiter().GetResult() is { } error) throw error;
            }
    }

    /// <summary>The late run kept in the history as each kind of row the Saves screen draws: a week, a run's end, a damaged file.</summary>
    public static void FillHistory(Data data)
    {
        TopInterface.Save();
        SaveHistory.AfterRunEnd(data);
        SaveHistory.Settle();
        File.WriteAllText(Path.Combine(SaveHistory.Folder, "20000101T0000000000000-Week" + SaveHistory.EXTENSION), "not a kept save");
    }

    public static void Fill(Data data, string language)
    {
        data.sTeamName = TeamNames[language];
        data.lMoney = Big * 1000;
        data.lPopulation = Big;
        data.lWeek = 1234;
        data.lTotalHireNum = 12_345;
        data.lTotalDeadHeroNum = 6_789;
        data.lDefeatNum = 98_765;
        data.lRemainBoss = 10;
        data.lMaxDamage = Big;
        data.cntHero.Clear();
        data.cntEnemy.Clear();
        var names = LongestNames(CharaEx.Em_CharaType.emHero, 8);
        foreach (var name in names) data.addHero(Strong(new Hero(HeroLevel), name));
        data.sMaxDamageHero = names[0];
        var enemyNames = LongestNames(CharaEx.Em_CharaType.emEnemy, 6);
        foreach (var name in enemyNames) data.addEnemy(Strong(new Enemy(HeroLevel), name));
        // Two bosses at once, as with four left, each named on the battle's banner with a long level.
        foreach (var name in enemyNames.Take(2)) data.addEnemy(Boss(Strong(new Enemy(HeroLevel), name)));
        data.emResultType = Data.Em_ResultType.emClear;
        data.lTownLevel = data.lRecruitLevel = data.lTraningLevel = data.lPatrolLevel = Level;
        FillLoop(data.loopData);
        FillGenerator(data.generateData);
        FillRecords(data.rewardData);
    }

    private static void FillLoop(LoopData loop)
    {
        loop.lClearNum = 99;
        loop.lLoopBonus = loop.lTotalGetBonus = loop.lTotalConsumeBonus = Big;
        loop.lInitParamLevel = loop.lInitTownLevel = loop.lInitRecruitLevel = loop.lInitTrainingLevel = loop.lInitPatrolLevel = Level;
        loop.lInitGuardianNum = loop.lInitLevelNum = loop.lInitPopulationLevel = loop.lInitMoneyLevel = Level;
    }

    private static void FillGenerator(GenerateData generator)
    {
        generator.fGuardianSoul = generator.fStoreAmount = Big;
        generator.fGenerateAmount = generator.fGenerateSpeed = generator.fExchangeRate = generator.fTapRate = Big / 1000;
        generator.lGenerateAmountLevel = generator.lStoreAmountLevel = generator.lGenerateSpeedLevel = Level;
        generator.lExchangeRateLevel = generator.lTapRateLevel = Level;
    }

    private static void FillRecords(RewardData records)
    {
        records.lDefeatEnemyNum = records.lMaxDamage = records.lMaxPopulation = Big;
        records.lTurnEarnNum = records.lMaxTurnNum = records.lBossDefeatNum = Level;
        records.lAcheve_DefeatEnemyNum = records.lAcheve_MaxDamage = records.lAcheve_MaxPopulation = Big / 10;
        records.lAcheve_TurnEarnNum = records.lAcheve_MaxTurnNum = records.lAcheve_BossDefeatNum = Level / 10;
    }

    /// <summary>The longest of many names the game would draw for this level, in the current language.</summary>
    private static string[] LongestNames(CharaEx.Em_CharaType kind, int count) =>
        Enumerable.Range(0, 200).Select(_ => CharaEx.createName(HeroLevel, kind))
            .Distinct().OrderByDescending(n => n.Length).ThenBy(n => n, StringComparer.Ordinal).Take(count).ToArray();

    private static Enemy Boss(Enemy enemy)
    {
        enemy.bBoss = true;
        enemy.lLv = Level * 10;
        enemy.sImage = "BattleImg/Chara/Enemy/Boss/boss10";
        return enemy;
    }

    private static T Strong<T>(T chara, string name) where T : CharaEx
    {
        chara.sName = name;
        chara.lMaxHP = chara.lHP = Big;
        chara.lAttack = chara.lGuard = chara.lSpeed = Big / 10;
        chara.lExp = chara.lMaxExp = Big / 100;
        chara.lCost = Big / 1000;
        return chara;
    }
}
