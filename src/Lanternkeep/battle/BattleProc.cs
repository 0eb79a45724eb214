/*
 * Resolves a fight in steps over the hero and enemy tables of Data.Instance. Update in automatic
 * mode, or a tap through OnPointerClick, starts a step: battle() lets HeroAttacks and EnemyAttacks
 * change HP, experience and records at once and hands the picture to attackAnimation. The fallen
 * stay in the tables until resultCheck removes them, which waits until cntAnimationFinishedFlg
 * holds no unfinished entry. unisonStrike is the other kind of step: it spends the strike gauges
 * and calls resultCheck itself. Both button instances share Data and the static flag table, which
 * Start renews before the first step.
 */
using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// The battle controller. The instance under the attack button "Battle" opens the screen, runs the
/// automatic timer and the attack button; the one under "UnisonStrikeButton" only answers that button.
/// Everything a step decides is decided when it is computed; the playback only shows it and, when it
/// settles, lets <see cref="resultCheck"/> clear the fallen and end the fight.
/// </summary>
public sealed partial class BattleProc : ButtonScript
{
    public const string ATTACK_BUTTON = "Battle";
    public const string UNISON_STRIKE_BUTTON = "UnisonStrikeButton";
    public const string BOSS_BGM = "game_sonorik_2_boss08";
    public const string BATTLE_BGM = "game_sonorik_1_battle37";
    public const float AUTO_BATTLE_INTERVAL = 0.1f;

    /// <summary>Which attackers' playback has ended; made anew at every opening of the screen.</summary>
    public static Dictionary<long, bool> cntAnimationFinishedFlg = [];

    public float fBattleSpeed = 0.05f;
    public GameObject? modalCanvas;
    public GameObject? resultCanvas;
    public GameObject? victoryShader;
    public GameObject? loseShader;
    public Button? m_TopSettingButton;
    public ParticleSystem? unisonStrikeButtonParticle;
    public ParticleSystem? unisonStrikeExplosionParticle;
    public Text? unisonGuardisnText;
    public Text? unisonComboLabel;
    public float timeOut;
    public float timeElapsed;

    private bool opensScreen => name == ATTACK_BUTTON;

    protected override void Start()
    {
        if (!opensScreen) return;
        UiKit.SetShown(modalCanvas, false);
        UiKit.SetShown(resultCanvas, false);
        UiKit.SetShown(victoryShader, false);
        UiKit.SetShown(loseShader, false);
        UiKit.SetShown(m_TopSettingButton?.gameObject, false);

        var data = Data.Instance;
        data.sReturnScene = "Town";
        data.bAutoBattle = false;
        data.soundManager.changeBGM(data.cntEnemy.Values.Any(e => e.bBoss) ? BOSS_BGM : BATTLE_BGM);
        // An empty enemy table would count as a victory at the first resultCheck, so enemies are
        // supplied first.
        if (data.cntEnemy.Count == 0) data.addEnemy();
        cntAnimationFinishedFlg = [];
        PlaceAll(data);
        updateUnisonGuardianText();
    }

    protected override void Update()
    {
        if (!opensScreen) return;
        var data = Data.Instance;
        timeOut = AUTO_BATTLE_INTERVAL;
        // Time keeps adding up while a step is held back and returns to zero after one, so after a
        // long hold the next step comes at once.
        timeElapsed += Time.deltaTime;
        if (timeElapsed < timeOut || !data.bAutoBattle || data.cntHero.Count == 0 || data.cntEnemy.Count == 0
            || (resultCanvas != null && UiKit.IsShown(resultCanvas)) || GameObject.Find(GlobalCoroutine.HOST_NAME) != null) return;
        if (data.bUnisonStrikeExec) unisonStrike();
        else battle();
        timeElapsed = 0;
    }

    public override void OnPointerClick()
    {
        if (opensScreen) OnAttackButton();
        else OnUnisonStrikeButton();
    }

    private void OnAttackButton()
    {
        if (GameObject.Find(GlobalCoroutine.HOST_NAME) != null) return;
        var data = Data.Instance;
        // With playback on, a fighter still in battle whose animation is unfinished blocks the
        // tap. An unfinished entry of somebody already removed does not.
        if (!data.bAnimationSkip && cntAnimationFinishedFlg.Any(e => !e.Value && IsInBattle(data, e.Key))) return;
        battle();
        if (data.bAnimationSkip) return;
        // Unfinished entries of fighters in neither table would keep resultCheck returning false,
        // so they go. The copy from ToArray allows removal inside the loop.
        foreach (var (id, finished) in cntAnimationFinishedFlg.ToArray())
            if (!finished && !IsInBattle(data, id)) cntAnimationFinishedFlg.Remove(id);
    }

    private void OnUnisonStrikeButton()
    {
        Debug.Log(name);
        var data = Data.Instance;
        // One ready hero is enough to record the request. In automatic mode Update carries it out
        // in place of an ordinary step; otherwise the strike follows here.
        if (data.cntHero.Values.Any(IsReady)) data.bUnisonStrikeExec = true;
        if (data.bUnisonStrikeExec && !data.bAutoBattle) unisonStrike();
    }

    private static bool IsInBattle(Data data, long id) => data.cntHero.ContainsKey(id) || data.cntEnemy.ContainsKey(id);

    private static bool IsReady(CharaEx hero) => hero.fStrikeGuage >= Data.UNIZONABLE_LIMIT;

    /// <summary>
    /// Fallen means 0 or less: unisonStrike can leave HP negative, for example 30 - 50 = -20.
    /// </summary>
    private static bool IsStanding(CharaEx chara) => chara.lHP >= 1;

    /// <summary>One battle step: every hero attacks once, then every enemy, each side in table order.</summary>
    public void battle()
    {
        var data = Data.Instance;
        var delay = 0;
        foreach (var hero in data.cntHero.Values) HeroAttacks(data, hero, ref delay);
        // The delay number runs on across both sides: three heroes with targets take 0 to 2, and
        // the first enemy gets 3. An enemy felled above is still in the table and strikes as well.
        foreach (var enemy in data.cntEnemy.Values) EnemyAttacks(data, enemy, ref delay);
        updateUnisonGuardianText();
    }

    /// <summary>
    /// Settles one hero's blow in full before the next hero acts, so later heroes see the HP this
    /// one left. Recovery comes first, even when no target stands.
    /// </summary>
    private void HeroAttacks(Data data, Hero hero, ref int delay)
    {
        doAutoRecover(hero);
        var target = EnemyTargetFor(data);
        if (target == null) return;
        var lDamage = target.calcDamage(hero, out var bCritical);
        if (BattleRules.isMiss(hero, target, data.emBattleType)) (lDamage, bCritical) = (0, false);
        attackAnimation(hero, target, lDamage, delay++, bCritical);
        // The records take the computed damage, not the HP lost: 500 against an enemy with 20 HP
        // counts as 500. An equal value leaves the earlier hero's name.
        if (lDamage > data.lMaxDamage)
        {
            data.lMaxDamage = lDamage;
            data.sMaxDamageHero = "(" + hero.sName + ")";
        }
        if (lDamage > data.rewardData.lMaxDamage) data.rewardData.lMaxDamage = lDamage;
        if (!target.damage(lDamage, out _)) return;
        updateHpText(target);
        // Experience is a hundred times the enemy's level, 700 for level 7, multiplied in Int128
        // so that a huge level cannot wrap around.
        addExpHero(hero, BattleRules.Saturated((Int128)target.lLv * 100));
        defeatEnemy(target);
    }

    /// <summary>A random enemy; when it has fallen, the last standing one of the table, if any.</summary>
    private static Enemy? EnemyTargetFor(Data data)
    {
        var keys = data.cntEnemy.Keys.ToArray();
        if (keys.Length == 0) return null;
        var target = data.cntEnemy[keys[GameRandom.Range(0, keys.Length)]];
        // With A, B and C in the table and a fallen B drawn, C is taken if it stands, otherwise A;
        // null means that nobody stands.
        return IsStanding(target) ? target : data.cntEnemy.Values.LastOrDefault(IsStanding);
    }

    private void EnemyAttacks(Data data, Enemy enemy, ref int delay)
    {
        doAutoRecover(enemy);
        var keys = data.cntHero.Keys.ToArray();
        if (keys.Length == 0) return;
        // The draw covers the whole table, so it can pick a hero felled earlier in this step. That
        // blow is still shown, but the IsStanding check below returns before HP is touched.
        var target = data.cntHero[keys[GameRandom.Range(0, keys.Length)]];
        var lDamage = target.calcDamage(enemy, out var bCritical);
        if (BattleRules.isMiss(enemy, target, data.emBattleType)) (lDamage, bCritical) = (0, false);
        else ReactToWound(target, lDamage);
        attackAnimation(enemy, target, lDamage, delay++, bCritical);
        if (!IsStanding(target)) return;

        if (target.damage(lDamage, out var bGuts))
        {
            updateHpText(target);
            Debug.Log(target.sName + "が倒された");
            data.lTotalDeadHeroNum++;
            AddScrollText(Loss(target.sName + " " + LibMgr.GetLocalize(LocalizedTextKey.DefeatedHero)));
            data.soundManager.playSE("se_sonorik_explosion05");
        }
        if (bGuts)
        {
            effect("SpinPortalRed", target.imageObject, false);
            data.soundManager.playSE("Fire 2");
        }
        if (target.lMotivation > 0) return;
        data.lTotalDeadHeroNum++;
        data.soundManager.playSE("se_sonorik_se_escape");
        AddScrollText(Loss(target.sName + " " + LibMgr.GetLocalize(LocalizedTextKey.RanAwayHero)));
        // A runaway has no mark of its own: zero HP is what makes resultCheck take it out of the
        // table.
        target.lHP = 0;
    }

    /// <summary>A hit costs the hero motivation and fills its strike gauge; the aura and glow follow.</summary>
    private void ReactToWound(Hero hero, long lDamage)
    {
        if (!BattleRules.ReactToHit(hero, lDamage))
        {
            inactiveZoneShader(hero.imageObject, hero);
            return;
        }
        activeZoneShader(hero.imageObject, hero);
        // Play runs just when the particle is hidden, so further hits do not restart it; StopGlow
        // hides it again.
        if (unisonStrikeButtonParticle != null && !UiKit.IsShown(unisonStrikeButtonParticle.gameObject))
        {
            UiKit.SetShown(unisonStrikeButtonParticle.gameObject, true);
            unisonStrikeButtonParticle.Play();
        }
    }

    private static string Loss(string text) => "<color=#ff0000>" + text + "</color>";

    public void doAutoRecover(CharaEx chara)
    {
        if (chara.skills == null)
        {
            Debug.Log("chara.skills is null, chara.name : " + chara.sName);
            chara.skills = new Skills();
        }
        if (chara.skills.dAutoRecover <= 0) return;
        var heal = BattleRules.AutoRecoverHeal(chara.skills.dAutoRecover, chara.lHP);
        effect("HealOnce", chara.imageObject, false);
        // The sum is made in Int128 and stops at lMaxHP: 95 + 10 with a maximum of 100 gives 100.
        chara.lHP = Math.Min(chara.lMaxHP, BattleRules.Saturated(chara.lHP + (Int128)heal));
        updateHpText(chara);
    }

    public void addExpHero(Hero hero, long lExp)
    {
        var text = "";
        hero.addExp(lExp, ref text);
        if (text.Length > 0)
        {
            AddScrollText(text);
            effect("StarVortex", hero.imageObject, false);
            Data.Instance.soundManager.playSE("se_sonorik_magical25");
        }
        if (hero.expBar?.GetComponent<Slider>() is { } bar)
        {
            bar.maxValue = hero.lMaxExp;
            bar.value = hero.lExp;
        }
        if (hero.expText?.GetComponent<Text>() is { } label) label.text = hero.lExp + "/" + hero.lMaxExp;
    }

    /// <summary>
    /// Books the rewards of a kill, with money growing by the enemy's level, and leaves the enemy
    /// in its table for resultCheck to remove.
    /// </summary>
    public void defeatEnemy(Enemy enemy)
    {
        Debug.Log(enemy.sName + "を倒した");
        var data = Data.Instance;
        data.lDefeatNum++;
        data.rewardData.lDefeatEnemyNum++;
        data.lMoney = BattleRules.Saturated(data.lMoney + (Int128)enemy.lLv);
        data.soundManager.playSE("se_sonorik_magical10");
        effect("FireDeath", enemy.imageObject, false);
        if (enemy.bBoss)
        {
            // The number is taken before the count goes down: with 10 bosses remaining it is 11 -
            // 10 = 1.
            Analytics.LogEvent("defeat_boss_" + (11 - data.lRemainBoss));
            UiKit.SetShown(enemy.charaTypeShader, false);
            data.lRemainBoss--;
            // Counts across runs, after the decrement: 2 clears and 7 bosses remaining give 20 +
            // 10 - 7 = 23. A lower figure leaves the stored one alone.
            var reached = data.loopData.lClearNum * 10 + 10 - data.lRemainBoss;
            if (data.rewardData.lBossDefeatNum < reached) data.rewardData.lBossDefeatNum = reached;
        }
        TopInterface.UpdateTopInterface();
    }

    /// <summary>Every ready hero strikes every standing enemy at once; no miss, no critical, no guts.</summary>
    public void unisonStrike()
    {
        var data = Data.Instance;
        var strikers = data.cntHero.Values.Where(IsReady).ToArray();
        Int128 attackSum = 0;
        foreach (var hero in strikers)
        {
            attackSum += hero.lAttack;
            // An emptied gauge no longer counts as ready; strikers is already fixed as an array,
            // so the experience share below still reaches these heroes.
            hero.fStrikeGuage = 0;
            inactiveZoneShader(hero.imageObject, hero);
        }
        Analytics.LogEvent("UnisonStrike_" + strikers.Length);
        Int128 expPool = 0;
        foreach (var enemy in data.cntEnemy.Values.Where(IsStanding))
        {
            var lDamage = BattleRules.UnisonDamage(BattleRules.Saturated(attackSum), strikers.Length, enemy.lGuard);
            if (lDamage > 0) ShowDamageNumber(enemy.imageObject, lDamage.ToString(System.Globalization.CultureInfo.InvariantCulture), DamageNumberSize.Unison);
            enemy.lHP = BattleRules.Saturated(enemy.lHP - (Int128)lDamage);
            updateHpText(enemy);
            if (IsStanding(enemy)) continue;
            expPool += (Int128)enemy.lLv * 100;
            defeatEnemy(enemy);
        }
        // The pool is split with the remainder dropped: enemies of levels 3 and 4 give 700, or 233
        // to each of three strikers. The check prevents a division by zero when nobody was ready.
        if (strikers.Length > 0)
            foreach (var hero in strikers) addExpHero(hero, BattleRules.Saturated(expPool / strikers.Length));
        if (unisonStrikeExplosionParticle != null) unisonStrikeExplosionParticle.Play();
        data.bUnisonStrikeExec = false;
        StopGlow();
        // The strike does not go through attackAnimation, so it asks for the check itself; if an
        // earlier playback is pending, the fallen stay until a later call.
        resultCheck();
    }

    public void updateUnisonGuardianText()
    {
        if (unisonGuardisnText == null) return;
        var heroes = Data.Instance.cntHero.Values.ToArray();
        var ready = heroes.Count(IsReady);
        unisonGuardisnText.text = ready == heroes.Length ? "MAX" : ready + "/" + heroes.Length;
        if (ready == 0) StopGlow();
    }

    private void StopGlow()
    {
        if (unisonStrikeButtonParticle == null) return;
        unisonStrikeButtonParticle.Stop();
        UiKit.SetShown(unisonStrikeButtonParticle.gameObject, false);
    }

    /// <summary>Clears the fallen and ends the fight when one side is empty; false while a playback is pending.</summary>
    public bool resultCheck()
    {
        if (cntAnimationFinishedFlg.Values.Any(finished => !finished))
        {
            Debug.Log("animation finished false");
            return false;
        }
        var data = Data.Instance;
        foreach (var hero in data.cntHero.Values.Where(h => !IsStanding(h)).ToArray())
        {
            // Marked finished so that a removed fighter cannot hold up later checks.
            cntAnimationFinishedFlg[hero.lId] = true;
            HideFallen(hero);
            UiKit.SetShown(hero.expBar, false);
            UiKit.SetShown(hero.expText, false);
            if (hero.bYou) UiKit.SetShown(hero.charaTypeShader, false);
            inactiveZoneShader(hero.imageObject, hero);
            data.cntHero.Remove(hero.lId);
            updateUnisonGuardianText();
        }
        foreach (var enemy in data.cntEnemy.Values.Where(e => !IsStanding(e)).ToArray())
        {
            cntAnimationFinishedFlg[enemy.lId] = true;
            HideFallen(enemy);
            data.cntEnemy.Remove(enemy.lId);
        }
        // Heroes are tested first, so a fight that empties both tables is a defeat.
        if (data.cntHero.Count == 0)
        {
            // The defeat gets its headline as an escape does, so the panel never opens without one.
            UiKit.SetShown(loseShader, true);
            ShowResultPanel();
            HideMarkers(data);
            return true;
        }
        // True here says that the check was carried out, not that the fight is over.
        if (data.cntEnemy.Count > 0) return true;
        UiKit.SetShown(victoryShader, true);
        ShowResultPanel();
        TopInterface.UpdateTopInterface();
        HideMarkers(data);
        return true;
    }

    private void ShowResultPanel()
    {
        UiKit.SetShown(modalCanvas, true);
        // Update starts no automatic step while this panel is shown.
        UiKit.SetShown(resultCanvas, true);
        UiKit.SetShown(m_TopSettingButton?.gameObject, false);
    }

    private static void HideMarkers(Data data)
    {
        foreach (var chara in data.cntEnemy.Values.Cast<CharaEx>().Concat(data.cntHero.Values))
            UiKit.SetShown(chara.charaTypeShader, false);
    }
}
