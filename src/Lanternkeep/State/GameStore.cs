using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.State.Chronicle;
using Lanternkeep.Leaderboard.Contracts;

namespace Lanternkeep.State;

/// <summary>The whole game in the save store: written from a <see cref="Data"/> and read back into one.</summary>
internal static class GameStore
{
    private const string HeroKeyPrefix = "Hero_";
    private const string SkillKeyPrefix = "Skill_";
    private const string EnemyKeyPrefix = "Enemy_";
    private const string RunStatsKey = "RunStats";
    private const string ChallengeWeekKey = "ChallengeWeek";

    /// <summary>Replaces the store's content with <paramref name="data"/> and writes it out.</summary>
    public static void WriteToStore(Data data)
    {
        data.loopData.sBonusGetTime = DateText.Format(data.loopData.bonusGetTime);
        data.loopData.sBonusGetTimeCulture = DateText.CultureName;
        data.generateData.sBeforeDateTime = DateText.Format(data.generateData.beforeDateTime);
        data.generateData.sBeforeDateTimeCulture = DateText.CultureName;

        SaveRecovery.OpenStore();
        SaveData.Clear();
        SaveData.SetClass("Data", data);
        SaveData.SetClass("LoopData", data.loopData);
        SaveData.SetClass("RewardData", data.rewardData);
        SaveData.SetClass("GenerateData", data.generateData);
        if (data.ChallengeWeek is { } week) SaveData.SetString(ChallengeWeekKey, week);
        Debug.Log("TopInterface Save cntHero.Count : " + data.cntHero.Count);
        var n = 0;
        foreach (var hero in data.cntHero.Values)
        {
            SaveData.SetClass(HeroKeyPrefix + n, hero);
            SaveData.SetClass(SkillKeyPrefix + n, hero.skills);
            n++;
        }
        n = 0;
        foreach (var enemy in data.cntEnemy.Values) SaveData.SetClass(EnemyKeyPrefix + n++, enemy);
        // Last and only when there is a story to keep, so a game without one is saved as it always was.
        if (!data.runStats.IsEmpty)
        {
            data.runStats.Pack();
            SaveData.SetClass(RunStatsKey, data.runStats);
        }
        SaveData.Save();
        SaveHistory.AfterSave(data);
    }

    /// <summary>
    /// Loads the save into <see cref="Data.Instance"/>, or starts a new game when there is none. An unreadable
    /// save, or one that holds no game, is kept aside and its backup tried first (<see cref="SaveRecovery"/>).
    /// </summary>
    public static void Load()
    {
        while (true)
        {
            SaveRecovery.OpenStore();
            try
            {
                LoadFromStore(Data.Instance);
                return;
            }
            catch (SaveFileCorruptException e)
            {
                SaveRecovery.SetAside(e);
            }
        }
    }

    private static void LoadFromStore(Data data)
    {
        data.setData(SaveData.GetClass("Data", new Data()));

        data.loopData = SaveData.GetClass("LoopData", new LoopData());
        if (data.loopData.sBonusGetTime != null)
            data.loopData.bonusGetTime = DateText.Parse(data.loopData.sBonusGetTime, data.loopData.sBonusGetTimeCulture, "sBonusGetTime");
        data.rewardData = SaveData.GetClass("RewardData", new RewardData());
        data.sChallengeWeek = ChallengeWeekOf(SaveData.GetString(ChallengeWeekKey, ""));
        data.generateData = SaveData.GetClass("GenerateData", new GenerateData());
        if (!string.IsNullOrEmpty(data.generateData.sBeforeDateTime))
        {
            Debug.Log("Load sBeforeDateTiem : " + data.generateData.sBeforeDateTime);
            data.generateData.beforeDateTime = DateText.Parse(data.generateData.sBeforeDateTime, data.generateData.sBeforeDateTimeCulture, "sBeforeDateTime");
        }

        data.runStats = SaveData.GetClass(RunStatsKey, new RunStats()).Unpacked();

        data.cntHero.Clear();
        data.cntEnemy.Clear();
        foreach (var key in SaveData.Keys())
        {
            if (key.Contains("Hero", StringComparison.Ordinal)) LoadHero(data, key);
            else if (key.Contains("Enemy", StringComparison.Ordinal))
            {
                var enemy = SaveData.GetClass(key, new Enemy());
                enemy.skills = new Skills();
                data.restoreEnemy(enemy);
            }
        }
        Debug.Log("load herosize : " + data.cntHero.Count);
        Debug.Log("load enemysize : " + data.cntEnemy.Count);
        Debug.Log("load townlevel : " + data.lTownLevel);

        if (data.lTownLevel == 0 || data.loopData.lInitTownLevel == 0)
        {
            if (SaveData.ReadFrom is { } file) throw new SaveFileCorruptException(file, "it holds no game");
            Debug.Log("データロード失敗");
            data.initData();
            data.loopData.initData();
        }
    }

    /// <summary>A week that is none (a hand-edited save) leaves the run one of the player's own rather than stop it.</summary>
    private static string ChallengeWeekOf(string stored)
    {
        if (stored.Length == 0 || ChallengeBoards.IsWeek(stored)) return stored;
        Debug.LogWarning($"the save's challenge week \"{stored}\" is no ISO week; the run goes on as one of the player's own");
        return "";
    }

    /// <summary>A hero comes back only with the skill record of its own number.</summary>
    private static void LoadHero(Data data, string key)
    {
        var hero = SaveData.GetClass(key, new Hero());
        var skillKey = SkillKeyPrefix + (key.Length > HeroKeyPrefix.Length ? key[HeroKeyPrefix.Length..] : "");
        if (!SaveData.ContainsKey(skillKey)) return;
        hero.skills = SaveData.GetClass(skillKey, new Skills());
        if (hero.dCostRate == 0) hero.dCostRate = 1.0;
        data.addHero(hero);
    }
}
