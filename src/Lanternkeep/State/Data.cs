using System.Text.Json.Serialization;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Sound;
using Lanternkeep.State.Chronicle;

namespace Lanternkeep.State;

/// <summary>
/// The whole game state of the process: the current run, the character tables, values handed from screen
/// to screen, and the three records that outlive a run. Field order is the order of the saved record.
/// </summary>
public sealed partial class Data
{
    public enum Em_BattleType { emNormal = 0, emOffensive = 1, emDefensive = 2, emEvasive = 3, emSize = 4 }
    public enum Em_InvestType { emTown = 0, emRecruit = 1, emSearch = 2, emTraining = 3 }
    public enum Em_ResultType { emUndef = 0, emClear = 1, emLose = 2, emBankrupt = 3 }
    public enum Em_LanguageType { emUndef = 0, emJapanese = 1, emEnglish = 2, emChinese = 3, emKorean = 4 }
    public enum Em_RankingType { emTurn = 0, emDefeat = 1, emMaxDamage = 2, emRoundBonus = 3 }

    public const long INVEST_COST = 5;
    public const long REWARD_POINT = 500;
    public const long FIND_BOSS_RATE = 100;
    public const long POP_BOSS_TURN = 100;
    public const long POP_BOSS_RATE = 25;
    public const float UNIZONABLE_LIMIT = 80.0f;
    public const string TEAM_NAME = "Lanternkeep";
    public static readonly DateTime NULL_DATE_TIME = DateTime.MinValue;

    private static Data? instance;

    public string? authCode;
    public Em_BattleType emBattleType;
    public Em_ResultType emResultType;
    /// <summary>The process-wide game state, created on first use.</summary>
    public static Data Instance => instance ??= new Data();
    [JsonIgnore] public SoundManager soundManager = null!;
    public bool bUnisonStrikeExec;
    public Em_RankingType emRankingButton;
    public bool bSellMode;
    public bool bGetBonusTimeUpdate;
    public long lGetBonusNum;
    [JsonIgnore] public LoopData loopData = null!;
    [JsonIgnore] public RewardData rewardData = null!;
    [JsonIgnore] public GenerateData generateData = null!;
    public long lCharaId;
    [JsonIgnore] public KeyedDictionary<Hero> cntHero = null!;
    [JsonIgnore] public KeyedDictionary<Enemy> cntEnemy = null!;
    [JsonIgnore] public KeyedDictionary<Hero> cntRecruitHero = null!;
    [JsonIgnore] public Hero? recruitHero;
    public string sReturnScene = "";
    private bool bAfterAssault;
    public long lTeamSelectedIdx;
    public long lRecruitSelectedIdx;
    public bool bAutoBattle;
    public bool bAnimationSkip;
    public string sLoadScene = "Title";
    public string sUnloadScene = "";
    [JsonIgnore] public DateTime nowDateTime = NULL_DATE_TIME;
    [JsonIgnore] public DateTime nptDateTime = NULL_DATE_TIME;
    public long lInvestRate = 1;
    public float fEnemyStrength = 1.0f;
    public const long MAX_ENEMY_NUM = 50;
    public Em_LanguageType emLanguageType;
    public long lPopulation;
    public long lMoney;
    public long lWeek;
    public long lTraningLevel;
    public long lPatrolLevel;
    public long lRecruitLevel;
    public long lTownLevel;
    public long lTotalHireNum;
    public long lTotalDeadHeroNum;
    public long lDefeatNum;
    public long lRemainBoss;
    public long lMaxDamage;
    public string sMaxDamageHero = "";
    public string sTeamName = "";
    /// <summary>The run's weekly figures and tallies, saved under their own key.</summary>
    [JsonIgnore] public RunStats runStats = null!;

    /// <summary>
    /// The weekly challenge this run belongs to ("2026-W53"), or "" for a run of the player's own. Saved under a
    /// key of its own, so the record of any other run stays as it was.
    /// </summary>
    [JsonIgnore] public string sChallengeWeek = "";

    /// <summary>This run's challenge week, or null when it is no challenge run.</summary>
    [JsonIgnore] public string? ChallengeWeek => string.IsNullOrEmpty(sChallengeWeek) ? null : sChallengeWeek;

    /// <summary>
    /// The bonus-shop purchases this run starts from: a challenge run starts every player from none, so
    /// their runs stay alike.
    /// </summary>
    [JsonIgnore] internal LoopData RunPurchases => ChallengeWeek == null ? loopData : LoopData.Unbought();

    /// <summary>A complete new game: a fresh run and fresh lasting records.</summary>
    public Data()
    {
        initData();
        loopData.initData();
        rewardData.initData();
        generateData.initData();
    }

    /// <summary>Starts the process over with a new game, as a fresh process would.</summary>
    internal static void ResetInstance() => instance = new Data();

    /// <summary>Forgets the game state of the process; the next use of <see cref="Instance"/> makes a new game.</summary>
    internal static void ForgetInstance() => instance = null;

    /// <summary>Resets the run: town figures, empty hero tables and three new enemies. Lasting records stay.</summary>
    public void initData()
    {
        Debug.Log("Data::initData is start");
        soundManager ??= new SoundManager();
        loopData ??= new LoopData();
        rewardData ??= new RewardData();
        generateData ??= new GenerateData();

        emBattleType = Em_BattleType.emNormal;
        emResultType = Em_ResultType.emUndef;
        bSellMode = false;
        // The interface language is the player's setting, not part of a run: a new run keeps it (a new
        // record starts without one, which is how a first launch is told apart).
        lCharaId = 0;
        lTownLevel = 1;
        lPopulation = 100;
        lMoney = 100;
        lWeek = 1;
        lTraningLevel = 1;
        lPatrolLevel = 1;
        lRecruitLevel = 1;

        cntHero = new KeyedDictionary<Hero>();
        cntRecruitHero = new KeyedDictionary<Hero>();
        cntEnemy = new KeyedDictionary<Enemy>();
        for (var i = 0; i < 3; i++) addEnemy();

        bUnisonStrikeExec = false;
        emRankingButton = Em_RankingType.emTurn;
        bGetBonusTimeUpdate = false;
        lGetBonusNum = 0;
        sReturnScene = "";
        bAfterAssault = false;
        lTeamSelectedIdx = 0;
        lRecruitSelectedIdx = 0;
        bAutoBattle = false;
        bAnimationSkip = false;
        sLoadScene = "Title";
        sUnloadScene = "";
        nowDateTime = NULL_DATE_TIME;
        nptDateTime = NULL_DATE_TIME;
        lInvestRate = 1;
        fEnemyStrength = 1.0f;
        lTotalHireNum = 0;
        lTotalDeadHeroNum = 0;
        lDefeatNum = 0;
        lRemainBoss = 10;
        lMaxDamage = 0;
        sMaxDamageHero = "";
        sTeamName = "";
        runStats = new RunStats();
        sChallengeWeek = "";
    }

    /// <summary>Takes over the run figures of a loaded record; the rest of it is ignored.</summary>
    public void setData(Data data)
    {
        Debug.Log("Data setData");
        // A record that names no language (a new game) leaves the one the player is shown.
        if (data.emLanguageType != Em_LanguageType.emUndef) emLanguageType = data.emLanguageType;
        lPopulation = data.lPopulation;
        lMoney = data.lMoney;
        lWeek = data.lWeek;
        lTraningLevel = data.lTraningLevel;
        lPatrolLevel = data.lPatrolLevel;
        lRecruitLevel = data.lRecruitLevel;
        lTownLevel = data.lTownLevel;
        lTotalHireNum = data.lTotalHireNum;
        lTotalDeadHeroNum = data.lTotalDeadHeroNum;
        lDefeatNum = data.lDefeatNum;
        lRemainBoss = data.lRemainBoss;
        lMaxDamage = data.lMaxDamage;
        sMaxDamageHero = data.sMaxDamageHero;
        sTeamName = data.sTeamName;
    }

    /// <summary>
    /// Turns the bonus-shop purchases into the starting values of a new run. The title's start action calls
    /// this after <see cref="TopInterface.Load"/>, then opens the setup screen.
    /// </summary>
    public void SeedNewRun() => StartRun("");

    /// <summary>
    /// A new run of the weekly challenge <paramref name="challengeWeek"/>: drawn from the challenge's own
    /// seed and started from no purchases, as every other player of that week starts it.
    /// </summary>
    public void SeedChallengeRun(string challengeWeek)
    {
        GameRandom.InitState(WeeklyChallenge.SeedOf(challengeWeek, 1));
        StartRun(challengeWeek);
    }

    private void StartRun(string challengeWeek)
    {
        initData();
        sChallengeWeek = challengeWeek;
        if (loopData.lInitTownLevel == 0) loopData.initData();
        var start = RunPurchases;
        lTraningLevel = start.lInitTrainingLevel;
        lRecruitLevel = start.lInitRecruitLevel;
        lTownLevel = start.lInitTownLevel;
        lPatrolLevel = start.lInitPatrolLevel;
        lMoney = LoopData.StartingMoney(start.lInitMoneyLevel);
        lPopulation = LoopData.StartingPopulation(start.lInitPopulationLevel);
        for (var i = 0; i < start.lInitGuardianNum; i++) addHero(start.lInitLevelNum);
    }

    /// <summary>A challenge run draws each game week from that week's seed, however the week before was played or saved.</summary>
    internal void ReseedChallengeWeek()
    {
        if (ChallengeWeek is { } week) GameRandom.InitState(WeeklyChallenge.SeedOf(week, lWeek));
    }
}
