using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell;

namespace Lanternkeep.State;

/// <summary>The weekly turn and the town economy.</summary>
public sealed partial class Data
{
    /// <summary>One week passes. <paramref name="bAssault"/> tells whether enemies now assault the town.</summary>
    public void addWeek(out bool bAssault) => addWeek(out bAssault, out _);

    /// <summary>One week passes; <paramref name="bRunEnded"/> tells whether it ended the run and opened the result screen.</summary>
    public void addWeek(out bool bAssault, out bool bRunEnded)
    {
        TopInterface.Save();
        bAssault = false;

        lWeek++;
        ReseedChallengeWeek();
        if (rewardData.lMaxTurnNum < lWeek) rewardData.lMaxTurnNum = lWeek;
        lPopulation += lTownLevel;
        if (rewardData.lMaxPopulation < lPopulation) rewardData.lMaxPopulation = lPopulation;
        var balance = calcBalance();
        lMoney += balance;
        if (rewardData.lTurnEarnNum < balance) rewardData.lTurnEarnNum = balance;
        // The new week's figures as the header shows them; the run's last week is among them.
        runStats.Record(this);

        bRunEnded = EndRunIfOver();
        if (bRunEnded) return;

        if (lWeek % 3 == 0) addEnemy();

        if (bAfterAssault)
        {
            bAfterAssault = false;
            return;
        }
        if (GameRandom.Range(0, 12) != 0) return;

        bAssault = true;
        bAfterAssault = true;
        BringAssaultEnemies();
        if (GameRandom.Range(0, 100) < POP_BOSS_RATE && lWeek > getBossAppearTurn() && !cntEnemy.Values.Any(e => e.bBoss))
            addBoss();
        soundManager.playSE("aleart05");
        TopInterface.AssaultStart();
    }

    private bool EndRunIfOver()
    {
        if (lMoney < 0)
        {
            Debug.Log("Bankrupt!");
            emResultType = Em_ResultType.emBankrupt;
        }
        else if (lPopulation < 0)
        {
            Debug.Log("Genocide!");
            emResultType = Em_ResultType.emLose;
        }
        else if (lRemainBoss <= 0)
            emResultType = Em_ResultType.emClear;
        else
            return false;
        SaveHistory.AfterRunEnd(this);
        TopInterface.LoadScene("Result");
        return true;
    }

    private void BringAssaultEnemies()
    {
        fEnemyStrength = 1.0f;
        var k = lWeek / 10 + 5;
        for (var i = 0; i < k; i++)
        {
            if (cntEnemy.Count >= MAX_ENEMY_NUM)
            {
                // A full town makes the bosses stronger instead, once per assault.
                fEnemyStrength = k;
                addEnemy();
                break;
            }
            addEnemy();
        }
        fEnemyStrength = 1.0f;
    }

    /// <summary>This week's income: a third of the population minus the heroes' upkeep.</summary>
    public long calcBalance()
    {
        var upkeep = 0L;
        foreach (var hero in cntHero.Values) upkeep += hero.lCost;
        return lPopulation / 3 - upkeep;
    }

    /// <summary>Bosses may come in the weeks after this one.</summary>
    public long getBossAppearTurn()
    {
        var turn = POP_BOSS_TURN - 5 * loopData.lClearNum;
        return turn <= 10 ? 10 : turn;
    }

    /// <summary>
    /// Adds <paramref name="enemy"/>, or a new enemy of the week's level, while the town has room; a full
    /// town drops it and strengthens its bosses by <see cref="fEnemyStrength"/> tenths of a percent.
    /// </summary>
    public void addEnemy(Enemy? enemy = null)
    {
        if (cntEnemy.Count < MAX_ENEMY_NUM)
        {
            enemy ??= new Enemy(CharaEx.LevelOf(lWeek / 6 + Math.Floor(Math.Pow(0.2 * loopData.lClearNum + 2.0, 0.01 * lWeek + 1.0))));
            InsertEnemy(enemy);
            return;
        }
        foreach (var boss in cntEnemy.Values.Where(e => e.bBoss))
        {
            boss.lHP = Strengthen(boss.lHP);
            boss.lAttack = Strengthen(boss.lAttack);
            boss.lGuard = Strengthen(boss.lGuard);
            boss.lSpeed = Strengthen(boss.lSpeed);
        }
    }

    private long Strengthen(long v) => CharaEx.FigureOf(v + fEnemyStrength * (v * 0.001f));

    /// <summary>Brings the next boss of the run; with four bosses left two come at once.</summary>
    public void addBoss()
    {
        // Levels and HP of later runs grow as powers of two; they stop at the characters' bounds.
        var hpFactor = Math.Pow(2, 11 - lRemainBoss);
        InsertBoss(CharaEx.LevelOf(3.0 * lWeek + Math.Pow(2, loopData.lClearNum - lRemainBoss + 11)), hpFactor, 11 - lRemainBoss);
        if (lRemainBoss == 4) InsertBoss(CharaEx.LevelOf(128 + 2.0 * lWeek), hpFactor, 12 - lRemainBoss);
    }

    private void InsertBoss(long lv, double hpFactor, long imageNumber)
    {
        var boss = new Enemy(lv);
        boss.lMaxHP = CharaEx.FigureOf(boss.lMaxHP * hpFactor);
        Debug.Log("boss level : " + lv + ", hp : " + boss.lMaxHP);
        boss.lHP = boss.lMaxHP;
        boss.bBoss = true;
        boss.sImage = "BattleImg/Chara/Enemy/Boss/boss" + imageNumber;
        boss.addBossAbility();
        InsertEnemy(boss);
    }

    /// <summary>
    /// Puts a loaded enemy back under a new id. Unlike <see cref="addEnemy"/> it ignores the capacity, so a
    /// town that held bosses beyond fifty ordinary enemies keeps them all across a save and load.
    /// </summary>
    internal void restoreEnemy(Enemy enemy) => InsertEnemy(enemy);

    private void InsertEnemy(Enemy enemy) => Insert(cntEnemy, enemy);

    /// <summary>Puts a character into its table under the next id, whatever the table holds.</summary>
    private void Insert<T>(KeyedDictionary<T> table, T chara) where T : CharaEx
    {
        chara.lId = lCharaId;
        table.GetOrAdd(chara.lId, chara);
        lCharaId++;
    }

    public void addHero(long lLv) => addHero(new Hero(lLv));

    /// <summary>Adds <paramref name="hero"/>, or a new hero of the week's level, under the next id.</summary>
    public void addHero(Hero? hero = null)
    {
        Insert(cntHero, hero ?? new Hero(lWeek));
    }

    /// <summary>Bonus points the run has earned so far; never negative.</summary>
    public long calcLoopBonus()
    {
        var a = 10 * (lRecruitLevel + lTownLevel + lTraningLevel + lPatrolLevel) + lWeek + lMoney / 10000
            + 5 * lTotalHireNum + lDefeatNum + 50 * (long)Math.Pow(2, 11 - lRemainBoss) - 100 * lTotalDeadHeroNum;
        a += (long)(loopData.lClearNum * 0.2 * a);
        return a < 0 ? 0 : a;
    }

    /// <summary>The time bonus: one share per whole day since the last stamp, from one to ten days.</summary>
    public void CalcGetBonusNum()
    {
        var days = TimeBonusMultiplier();
        Debug.Log("時間ボーナス : " + days);
        lGetBonusNum = TimeBonusOf(days);
        if (days >= 2) bGetBonusTimeUpdate = true;
    }

    /// <summary>The time bonus on offer now, leaving the campaign clock alone (the title's button shows it).</summary>
    public long TimeBonusOnOffer() => TimeBonusOf(TimeBonusMultiplier());

    private long TimeBonusMultiplier() => loopData.bonusGetTime == NULL_DATE_TIME
        ? 2
        : Math.Clamp((nowDateTime - loopData.bonusGetTime).Days, 1, 10);

    private long TimeBonusOf(long multiplier) => REWARD_POINT * (loopData.lClearNum + 1) * multiplier;

    /// <summary>Money for the next <see cref="lInvestRate"/> levels of one facility.</summary>
    public long CalcInvestCost(Em_InvestType emInvestType)
    {
        var level = emInvestType switch
        {
            Em_InvestType.emTown => lTownLevel,
            Em_InvestType.emRecruit => lRecruitLevel,
            Em_InvestType.emSearch => lPatrolLevel,
            Em_InvestType.emTraining => lTraningLevel,
            _ => 0,
        };
        var cost = 0L;
        for (var i = 0L; i < lInvestRate; i++) cost += INVEST_COST * (level + i);
        return cost;
    }
}
