/*
 * Fights the battle directly on the shared `Data.Instance` tables and tells the view of each
 * change as it is made. In `battle()` the heroes strike first and the enemies answer; an enemy's
 * fall leads through `addExpHero` and `defeatEnemy`, which `unisonStrike()` uses too. The fallen
 * stay in the tables with HP below 1 until a caller runs `RemoveFallen`, so code that picks or
 * wounds a target has to test `IsStanding`. The tally grows from step to step until
 * `BattleProc.Report` reads and clears it.
 */
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Battle;

/// <summary>
/// The sequencing of a battle over <see cref="Data.Instance"/>: the step, the unison strike, recovery,
/// experience and the rewards of a defeat, told to a view as they happen. The screen and the headless
/// weekly simulation share it, so both fight by the same rules and the same draws.
/// </summary>
internal sealed class BattleStep(IBattleView view)
{
    public readonly BattleTally tally = new();

    public static bool IsReady(CharaEx hero) => hero.fStrikeGuage >= Data.UNIZONABLE_LIMIT;

    /// <summary>
    /// Zero and negative HP both count as fallen; a unison strike can leave HP below zero.
    /// </summary>
    public static bool IsStanding(CharaEx chara) => chara.lHP >= 1;

    /// <summary>Takes the fallen out of both tables; returns them, heroes and enemies.</summary>
    public static (Hero[] heroes, Enemy[] enemies) RemoveFallen(Data data)
    {
        // The arrays fix who has fallen before anything is removed; a lazy query would run again
        // afterwards and return nobody.
        var heroes = data.cntHero.Values.Where(h => !IsStanding(h)).ToArray();
        var enemies = data.cntEnemy.Values.Where(e => !IsStanding(e)).ToArray();
        foreach (var hero in heroes) data.cntHero.Remove(hero.lId);
        foreach (var enemy in enemies) data.cntEnemy.Remove(enemy.lId);
        return (heroes, enemies);
    }

    /// <summary>One battle step: every hero attacks once, then every enemy, each side in table order.</summary>
    public void battle()
    {
        var data = Data.Instance;
        // Numbers the attacks shown in this step across both sides: three heroes and two enemies
        // get 0 to 4. A hero without a target uses no number.
        var delay = 0;
        foreach (var (_, hero) in data.cntHero.Entries) HeroAttacks(data, hero, ref delay);
        foreach (var (_, enemy) in data.cntEnemy.Entries) EnemyAttacks(data, enemy, ref delay);
        view.updateUnisonGuardianText();
    }

    private void HeroAttacks(Data data, Hero hero, ref int delay)
    {
        doAutoRecover(hero);
        var target = EnemyTargetFor(data);
        if (target == null) return;
        var lDamage = target.calcDamage(hero, out var bCritical);
        // A miss turns the blow into 0 damage without a critical, but it is still tallied, shown
        // and passed on to `damage`.
        if (BattleRules.isMiss(hero, target, data.emBattleType)) (lDamage, bCritical) = (0, false);
        tally.Attacked(hero, lDamage);
        view.attackAnimation(hero, target, lDamage, delay++, bCritical);
        // The full blow counts for the record, even beyond the target's remaining HP. On a tie the
        // earlier hero keeps it.
        if (lDamage > data.lMaxDamage)
        {
            data.lMaxDamage = lDamage;
            data.sMaxDamageHero = "(" + hero.sName + ")";
        }
        if (lDamage > data.rewardData.lMaxDamage) data.rewardData.lMaxDamage = lDamage;
        if (!target.damage(lDamage, out _)) return;
        view.updateHpText(target);
        addExpHero(hero, BattleRules.Saturated((Int128)target.lLv * 100));
        defeatEnemy(target);
    }

    /// <summary>A random enemy; when it has fallen, the last standing one of the table, if any.</summary>
    private static Enemy? EnemyTargetFor(Data data)
    {
        var enemies = data.cntEnemy.Entries;
        if (enemies.Length == 0) return null;
        var target = enemies[GameRandom.Range(0, enemies.Length)].Value;
        if (IsStanding(target)) return target;
        // Enemies felled earlier in the step are still in the table, so the draw can land on one.
        // Searching from the end sends each such blow to the same last standing enemy until it
        // falls too.
        for (var i = enemies.Length - 1; i >= 0; i--)
            if (IsStanding(enemies[i].Value)) return enemies[i].Value;
        return null;
    }

    private void EnemyAttacks(Data data, Enemy enemy, ref int delay)
    {
        doAutoRecover(enemy);
        var heroes = data.cntHero.Entries;
        if (heroes.Length == 0) return;
        var target = heroes[GameRandom.Range(0, heroes.Length)].Value;
        var lDamage = target.calcDamage(enemy, out var bCritical);
        var missed = BattleRules.isMiss(enemy, target, data.emBattleType);
        if (missed) (lDamage, bCritical) = (0, false);
        else ReactToWound(target, lDamage);
        view.attackAnimation(enemy, target, lDamage, delay++, bCritical);
        // A hero felled earlier in the step can be drawn again, as there is no redirect here.
        // Stopping now keeps that loss from being counted and logged twice.
        if (!IsStanding(target)) return;
        if (!missed) tally.Hit(target);

        if (target.damage(lDamage, out var bGuts))
        {
            view.updateHpText(target);
            Debug.Log($"{target.sName}が倒された");
            data.lTotalDeadHeroNum++;
            view.AddScrollText(Loss(target.sName + " " + LibMgr.GetLocalize(LocalizedTextKey.DefeatedHero)));
            data.soundManager.playSE("se_sonorik_explosion05");
        }
        if (bGuts)
        {
            tally.Guts(target);
            view.effect("SpinPortalRed", target.imageObject, false);
            data.soundManager.playSE("Fire 2");
        }
        if (target.lMotivation > 0) return;
        data.lTotalDeadHeroNum++;
        data.soundManager.playSE("se_sonorik_se_escape");
        view.AddScrollText(Loss(target.sName + " " + LibMgr.GetLocalize(LocalizedTextKey.RanAwayHero)));
        // With no HP left the runaway no longer stands, so `RemoveFallen` takes him out along with
        // the fallen.
        target.lHP = 0;
    }

    /// <summary>A hit costs the hero motivation and fills its strike gauge; the aura and glow follow.</summary>
    private void ReactToWound(Hero hero, long lDamage)
    {
        // `ReactToHit` changes the hero as well as answering, so call it once per hit. At 1000
        // maximum HP, 200 damage costs 200 * 30 / 1000 = 6 motivation and adds 20 to the gauge.
        if (!BattleRules.ReactToHit(hero, lDamage))
        {
            view.inactiveZoneShader(hero.imageObject, hero);
            return;
        }
        view.activeZoneShader(hero.imageObject, hero);
        view.ShowUnisonGlow();
    }

    private static string Loss(string text) => "<color=#ff0000>" + text + "</color>";

    public void doAutoRecover(CharaEx chara)
    {
        var skills = chara.SkillsOrDefaults();
        if (skills.dAutoRecover <= 0) return;
        var heal = BattleRules.AutoRecoverHeal(skills.dAutoRecover, chara.lHP);
        view.effect("HealOnce", chara.imageObject, false);
        // The sum is widened so that it cannot wrap before the cap. A rate of 5 at 300 HP heals
        // 15; the fallen heal 0 and stay fallen.
        chara.lHP = Math.Min(chara.lMaxHP, BattleRules.Saturated(chara.lHP + (Int128)heal));
        view.updateHpText(chara);
    }

    public void addExpHero(Hero hero, long lExp)
    {
        var text = "";
        // Kept before `addExp`, which may raise the level; the difference tallied below covers
        // several levels gained at once.
        var level = hero.lLv;
        hero.addExp(lExp, ref text);
        tally.ExpGained(hero, hero.ExpGain(lExp));
        tally.LevelsGained(hero, hero.lLv - level);
        if (text.Length > 0)
        {
            view.AddScrollText(text);
            view.effect("StarVortex", hero.imageObject, false);
            Data.Instance.soundManager.playSE("se_sonorik_magical25");
        }
        view.RefreshExp(hero);
    }

    /// <summary>
    /// Neither checks HP nor removes the enemy, so callers must call it just once per fall or the
    /// rewards count twice.
    /// </summary>
    public void defeatEnemy(Enemy enemy)
    {
        Debug.Log($"{enemy.sName}を倒した");
        var data = Data.Instance;
        data.lDefeatNum++;
        data.rewardData.lDefeatEnemyNum++;
        data.lMoney = BattleRules.Saturated(data.lMoney + (Int128)enemy.lLv);
        data.soundManager.playSE("se_sonorik_magical10");
        view.effect("FireDeath", enemy.imageObject, false);
        if (enemy.bBoss)
        {
            Analytics.LogEvent("defeat_boss_" + (11 - data.lRemainBoss));
            view.HideMarker(enemy);
            data.lRemainBoss--;
            // Uses the count already lowered, while the event name above uses the one before. With
            // 10 bosses remaining and `lClearNum` at 2, the event ends in 1 and this gives 20 + 10
            // - 9 = 21.
            var reached = data.loopData.lClearNum * 10 + 10 - data.lRemainBoss;
            if (data.rewardData.lBossDefeatNum < reached) data.rewardData.lBossDefeatNum = reached;
        }
        view.RefreshTopBar();
    }

    /// <summary>Every ready hero strikes every standing enemy at once; no miss, no critical, no guts.</summary>
    public void unisonStrike()
    {
        var data = Data.Instance;
        // Fixed as an array because the loop below empties the gauges; a lazy query would find no
        // strikers afterwards.
        var strikers = data.cntHero.Values.Where(IsReady).ToArray();
        Int128 attackSum = 0;
        foreach (var hero in strikers)
        {
            attackSum += hero.lAttack;
            hero.fStrikeGuage = 0;
            view.inactiveZoneShader(hero.imageObject, hero);
        }
        Analytics.LogEvent("UnisonStrike_" + strikers.Length);
        Int128 expPool = 0;
        foreach (var enemy in data.cntEnemy.Values.Where(IsStanding))
        {
            // Two strikers with attacks 50 and 70 against guard 100 deal (120 * 2)² / 100 = 576.
            // Without strikers the damage is 0.
            var lDamage = BattleRules.UnisonDamage(BattleRules.Saturated(attackSum), strikers.Length, enemy.lGuard);
            if (lDamage > 0) view.ShowUnisonDamage(enemy, lDamage);
            enemy.lHP = BattleRules.Saturated(enemy.lHP - (Int128)lDamage);
            view.updateHpText(enemy);
            if (IsStanding(enemy)) continue;
            expPool += (Int128)enemy.lLv * 100;
            defeatEnemy(enemy);
        }
        // The pool is shared equally and the remainder dropped: enemies of levels 3 and 5 give
        // 800, or 266 to each of three strikers.
        if (strikers.Length > 0)
            foreach (var hero in strikers) addExpHero(hero, BattleRules.Saturated(expPool / strikers.Length));
        // Cleared even when nobody was ready; otherwise `BattleProc.Update` would keep choosing
        // the unison strike over `battle()`.
        data.bUnisonStrikeExec = false;
        view.UnisonStruck();
    }
}
