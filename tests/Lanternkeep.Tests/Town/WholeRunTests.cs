using System.Globalization;
using System.Text;
using Lanternkeep.Engine;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;

namespace Lanternkeep.Tests.Town;

/// <summary>
/// One whole run played the way a player plays it, by taps alone from a fresh data folder: the new run's setup,
/// then weeks of investing, training and patrols, meeting every assault, until the run ends. After every week
/// the player goes back to the title (which saves), quits, starts the game again on the same data folder and
/// continues: the run must come back exactly as it was.
/// </summary>
[Collection("Engine")]
public sealed class WholeRunTests : IDisposable
{
    /// <summary>A scene switch, a week's turn or the title's continue settles within this many frames.</summary>
    private const int SceneFrames = 10;
    /// <summary>An automatic battle with skipped animations steps every 0.1 s; no battle of a run takes 2,000 steps.</summary>
    private const int BattleFrames = 12_000;
    /// <summary>Without rest the heroes only wear down, so a run ends long before this.</summary>
    private const int MaxWeeks = 300;

    private static readonly string[] Drills = ["HPTrainingButton", "AttackTrainingButton", "GuardTrainingButton", "SpeedTrainingButton"];
    private static readonly string[] Investments = ["TownInvestButton", "TrainingInvestButton", "RecruitInvestButton", "PatrolInvestButton"];

    /// <summary>This seed's run lasts nineteen weeks and meets an assault; should that change, pick one that does.</summary>
    private const long Seed = 5;

    /// <summary>The process playing now; each continue replaces it.</summary>
    private GameHarness game = ShellScreens.StartAtTitle(dataDir: Directory.CreateTempSubdirectory("lanternkeep-run-").FullName, seed: Seed);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_run_goes_from_the_setup_to_its_end_by_taps_and_every_week_loads_back_to_the_same_figures()
    {
        Assert.False(File.Exists(ShellScreens.SaveFileIn(game.DataDir)));
        Go(game, "TitleStart", "ParamSet");
        Go(game, ParamSetScene.DECIDE_BUTTON, "Town");

        var week = 0;
        var (trainings, patrols, assaults, investments) = (0, 0, 0, 0);
        while (game.CurrentScene != "Result")
        {
            Assert.True(week++ < MaxWeeks, $"the run went on past {MaxWeeks} weeks");
            investments += Invest(game, Investments[week % Investments.Length]);
            if (week % 2 == 0)
            {
                Go(game, "TrainingIcon", "Training");
                game.Tap(Drills[week / 2 % Drills.Length]);
                EndWeek(game, "Training");
                trainings++;
            }
            else
            {
                Go(game, "PatrolIcon", "Patrol");
                Go(game, "PatrolButton", "Battle");
                Fight(game);
                patrols++;
            }
            while (Shown(game, TopInterface.AssaultButtonName))
            {
                Go(game, TopInterface.AssaultButtonName, "Battle");
                Fight(game);
                assaults++;
            }
            if (game.CurrentScene != "Result") game = ContinueInANewProcess(game, Seed + week);
        }

        Assert.NotEqual(Data.Em_ResultType.emUndef, Data.Instance.emResultType);
        Assert.True(trainings > 0 && patrols > 0 && investments > 0 && assaults > 0,
            $"{trainings} trainings, {patrols} patrols, {assaults} assaults, {investments} investments");
        Assert.Equal(week + assaults + 1, Data.Instance.lWeek);
    }

    /// <summary>One press on the study's investment, if the money covers it; the week does not move.</summary>
    private static int Invest(GameHarness game, string investment)
    {
        Go(game, "ResearchIcon", "Research");
        var money = Data.Instance.lMoney;
        game.Tap(investment);
        Go(game, ResearchScene.RETURN_BUTTON, "Town");
        return money == Data.Instance.lMoney ? 0 : 1;
    }

    /// <summary>Automatic battle with skipped animations to its end, then the result's OK.</summary>
    private static void Fight(GameHarness game)
    {
        if (!game.Find(BattleScene.ANIMATION_SKIP_BUTTON).GetComponentInChildren<Text>()!.text.EndsWith("On", StringComparison.Ordinal))
            game.Tap(BattleScene.ANIMATION_SKIP_BUTTON);
        game.Tap(BattleScene.AUTO_BATTLE_BUTTON);
        game.RunUntil(() => Shown(game, ResultPanel.RESULT_CANVAS), BattleFrames, "the automatic battle's end");
        EndWeek(game, "Town");
    }

    /// <summary>The result's OK: the week turns, and the screen to return to opens unless an assault comes or the run ends.</summary>
    private static void EndWeek(GameHarness game, string returnScene)
    {
        game.Tap(ResultPanel.RESULT_OK_BUTTON);
        game.RunUntil(() => game.CurrentScene == "Result" || Shown(game, TopInterface.AssaultButtonName)
            || (game.CurrentScene == returnScene && !Shown(game, ResultPanel.RESULT_CANVAS)), SceneFrames, "the week's turn");
    }

    /// <summary>
    /// Settings → back to the title, which saves; the process ends without saving again, a new one starts on the
    /// same data folder and continues from its title. The old process is left undisposed, which would delete the folder.
    /// </summary>
    private static GameHarness ContinueInANewProcess(GameHarness game, long seed)
    {
        var before = Figures(Data.Instance);
        Go(game, TopInterface.TopSettingButtonName, "Setting");
        Go(game, "ToTitleButton", "Title");
        var next = ShellScreens.StartAtTitle(dataDir: game.DataDir, seed: seed);
        Go(next, "LoadButton", "Town");
        Assert.Equal(before, Figures(Data.Instance));
        return next;
    }

    private static void Go(GameHarness game, string button, string scene)
    {
        game.Tap(button);
        game.RunUntil(() => game.CurrentScene == scene, SceneFrames, $"'{button}' opening {scene}");
        game.Frames(1);
    }

    private static bool Shown(GameHarness game, string name) => game.Exists(name) && UiKit.IsShown(game.Find(name));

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
