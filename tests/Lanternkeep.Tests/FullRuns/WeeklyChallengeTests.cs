using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes;
using Lanternkeep.Shell;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;

namespace Lanternkeep.Tests.FullRuns;

/// <summary>
/// The weekly challenge: players of one time server in one week, each on a fresh data folder and a process
/// seeded apart, who make the same choices see the same run; another week is another run.
/// </summary>
[Collection("Engine")]
public sealed class WeeklyChallengeTests
{
    private const int Weeks = 8;
    private static readonly DateTime March10 = new(2026, 3, 10, 12, 0, 0);
    private static readonly DateTime March17 = new(2026, 3, 17, 12, 0, 0);

    [Fact]
    public void The_same_choices_in_the_same_week_give_the_same_run_and_another_week_another()
    {
        var first = PlayChallenge(March10, processSeed: 3);
        var second = PlayChallenge(March10, processSeed: 4_000);
        var nextWeek = PlayChallenge(March17, processSeed: 3);

        Assert.Equal(Weeks + 1, first.Count);
        Assert.Equal(first, second);
        Assert.NotEqual(first[0], nextWeek[0]);
        Assert.NotEqual(first[Weeks], nextWeek[Weeks]);
    }

    [Fact]
    public void Without_the_time_servers_time_the_challenge_says_why_and_does_not_start()
    {
        var settings = new GameSettings { TimeServerHost = "127.0.0.1", TimeServerPort = ShellScreens.ClosedPort() };
        using var game = GameHarness.StartAtTitle(settings: settings);

        game.Tap(TitleScene.WEEKLY_CHALLENGE_BUTTON);
        game.Frames(ScriptedPlayer.SceneFrames);

        Assert.Equal("Title", game.CurrentScene);
        Assert.Equal("The weekly challenge needs the time server's time. Check the connection and try again.",
            ShellScreens.TextOf(game, "TimeServerStatusText"));
        Assert.True(ShellScreens.Shown(game, "TimeServerStatusText"));
        Assert.True(Debug.HasLine("weekly challenge not started: the time server's time is not known"));
    }

    [Fact]
    public void A_run_of_ones_own_after_a_challenge_is_no_challenge_run()
    {
        using var server = ShellScreens.ServerAt(March10);
        using var player = new ScriptedPlayer(seed: 5, ShellScreens.TimeFrom(server)) { ReloadsEveryWeek = false };
        player.NewRun("Weeklies", TitleScene.WEEKLY_CHALLENGE_BUTTON);
        Assert.Equal("2026-W11", player.Data.ChallengeWeek);

        player.Go(TopInterface.TOP_SETTING_BUTTON, "Setting");
        player.Go("ToTitleButton", "Title");
        player.Game.Tap(TitleScene.START_AREA);
        player.Go("NewRunOKButton", "ParamSet");

        Assert.Null(player.Data.ChallengeWeek);
    }

    [Fact]
    public void The_bonus_shops_purchases_leave_a_challenge_run_starting_as_everyone_elses()
    {
        var unbought = StartedChallenge(_ => { });
        var bought = StartedChallenge(loop => (loop.lInitGuardianNum, loop.lInitLevelNum, loop.lInitMoneyLevel, loop.lInitParamLevel) = (3, 5, 4, 6));

        Assert.Equal(unbought, bought);
    }

    /// <summary>The run's figures after the setup of a challenge run, by a player whose bonus shop holds <paramref name="purchases"/>.</summary>
    private static string StartedChallenge(Action<LoopData> purchases)
    {
        using var server = ShellScreens.ServerAt(March10);
        using var player = new ScriptedPlayer(seed: 5, ShellScreens.TimeFrom(server)) { ReloadsEveryWeek = false };
        purchases(player.Data.loopData);
        TopInterface.Save();
        player.NewRun("Weeklies", TitleScene.WEEKLY_CHALLENGE_BUTTON);
        return string.Join('\n', ScriptedPlayer.Snapshot(player.Data).Split('\n').Where(line => !line.StartsWith("loop:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A challenge run of a few weeks, each checked in a new process: the save after the start and after each week,
    /// and the run still a challenge run of its week at the end.
    /// </summary>
    private static List<string> PlayChallenge(DateTime serverNow, long processSeed)
    {
        using var server = ShellScreens.ServerAt(serverNow);
        using var player = new ScriptedPlayer(processSeed, ShellScreens.TimeFrom(server));
        player.NewRun("Weeklies", TitleScene.WEEKLY_CHALLENGE_BUTTON);
        var figures = new List<string> { ScriptedPlayer.Snapshot(player.Data) };
        for (var week = 0; week < Weeks && !player.RunEnded; week++)
        {
            PlayWeek(player, week);
            figures.Add(ScriptedPlayer.Snapshot(player.Data));
        }
        Assert.Equal(WeeklyChallenge.WeekOf(serverNow), player.Data.ChallengeWeek);
        return figures;
    }

    private static void PlayWeek(ScriptedPlayer player, int week)
    {
        switch (week % 4)
        {
            case 0: player.Patrol("PatrolButton"); break;
            case 1: player.Train("AttackTrainingButton"); break;
            case 2: player.Hire(); break;
            default: player.Rest(); break;
        }
    }
}
