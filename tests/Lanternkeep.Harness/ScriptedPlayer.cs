using System.Globalization;
using System.Text;
using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Loop;
using Lanternkeep.Online;
using Lanternkeep.Rewards;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.State;
using Lanternkeep.Town.Invest;
using Lanternkeep.Town.ParamSet;
using Xunit;

namespace Lanternkeep.Tests.Harness;

/// <summary>
/// A player who plays the whole game by taps and keys alone (or by the gamepad alone), from a fresh data folder: runs from the setup to
/// their result, the loop to the title, the bonus shop, the generator and the time bonus. After every week
/// the player goes back to the title (which saves), quits, starts the game again on the same data folder and
/// continues: the run must come back exactly as it was (unless <see cref="ReloadsEveryWeek"/> is off). Every wait
/// ends within a named budget of frames.
/// </summary>
public sealed class ScriptedPlayer : IDisposable
{
    /// <summary>A scene switch, a week's turn or the title's continue settles within this many frames.</summary>
    public const int SceneFrames = 10;
    /// <summary>
    /// An automatic battle with skipped animations steps every 0.1 s; battles are played at ten frames a
    /// second, one step a frame, and no battle of these runs takes this many steps.
    /// </summary>
    public const int BattleFrames = 3_000;
    public const float BattleFrameDelta = 0.1f;
    /// <summary>An ad's countdown, and the simulated network's load delay, at the settings' few seconds.</summary>
    public const int AdFrames = 60 * 20;
    /// <summary>The board store answers on a worker thread; the frames between give it real time too.</summary>
    public const int StoreFrames = 5_000;

    private readonly GameSettings settings;
    private long seed;

    /// <summary>Starts the game at its title on <paramref name="dataDir"/>, or on a fresh data folder when null.</summary>
    public ScriptedPlayer(long seed, GameSettings? settings = null, string? dataDir = null)
    {
        this.seed = seed;
        this.settings = settings ?? new GameSettings();
        dataDir ??= Directory.CreateTempSubdirectory("lanternkeep-fullrun-").FullName;
        Game = GameHarness.StartAtTitle(dataDir: dataDir, seed: seed, settings: this.settings);
    }

    /// <summary>Whether every control is pressed with the virtual gamepad in place of taps and keys.</summary>
    public bool PlaysWithGamepad { get; init; }

    /// <summary>Whether every week ends with the save checked in a new process; off, the same process plays on.</summary>
    public bool ReloadsEveryWeek { get; init; } = true;

    /// <summary>
    /// Whether a battle still going after <see cref="BattleFrames"/> is a stalemate to escape from (a boss that heals
    /// faster than the heroes hurt it); off, it fails.
    /// </summary>
    public bool EscapesStalemates { get; init; }

    /// <summary>The process playing now; each check of the save replaces it.</summary>
    public GameHarness Game { get; private set; }

    public Data Data => Data.Instance;

    public int Weeks { get; private set; }
    public int Battles { get; private set; }
    public int Runs { get; private set; }

    public bool RunEnded => Game.CurrentScene == "Result";

    public void Dispose() => Game.Dispose();

    // ---- the run's beginning and end ----

    /// <summary>
    /// From the title, by <paramref name="startButton"/> (the start area, or the weekly challenge): a new run's setup,
    /// the stat points spent on the first stat, then the town.
    /// </summary>
    public void NewRun(string teamName, string startButton = TitleScene.START_AREA)
    {
        Go(startButton, "ParamSet");
        if (PlaysWithGamepad) EnterNameOnPad(teamName);
        else
        {
            Game.Tap(ParamSetScene.TEAM_NAME_INPUT);
            for (var i = 0; i < TeamNameRules.CHARACTER_LIMIT; i++) Game.Key(Key.Backspace);
            Game.Type(ParamSetScene.TEAM_NAME_INPUT, teamName);
        }
        while (Points > 0) Press("AttackUpButton");
        Go(ParamSetScene.DECIDE_BUTTON, "Town");
        Runs++;
    }

    /// <summary>The name field chosen from the pad opens the on-screen keyboard: the old name erased, the new one typed, Start.</summary>
    private void EnterNameOnPad(string teamName)
    {
        Press(ParamSetScene.TEAM_NAME_INPUT);
        Game.Frames(1);
        for (var i = 0; i < TeamNameRules.CHARACTER_LIMIT; i++) Game.Pad(PadButton.X);
        PadDriver.Type(Game, teamName);
        Game.Pad(PadButton.Start);
    }

    /// <summary>A tap, or with <see cref="PlaysWithGamepad"/> the pad's way to the same control.</summary>
    private void Press(string name)
    {
        if (PlaysWithGamepad) PadDriver.Press(Game, name);
        else Game.Tap(name);
    }

    private long Points => long.Parse(Game.Find<Text>(ParamSetScene.REMAIN_POINT_TEXT).text, CultureInfo.InvariantCulture);

    /// <summary>The result's confirmation loops the game to the title; an interstitial in between is sat out.</summary>
    public void LoopToTitle()
    {
        Go(ResultScene.OK_BUTTON, "Title");
        if (!Game.Exists(AdOverlay.INTERSTITIAL)) return;
        Game.RunUntil(() => Shown(AdOverlay.CLOSE_BUTTON), AdFrames, "the interstitial's countdown");
        Press(AdOverlay.CLOSE_BUTTON);
        Game.Frames(1);
    }

    // ---- a week's actions, each from the town back to the town (or to the result) ----

    public void Train(string drill)
    {
        Go("TrainingIcon", "Training");
        Press(drill);
        EndWeek("Training");
        if (Game.CurrentScene == "Training" && !Shown(TopInterface.ASSAULT_BUTTON)) Go(TrainingScene.RETURN_BUTTON, "Town");
        AfterWeek();
    }

    public void Rest()
    {
        Go("HotelIcon", "Hotel");
        Press(HotelScene.REST_BUTTON);
        EndWeek("Town");
        AfterWeek();
    }

    /// <summary>Hires the first candidate; false when the recruit building takes no taps yet.</summary>
    public bool Hire()
    {
        if (!Game.Find<Button>("InvitationIcon").interactable) return false;
        Go("InvitationIcon", "Recruit");
        Press(RecruitScene.RECRUIT_BUTTON);
        Press(RecruitScene.HIRE_BUTTON);
        WaitForTheTurn("Town");
        AfterWeek();
        return true;
    }

    public void Patrol(string patrolButton)
    {
        Go("PatrolIcon", "Patrol");
        Go(patrolButton, "Battle");
        Fight();
        AfterWeek();
    }

    /// <summary>A patrol that runs away at once: the town pays for it in people.</summary>
    public void PatrolAndEscape(string patrolButton)
    {
        Go("PatrolIcon", "Patrol");
        Go(patrolButton, "Battle");
        Escape();
        AfterWeek();
    }

    /// <summary>Called as each week turns, with the new week's figures in front of the player.</summary>
    public Action<Data>? WeekTurned { get; init; }

    /// <summary>Whether the player runs from assaults too, paying for them in people.</summary>
    public bool RunsFromAssaults { get; set; }

    private void Escape()
    {
        Press(BattleScene.ESCAPE_BUTTON);
        Press(BattleScene.ESCAPE_OK_BUTTON);
        Battles++;
        EndWeek("Town");
    }

    /// <summary>
    /// Presses the study's investment at the given rate while the money covers its price and leaves
    /// <paramref name="keep"/>, at most the given times; the week does not move. Returns the presses that bought levels.
    /// </summary>
    public int Invest(Data.Em_InvestType type, string rateButton = InvestRateButton.RATE_1_BUTTON, int atMost = 1, long keep = 0)
    {
        Go("ResearchIcon", "Research");
        Press(rateButton);
        var presses = 0;
        for (; presses < atMost && Data.lMoney - Data.CalcInvestCost(type) >= keep; presses++) Press(InvestButtons[(int)type]);
        Go(ResearchScene.RETURN_BUTTON, "Town");
        return presses;
    }

    private static readonly string[] InvestButtons = ["TownInvestButton", "RecruitInvestButton", "PatrolInvestButton", "TrainingInvestButton"];

    /// <summary>
    /// On the roster, the bonus for all is paid while some hero's motivation can still rise and the money
    /// holds more than <paramref name="moneyOverPrice"/> times its price; the week does not move.
    /// </summary>
    public void PayBonusToAll(int moneyOverPrice)
    {
        Go("TeamIcon", "Team");
        while (Data.cntHero.Values.Any(h => h.lMotivation < MotivationBonus.MOTIVATION_CAP)
               && Data.lMoney > moneyOverPrice * Data.cntHero.Values.Sum(h => h.lCost))
            Press(TeamScene.ALL_BONUS_BUTTON);
        Go(TeamScene.RETURN_BUTTON, "Town");
    }

    /// <summary>
    /// Automatic battle with skipped animations to its end, the unison strike pressed whenever its button
    /// glows, then the result's OK.
    /// </summary>
    private void Fight()
    {
        if (!Game.Find(BattleScene.ANIMATION_SKIP_BUTTON).GetComponentInChildren<Text>()!.text.EndsWith("On", StringComparison.Ordinal))
            Press(BattleScene.ANIMATION_SKIP_BUTTON);
        Press(BattleScene.AUTO_BATTLE_BUTTON);
        bool Over()
        {
            if (UnisonReady) Press(BattleProc.UNISON_STRIKE_BUTTON);
            return Shown(ResultPanel.RESULT_CANVAS);
        }
        if (!EscapesStalemates) Game.RunUntil(Over, BattleFrames, "the automatic battle's end", BattleFrameDelta);
        else if (!Game.TryRunUntil(Over, BattleFrames, BattleFrameDelta))
        {
            // The escape is refused while an attack plays.
            Press(BattleScene.AUTO_BATTLE_BUTTON);
            Game.RunUntil(() => !Game.Exists(GlobalCoroutine.HOST_NAME), SceneFrames, "the last attack's end", BattleFrameDelta);
            Escape();
            return;
        }
        Battles++;
        EndWeek("Town");
    }

    /// <summary>The unison button counts the heroes ready for it: "k/n", or "MAX" when all are.</summary>
    private bool UnisonReady => !Game.Find<Text>("UnisonGuardianText").text.StartsWith("0/", StringComparison.Ordinal);

    /// <summary>The result's OK lets the week turn.</summary>
    private void EndWeek(string returnScene)
    {
        Press(ResultPanel.RESULT_OK_BUTTON);
        WaitForTheTurn(returnScene);
    }

    /// <summary>The screen to return to opens, unless the week brought an assault or ended the run.</summary>
    private void WaitForTheTurn(string returnScene)
    {
        Game.RunUntil(() => RunEnded || Shown(TopInterface.ASSAULT_BUTTON)
            || (Game.CurrentScene == returnScene && !Shown(ResultPanel.RESULT_CANVAS)), SceneFrames, "the week's turn");
        Weeks++;
        WeekTurned?.Invoke(Data);
        Game.Frames(1);
    }

    /// <summary>Meets every assault the week brought, then checks the save unless the run is over.</summary>
    private void AfterWeek()
    {
        while (Shown(TopInterface.ASSAULT_BUTTON))
        {
            Go(TopInterface.ASSAULT_BUTTON, "Battle");
            if (RunsFromAssaults) Escape();
            else Fight();
        }
        if (RunEnded) return;
        if (Game.CurrentScene != "Town") Go(Game.CurrentScene + "ReturnButton", "Town");
        if (ReloadsEveryWeek) ContinueInANewProcess();
    }

    /// <summary>
    /// Settings → back to the title, which saves; the process ends without saving again, a new one starts on the
    /// same data folder and continues from its title. The old process is left undisposed, which would delete the folder.
    /// </summary>
    private void ContinueInANewProcess()
    {
        var before = Snapshot(Data);
        Go(TopInterface.TOP_SETTING_BUTTON, "Setting");
        Go("ToTitleButton", "Title");
        Restart();
        Go("LoadButton", "Town");
        Assert.Equal(before, Snapshot(Data));
    }

    /// <summary>Quits at the title and starts the game again on the same data folder.</summary>
    public void Restart() => Game = GameHarness.StartAtTitle(dataDir: Game.DataDir, seed: ++seed, settings: settings);

    // ---- the result screen ----

    /// <summary>
    /// Opens every board the result screen lets the run reach; the overlay sends the score when it beats the
    /// stored best and shows the list read after the send. Each overlay is closed once it settles.
    /// </summary>
    public void PostRankings()
    {
        foreach (var name in RankingButton.BUTTONS.Where(b => Game.Find<Button>(b).interactable))
        {
            Press(name);
            var overlay = Game.Find<RankingSceneManager>("RankingPanel");
            RunWithTheStore(() => overlay.bReady, "the board behind " + name);
            Game.Frames(1);
            if (Game.Find<RankingButton>(name).bSendFinished)
                RunWithTheStore(() => overlay.highScoreText!.text == overlay.lastScore!.TextForDisplay()
                    && overlay.listContent!.Children.Any(r => r.name != "RankingMessage"), "the list read after the send from " + name);
            Press(RankingScene.CLOSE_BUTTON);
            Game.Frames(2);
        }
    }

    /// <summary>The score stored for this player's entry on a board, read from the store itself.</summary>
    public double StoredScore(int boardId)
    {
        var className = RankingBoards.ById(boardId).ClassName;
        var id = PlayerPrefs.GetString("board_" + className + "_objectId");
        var find = new CloudQuery(className).WhereEqualTo(CloudRecord.OBJECT_ID, id).FindAsync();
        RunWithTheStore(() => find.IsCompleted, "the store's answer for " + className);
        var record = Assert.Single(find.Result.records);
        return Convert.ToDouble(record[CloudStore.SCORE], CultureInfo.InvariantCulture);
    }

    /// <summary>Shares the result; returns the note the screen shows.</summary>
    public string Share()
    {
        Press(ResultScene.SHARE_BUTTON);
        Game.RunUntil(() => Shown("SharedText"), SceneFrames, "the share note");
        return Game.Find<Text>("SharedText").text;
    }

    private void RunWithTheStore(Func<bool> condition, string what) =>
        Game.RunUntil(() =>
        {
            if (condition()) return true;
            Thread.Sleep(2);
            return false;
        }, StoreFrames, what);

    // ---- screens of the title ----

    /// <summary>
    /// A visit to the generator: waits for network time and the catch-up, taps the soul, collects, taps the
    /// upgrade buttons <paramref name="nextUpgrade"/> names until it names none, and leaves, which records the
    /// departure and saves.
    /// </summary>
    public void VisitGenerator(int taps, Func<string?> nextUpgrade)
    {
        Go("GenerateBonusButton", "GenerateBonus");
        Game.RunUntil(() => !Shown(GenerateBonusScene.MODAL_CANVAS), SceneFrames, "the generator's network time");
        if (Shown(GenerateBonusScene.WELCOME_BACK)) Press(GenerateBonusScene.WELCOME_BACK_OK);
        for (var i = 0; i < taps; i++) Press(GenerateBonusScene.TAP_BUTTON);
        Press(GenerateBonusScene.COLLECT_BUTTON);
        while (nextUpgrade() is { } upgrade) Press(upgrade);
        Go(GenerateBonusScene.RETURN_BUTTON, "Title");
    }

    /// <summary>Watches the title's rewarded video to its end and takes the time bonus.</summary>
    public void ClaimTimeBonus()
    {
        Game.RunUntil(() => RewardVideo.Instance.bLoaded, AdFrames, "the rewarded video's load");
        Press("GetBonusButton");
        var video = Game.Find<AdOverlay>(AdOverlay.REWARDED);
        Game.RunUntil(() => video.played >= video.length, AdFrames, "the rewarded video's end");
        Game.Frames(1);
        Press(AdOverlay.CLOSE_BUTTON);
        Game.RunUntil(() => !Game.Exists(AdOverlay.REWARDED), SceneFrames, "the video's close");
        Press("VideoOKButton");
    }

    /// <summary>The bonus shop: each named starting level bought once, in order, then back to the title.</summary>
    public void Shop(params string[] levelButtons)
    {
        Go("UseBonusButton", "UseBonus");
        foreach (var button in levelButtons) Press(button);
        Go(UseBonusScene.RETURN_BUTTON, "Title");
    }

    public void Go(string button, string scene)
    {
        Press(button);
        Game.RunUntil(() => Game.CurrentScene == scene, SceneFrames, $"'{button}' opening {scene}");
        Game.Frames(1);
    }

    public bool Shown(string name) => Game.Exists(name) && UiKit.IsShown(Game.Find(name));

    /// <summary>Everything a save holds, one line per record, so a difference names its figure.</summary>
    public static string Snapshot(Data d)
    {
        var text = new StringBuilder();
        Line(text, "town", d.lWeek, d.lMoney, d.lPopulation, d.lTownLevel, d.lRecruitLevel, d.lPatrolLevel, d.lTraningLevel, d.lRemainBoss, d.sTeamName);
        Line(text, "totals", d.lTotalHireNum, d.lTotalDeadHeroNum, d.lDefeatNum, d.lMaxDamage, d.sMaxDamageHero, d.rewardData.lMaxTurnNum, d.rewardData.lMaxPopulation);
        var l = d.loopData;
        Line(text, "loop", l.lClearNum, l.lLoopBonus, l.bEndAdDisable, l.lInitParamLevel, l.lInitGuardianNum, l.lInitLevelNum, l.lInitTownLevel,
            l.lInitRecruitLevel, l.lInitTrainingLevel, l.lInitPatrolLevel, l.lInitPopulationLevel, l.lInitMoneyLevel);
        var g = d.generateData;
        Line(text, "generator", g.fGuardianSoul, g.lGenerateAmountLevel, g.lGenerateSpeedLevel, g.lStoreAmountLevel, g.lExchangeRateLevel, g.lTapRateLevel,
            g.fGenerateAmount, g.fGenerateSpeed, g.fStoreAmount, g.fExchangeRate, g.fTapRate, g.beforeDateTime.Ticks);
        foreach (var h in d.cntHero.Values)
            Line(text, "hero", h.sName, h.sImage, h.lLv, h.lExp, h.lMaxExp, h.lHP, h.lMaxHP, h.lAttack, h.lGuard, h.lSpeed, h.lCost, h.dCostRate,
                h.lMotivation, h.bYou, h.fStrikeGuage, h.skills.dGuts, h.skills.dCriticalRate, h.skills.dAttackBonus, h.skills.dAutoRecover);
        foreach (var e in d.cntEnemy.Values)
            Line(text, "enemy", e.sName, e.sImage, e.lLv, e.lHP, e.lMaxHP, e.lAttack, e.lGuard, e.lSpeed, e.bBoss);
        return text.ToString();
    }

    private static void Line(StringBuilder text, string record, params object[] values) =>
        text.Append(record).Append(": ").AppendJoin(", ", values.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture))).Append('\n');
}
