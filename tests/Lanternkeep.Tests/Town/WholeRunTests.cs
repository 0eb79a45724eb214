using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;

namespace Lanternkeep.Tests.Town;

/// <summary>
/// One whole run played the way a player plays it, by taps alone from a fresh data folder: the new run's setup,
/// then weeks of investing, training, patrols, rests and hiring, meeting every assault, until the run ends.
/// After every week the run must come back exactly as it was in a new process (<see cref="ScriptedPlayer"/>).
/// </summary>
[Collection("Engine")]
public sealed class WholeRunTests
{
    /// <summary>The enemies grow every week and the heroes' upkeep with every hire, so a run ends long before this.</summary>
    private const int MaxWeeks = 300;

    /// <summary>This seed's run meets every kind of week and an assault; should that change, pick one that does.</summary>
    private const long Seed = 5;

    private static readonly string[] Drills = ["HPTrainingButton", "AttackTrainingButton", "GuardTrainingButton", "SpeedTrainingButton"];
    private static readonly Data.Em_InvestType[] Investments =
        [Data.Em_InvestType.emTown, Data.Em_InvestType.emTraining, Data.Em_InvestType.emRecruit, Data.Em_InvestType.emSearch];

    [Fact]
    public void A_run_goes_from_the_setup_to_its_end_by_taps_and_every_week_loads_back_to_the_same_figures()
    {
        using var player = new ScriptedPlayer(Seed);
        Assert.False(File.Exists(ShellScreens.SaveFileIn(player.Game.DataDir)));
        player.NewRun("Wardens");

        var turn = 0;
        var (trainings, patrols, rests, hires, investments) = (0, 0, 0, 0, 0);
        while (!player.RunEnded)
        {
            Assert.True(turn++ < MaxWeeks, $"the run went on past {MaxWeeks} weeks");
            investments += player.Invest(Investments[turn % Investments.Length]);
            switch (turn % 4)
            {
                case 0:
                    player.Train(Drills[turn / 4 % Drills.Length]);
                    trainings++;
                    break;
                case 2:
                    player.Rest();
                    rests++;
                    break;
                // The recruit building takes no taps while the roster has outgrown its level.
                case 3 when player.Hire():
                    hires++;
                    break;
                default:
                    player.Patrol("PatrolButton");
                    patrols++;
                    break;
            }
        }

        var assaults = player.Weeks - turn;
        Assert.NotEqual(Data.Em_ResultType.emUndef, player.Data.emResultType);
        Assert.True(new[] { trainings, patrols, rests, hires, assaults, investments }.All(n => n > 0),
            $"{trainings} trainings, {patrols} patrols, {rests} rests, {hires} hires, {assaults} assaults, {investments} investments");
        Assert.Equal(player.Weeks + 1, player.Data.lWeek);
    }
}
