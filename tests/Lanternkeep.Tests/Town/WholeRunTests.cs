using System.Globalization;
using System.Text;
using Lanternkeep.Engine;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;

namespace Lanternkeep.Tests.Town;

/// <summary>
/// One whole run played the way a player plays it, by taps alone from a fresh data folder: the new run's setup,
/// then weeks of investing, training, patrols, rests and hiring, meeting every assault, until the run ends.
/// After every week the player goes back to the title (which saves), quits, starts the game again on the same
/// data folder and continues: the run must come back exactly as it was.
/// </summary>
[Collection("Engine")]
public sealed class WholeRunTests : IDisposable
{
    /// <summary>A scene switch, a week's turn or the title's continue settles within this many frames.</summary>
    private const int SceneFrames = 10;
    /// <summary>An automatic battle with skipped animations steps every 0.1 s; no battle of a run takes 2,000 steps.</summary>
    private const int BattleFrames = 12_000;
    /// <summary>The enemies grow every week and the heroes' upkeep with every hire, so a run ends long before this.</summary>
    private const int MaxWeeks = 300;

    /// <summary>This seed's run meets every kind of week and an assault; should that change, pick one that does.</summary>
    private const long Seed = 5;

    private static readonly string[] Drills = ["HPTrainingButton", "AttackTrainingButton", "GuardTrainingButton", "SpeedTrainingButton"];
    private static readonly string[] Investments = ["TownInvestButton", "TrainingInvestButton", "RecruitInvestButton", "PatrolInvestButton"];

    /// <summary>The process playing now; each continue replaces it.</summary>
    private GameHarness game = ShellScreens.StartAtTitle(dataDir: Directory.CreateTempSubdirectory("lanternkeep-run-").FullName, seed: Seed);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_run_goes_from_the_setup_to_its_end_by_taps_and_every_week_loads_back_to_the_same_figures()
    {
        Assert.False(File.Exists(ShellScreens.SaveFileIn(game.DataDir)));
        Go("TitleStart", "ParamSet");
        Go(ParamSetScene.DECIDE_BUTTON, "Town");

        var week = 0;
        var (trainings, patrols, rests, hires, assaults, investments) = (0, 0, 0, 0, 0, 0);
        while (game.CurrentScene != "Result")
        {
            Assert.True(week++ < MaxWeeks, $"the run went on past {MaxWeeks} weeks");
            investments += Invest(Investments[week % Investments.Length]);
            switch (week % 4)
            {
                case 0:
                    Go("TrainingIcon", "Training");
                    game.Tap(Drills[week / 4 % Drills.Length]);
                    EndWeek("Training");
                    trainings++;
                    break;
                case 2:
                    Go("HotelIcon", "Hotel");
                    game.Tap(HotelScene.REST_BUTTON);
                    EndWeek("Town");
                    rests++;
                    break;
                // The recruit building takes no taps while the roster has outgrown its level.
                case 3 when game.Find<Button>("InvitationIcon").interactable:
                    Go("InvitationIcon", "Recruit");
                    game.Tap(RecruitScene.RECRUIT_BUTTON);
                    game.Tap(RecruitScene.HIRE_BUTTON);
                    WaitForTheTurn("Town");
                    hires++;
                    break;
                default:
                    Go("PatrolIcon", "Patrol");
                    Go("PatrolButton", "Battle");
                    Fight();
                    patrols++;
                    break;
            }
            while (Shown(TopInterface.ASSAULT_BUTTON))
            {
                Go(TopInterface.ASSAULT_BUTTON, "Battle");
                Fight();
                assaults++;
            }
            if (game.CurrentScene != "Result") ContinueInANewProcess(Seed + week);
        }

        Assert.NotEqual(Data.Em_ResultType.emUndef, Data.Instance.emResultType);
        Assert.True(new[] { trainings, patrols, rests, hires, assaults, investments }.All(n => n > 0),
            $"{trainings} trainings, {patrols} patrols, {rests} rests, {hires} hires, {assaults} assaults, {investments} investments");
        Assert.Equal(week + assaults + 1, Data.Instance.lWeek);
    }

    /// <summary>One press on the study's investment, if the money covers it; the week does not move.</summary>
    private int Invest(string investment)
    {
        Go("ResearchIcon", "Research");
        var money = Data.Instance.lMoney;
        game.Tap(investment);
        Go(ResearchScene.RETURN_BUTTON, "Town");
        return money == Data.Instance.lMoney ? 0 : 1;
    }

    /// <summary>Automatic battle with skipped animations to its end, then the result's OK.</summary>
    private void Fight()
    {
        if (!game.Find(BattleScene.ANIMATION_SKIP_BUTTON).GetComponentInChildren<Text>()!.text.EndsWith("On", StringComparison.Ordinal))
            game.Tap(BattleScene.ANIMATION_SKIP_BUTTON);
        game.Tap(BattleScene.AUTO_BATTLE_BUTTON);
        game.RunUntil(() => Shown(ResultPanel.RESULT_CANVAS), BattleFrames, "the automatic battle's end");
        EndWeek("Town");
    }

    /// <summary>The result's OK lets the week turn.</summary>
    private void EndWeek(string returnScene)
    {
        game.Tap(ResultPanel.RESULT_OK_BUTTON);
        WaitForTheTurn(returnScene);
    }

    /// <summary>The screen to return to opens, unless the week brought an assault or ended the run.</summary>
    private void WaitForTheTurn(string returnScene) =>
        game.RunUntil(() => game.CurrentScene == "Result" || Shown(TopInterface.ASSAULT_BUTTON)
            || (game.CurrentScene == returnScene && !Shown(ResultPanel.RESULT_CANVAS)), SceneFrames, "the week's turn");

    /// <summary>
    /// Settings → back to the title, which saves; the process ends without saving again, a new one starts on the
    /// same data folder and continues from its title. The old process is left undisposed, which would delete the folder.
    /// </summary>
    private void ContinueInANewProcess(long seed)
    {
        var before = Figures(Data.Instance);
        Go(TopInterface.TOP_SETTING_BUTTON, "Setting");
        Go("ToTitleButton", "Title");
        game = ShellScreens.StartAtTitle(dataDir: game.DataDir, seed: seed);
        Go("LoadButton", "Town");
        Assert.Equal(before, Figures(Data.Instance));
    }

    private void Go(string button, string scene)
    {
        game.Tap(button);
        game.RunUntil(() => game.CurrentScene == scene, SceneFrames, $"'{button}' opening {scene}");
        game.Frames(1);
    }

    private bool Shown(string name) => game.Exists(name) && UiKit.IsShown(game.Find(name));

    /// <summary>Everything of the run a save holds, one line per record, so a difference names its figure.</summary>
    private static string Figures(Data d)
    {
        var text = new StringBuilder();
        Line(text, "town", d.lWeek, d.lMoney, d.lPopulation, d.lTownLevel, d.lRecruitLevel, d.lPatrolLevel, d.lTraningLevel, d.lRemainBoss, d.sTeamName);
        Line(text, "totals", d.lTotalHireNum, d.lTotalDeadHeroNum, d.lDefeatNum, d.lMaxDamage, d.sMaxDamageHero, d.rewardData.lMaxTurnNum, d.rewardData.lMaxPopulation);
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
