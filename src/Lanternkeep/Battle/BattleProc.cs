using System.Collections;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Effects;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.State;

namespace Lanternkeep.Battle;

/// <summary>
/// The battle controller. The instance under the attack button "Battle" opens the screen, runs the
/// automatic timer and the attack button; the one under "UnisonStrikeButton" only answers that button.
/// Everything a step decides is decided when it is computed; the playback only shows it and, when it
/// settles, lets <see cref="resultCheck"/> clear the fallen and end the fight.
/// </summary>
internal sealed partial class BattleProc : ButtonScript, IBattleView
{
    public const string ATTACK_BUTTON = "Battle";
    public const string UNISON_STRIKE_BUTTON = "UnisonStrikeButton";
    public const string BOSS_BGM = "game_sonorik_2_boss08";
    public const string BATTLE_BGM = "game_sonorik_1_battle37";
    public const float AUTO_BATTLE_INTERVAL = 0.1f;

    /// <summary>Which attackers' playback has ended; made anew at every opening of the screen.</summary>
    public static Dictionary<long, bool> cntAnimationFinishedFlg { get; private set; } = [];

    internal static void ResetProcess() => cntAnimationFinishedFlg = [];

    public float fBattleSpeed = 0.05f;
    public GameObject? modalCanvas;
    public GameObject? resultCanvas;
    public GameObject? victoryShader;
    public GameObject? loseShader;
    private bool outcomeCounted;
    public Button? m_TopSettingButton;
    public ParticleSystem? unisonStrikeButtonParticle;
    public ParticleSystem? unisonStrikeExplosionParticle;
    public Text? unisonGuardisnText;
    public Text? unisonComboLabel;
    /// <summary>The result panel's head: what the battle changed, and who fell for good.</summary>
    public Text? summaryText;
    public Text? fallenText;
    /// <summary>Names the bosses until the first blow.</summary>
    public GameObject? bossBanner;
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
        if (data.cntEnemy.Count == 0) data.addEnemy();
        cntAnimationFinishedFlg = [];
        summary = new BattleSummary(data);
        PlaceAll(data);
        updateUnisonGuardianText();
    }

    protected override void Update()
    {
        if (!opensScreen) return;
        var data = Data.Instance;
        timeOut = AUTO_BATTLE_INTERVAL;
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
        if (GameObject.Find(GlobalCoroutine.HOST_NAME) != null || BattlePause.Paused) return;
        var data = Data.Instance;
        if (!data.bAnimationSkip && cntAnimationFinishedFlg.Any(e => !e.Value && IsInBattle(data, e.Key))) return;
        battle();
        if (data.bAnimationSkip) return;
        foreach (var (id, finished) in cntAnimationFinishedFlg.ToArray())
            if (!finished && !IsInBattle(data, id)) cntAnimationFinishedFlg.Remove(id);
    }

    private void OnUnisonStrikeButton()
    {
        Debug.Log(name);
        if (BattlePause.Paused) return;
        var data = Data.Instance;
        if (data.cntHero.Values.Any(IsReady)) data.bUnisonStrikeExec = true;
        if (data.bUnisonStrikeExec && !data.bAutoBattle) unisonStrike();
    }

    private static bool IsInBattle(Data data, long id) => data.cntHero.ContainsKey(id) || data.cntEnemy.ContainsKey(id);

    private static bool IsReady(CharaEx hero) => BattleStep.IsReady(hero);

    private static bool IsStanding(CharaEx chara) => BattleStep.IsStanding(chara);

    private BattleStep? ownStep;
    private BattleSummary? summary;

    /// <summary>The instance under the attack button, which opened the screen and keeps the battle's summary.</summary>
    private BattleProc Main => opensScreen ? this : GameObject.Find(ATTACK_BUTTON)?.GetComponent<BattleProc>() ?? this;

    /// <summary>The rules' sequencing; the unison instance uses the attack button's, so one tally covers the battle.</summary>
    private BattleStep Step => opensScreen
        ? ownStep ??= new BattleStep(this)
        : GameObject.Find(ATTACK_BUTTON)?.GetComponent<BattleProc>()?.Step ?? (ownStep ??= new BattleStep(this));

    /// <summary>The step being computed; its playbacks are counted on it.</summary>
    private StepPlayback? computing;

    /// <summary>One battle step: every hero attacks once, then every enemy, each side in table order.</summary>
    public void battle()
    {
        UiKit.SetShown(bossBanner, false);
        var playback = computing = new StepPlayback();
        Step.battle();
        computing = null;
        // A step with nothing to show has no lunge to end it.
        if (playback.NeedsResultCheck) resultCheck();
    }

    public void doAutoRecover(CharaEx chara) => Step.doAutoRecover(chara);

    public void addExpHero(Hero hero, long lExp) => Step.addExpHero(hero, lExp);

    public void defeatEnemy(Enemy enemy) => Step.defeatEnemy(enemy);

    /// <summary>Every ready hero strikes every standing enemy at once; then the fallen are cleared.</summary>
    public void unisonStrike()
    {
        UiKit.SetShown(bossBanner, false);
        Step.unisonStrike();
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

    public void ShowUnisonGlow()
    {
        if (unisonStrikeButtonParticle == null || UiKit.IsShown(unisonStrikeButtonParticle.gameObject)) return;
        UiKit.SetShown(unisonStrikeButtonParticle.gameObject, true);
        unisonStrikeButtonParticle.Play();
    }

    public void UnisonStruck()
    {
        if (unisonStrikeExplosionParticle != null) unisonStrikeExplosionParticle.Play();
        StopGlow();
        if (unisonComboLabel != null) StartCoroutine(ShowCaption(unisonComboLabel.gameObject));
    }

    /// <summary>The caption ripples in on being shown and is taken away once its ripple has settled.</summary>
    private static IEnumerator ShowCaption(GameObject caption)
    {
        UiKit.SetShown(caption, false);
        yield return null;
        UiKit.SetShown(caption, true);
        yield return new WaitForSeconds(UnisonComboText.DURATION);
        UiKit.SetShown(caption, false);
    }

    private void StopGlow()
    {
        if (unisonStrikeButtonParticle == null) return;
        unisonStrikeButtonParticle.Stop();
        UiKit.SetShown(unisonStrikeButtonParticle.gameObject, false);
    }

    public void HideMarker(CharaEx chara) => UiKit.SetShown(chara.charaTypeShader, false);

    public void RefreshTopBar() => TopInterface.UpdateTopInterface();

    /// <summary>
    /// Fills the result panel: at its head what the battle changed and who fell for good, at the end of the
    /// log one line per hero of what it did in this battle.
    /// </summary>
    public void Report()
    {
        var tally = Step.tally;
        // The summary is taken once: later playbacks of the last step check the result again with the tally spent.
        if (Main.summary is { } changes)
        {
            var data = Data.Instance;
            if (summaryText != null) summaryText.text = changes.FiguresText(data, tally.TotalExp());
            if (fallenText != null) fallenText.text = BattleSummary.FallenText(changes.Fallen(data));
            Main.summary = null;
        }
        foreach (var line in tally.BreakdownLines()) AddScrollText(line);
        tally.Clear();
        // The panel opens on the end of the log, where the outcome and the breakdown stand.
        if (resultCanvas?.GetChild<ScrollRect>("ScrollView") is { } scroll) scroll.verticalNormalizedPosition = 0;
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
        var (heroes, enemies) = BattleStep.RemoveFallen(data);
        foreach (var hero in heroes)
        {
            cntAnimationFinishedFlg[hero.lId] = true;
            HideFallen(hero);
            UiKit.SetShown(hero.expBar, false);
            UiKit.SetShown(hero.expText, false);
            if (hero.bYou) UiKit.SetShown(hero.charaTypeShader, false);
            inactiveZoneShader(hero.imageObject, hero);
        }
        if (heroes.Length > 0) updateUnisonGuardianText();
        foreach (var enemy in enemies)
        {
            cntAnimationFinishedFlg[enemy.lId] = true;
            HideFallen(enemy);
        }
        if (data.cntHero.Count == 0)
        {
            CountOutcome(won: false);
            // The defeat gets its headline as an escape does, so the panel never opens without one.
            UiKit.SetShown(loseShader, true);
            ShowResultPanel();
            // The header would otherwise still count the guardians who fell.
            TopInterface.UpdateTopInterface();
            HideMarkers(data);
            return true;
        }
        if (data.cntEnemy.Count > 0) return true;
        CountOutcome(won: true);
        UiKit.SetShown(victoryShader, true);
        ShowResultPanel();
        TopInterface.UpdateTopInterface();
        HideMarkers(data);
        return true;
    }

    /// <summary>Later playbacks check the ended fight again; the run counts its outcome once.</summary>
    private void CountOutcome(bool won)
    {
        if (outcomeCounted) return;
        outcomeCounted = true;
        var stats = Data.Instance.runStats;
        if (won) stats.lBattlesWon++;
        else stats.lBattlesLost++;
    }

    private void ShowResultPanel()
    {
        Report();
        UiKit.SetShown(modalCanvas, true);
        UiKit.SetShown(resultCanvas, true);
        UiKit.SetShown(m_TopSettingButton?.gameObject, false);
    }

    private static void HideMarkers(Data data)
    {
        foreach (var chara in data.cntEnemy.Values.Cast<CharaEx>().Concat(data.cntHero.Values))
            UiKit.SetShown(chara.charaTypeShader, false);
    }
}
