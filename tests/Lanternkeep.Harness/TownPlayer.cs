using Lanternkeep.Engine;

namespace Lanternkeep.Tests.Harness;

/// <summary>The town's weekly actions, in the order a run by taps takes them.</summary>
public enum WeekAction { Training, Rest, Hire, Patrol }

/// <summary>
/// Plays the town by taps alone: a week's investment and action, the fights they lead to and the assaults
/// the turn brings. Every move waits for the screen it opens and fails when it does not open in time.
/// </summary>
public sealed class TownPlayer(GameHarness game)
{
    /// <summary>A scene switch, a week's turn or the title's continue settles within this many frames.</summary>
    public const int SceneFrames = 10;
    /// <summary>
    /// An automatic battle with skipped animations steps every 0.1 s; one still going after 1,000 steps is a
    /// stalemate (a boss that heals faster than the heroes hurt it), which the player escapes from.
    /// </summary>
    public const int StalemateFrames = 6_000;

    /// <summary>A video between runs lets itself be closed well within a minute.</summary>
    private const int AdFrames = 3_600;

    private static readonly string[] Drills = ["HPTrainingButton", "AttackTrainingButton", "GuardTrainingButton", "SpeedTrainingButton"];
    private static readonly string[] Investments = ["TownInvestButton", "TrainingInvestButton", "RecruitInvestButton", "PatrolInvestButton"];

    public GameHarness Game => game;

    /// <summary>
    /// Week <paramref name="week"/> of the run (counted from 1): one investment in turn, then training, a patrol, a
    /// rest or a hire by the week's number, up to the turn it ends with, back in the town unless the turn brought an
    /// assault or ended the run. Returns the action and whether money was invested.
    /// </summary>
    public (WeekAction Action, bool Invested) PlayWeek(int week)
    {
        var invested = Invest(Investments[week % Investments.Length]);
        switch (week % 4)
        {
            case 0:
                Go("TrainingIcon", "Training");
                game.Tap(Drills[week / 4 % Drills.Length]);
                EndWeek("Training");
                if (game.CurrentScene == "Training" && !Shown(TopInterface.ASSAULT_BUTTON)) Go(TrainingScene.RETURN_BUTTON, "Town");
                return (WeekAction.Training, invested);
            case 2:
                Go("HotelIcon", "Hotel");
                game.Tap(HotelScene.REST_BUTTON);
                EndWeek("Town");
                return (WeekAction.Rest, invested);
            // The recruit building takes no taps while the roster has outgrown its level.
            case 3 when game.Find<Button>("InvitationIcon").interactable:
                Go("InvitationIcon", "Recruit");
                game.Tap(RecruitScene.RECRUIT_BUTTON);
                game.Tap(RecruitScene.HIRE_BUTTON);
                WaitForTheTurn("Town");
                return (WeekAction.Hire, invested);
            default:
                Go("PatrolIcon", "Patrol");
                Go("PatrolButton", "Battle");
                Fight();
                return (WeekAction.Patrol, invested);
        }
    }

    /// <summary>Fights every assault the last turn announced (its own turn may bring the next); returns how many.</summary>
    public int MeetAssaults()
    {
        var assaults = 0;
        while (Shown(TopInterface.ASSAULT_BUTTON))
        {
            Go(TopInterface.ASSAULT_BUTTON, "Battle");
            Fight();
            assaults++;
        }
        return assaults;
    }

    /// <summary>The title's start area and the setup's decision: a new run in the town.</summary>
    public void StartNewRun()
    {
        Go("TitleStart", "ParamSet");
        Go(ParamSetScene.DECIDE_BUTTON, "Town");
    }

    /// <summary>The result's way back to the title, past the video the game may show there once it lets itself be closed.</summary>
    public void EndRun()
    {
        Go(ResultScene.OK_BUTTON, "Title");
        if (!Shown(AdOverlay.INTERSTITIAL)) return;
        game.RunUntil(() => Shown(AdOverlay.CLOSE_BUTTON), AdFrames, "the video's close button");
        game.Tap(AdOverlay.CLOSE_BUTTON);
    }

    /// <summary>One press on the study's investment; the week does not move. False when the money did not cover it.</summary>
    private bool Invest(string investment)
    {
        Go("ResearchIcon", "Research");
        var money = Data.Instance.lMoney;
        game.Tap(investment);
        Go(ResearchScene.RETURN_BUTTON, "Town");
        return money != Data.Instance.lMoney;
    }

    /// <summary>Automatic battle with skipped animations to its end, then the result's OK.</summary>
    private void Fight()
    {
        if (!game.Find(BattleScene.ANIMATION_SKIP_BUTTON).GetComponentInChildren<Text>()!.text.EndsWith("On", StringComparison.Ordinal))
            game.Tap(BattleScene.ANIMATION_SKIP_BUTTON);
        game.Tap(BattleScene.AUTO_BATTLE_BUTTON);
        if (!game.TryRunUntil(() => Shown(ResultPanel.RESULT_CANVAS), StalemateFrames)) Escape();
        EndWeek("Town");
    }

    /// <summary>Automatic battle off, and once the attack under way has played, the escape and its confirmation.</summary>
    private void Escape()
    {
        game.Tap(BattleScene.AUTO_BATTLE_BUTTON);
        game.RunUntil(() => !game.Exists(GlobalCoroutine.HOST_NAME), SceneFrames * 10, "the last attack's end");
        game.Tap(BattleScene.ESCAPE_BUTTON);
        game.Tap(BattleScene.ESCAPE_OK_BUTTON);
        game.RunUntil(() => Shown(ResultPanel.RESULT_CANVAS), SceneFrames, "the escape's result");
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

    /// <summary>Taps <paramref name="button"/> and waits for <paramref name="scene"/> to open and run its first frame.</summary>
    public void Go(string button, string scene)
    {
        game.Tap(button);
        game.RunUntil(() => game.CurrentScene == scene, SceneFrames, $"'{button}' opening {scene}");
        game.Frames(1);
    }

    public bool Shown(string name) => game.Exists(name) && UiKit.IsShown(game.Find(name));
}
