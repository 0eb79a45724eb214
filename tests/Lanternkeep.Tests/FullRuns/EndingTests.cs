using Xunit.Abstractions;

namespace Lanternkeep.Tests.FullRuns;

/// <summary>
/// Whole runs played by taps from a fresh data folder to each of the game's endings: the result screen, its
/// rankings read back from the board store and its share note, the loop to the title and the next run.
/// </summary>
[Collection("Engine")]
public sealed class EndingTests(ITestOutputHelper output)
{
    /// <summary>Enemies and upkeep grow every week, so each of these runs ends long before this.</summary>
    private const int MaxWeeks = 200;

    private const string Patrol = "PatrolButton";
    private const string HardPatrol = "HardPatrolButton";
    private const string SoHardPatrol = "SoHardPatrolButton";
    private static readonly string[] Drills = ["HPTrainingButton", "AttackTrainingButton", "GuardTrainingButton", "SpeedTrainingButton"];

    [Fact]
    public void A_town_that_spends_everything_and_runs_from_every_fight_goes_bankrupt()
    {
        using var player = new ScriptedPlayer(seed: 11) { RunsFromAssaults = true };
        player.NewRun("Misers");
        while (!player.RunEnded)
        {
            Assert.True(player.Weeks < MaxWeeks, $"the run went on past {MaxWeeks} weeks");
            player.Invest(Data.Em_InvestType.emTraining, atMost: 50);
            switch (player.Weeks % 3)
            {
                case 0: player.PatrolAndEscape(SoHardPatrol); break;
                case 1: player.Train(Drills[player.Weeks / 3 % Drills.Length]); break;
                default: if (!player.Hire()) player.Rest(); break;
            }
        }

        Assert.True(player.Data.emResultType == Data.Em_ResultType.emBankrupt, $"{player.Data.emResultType} week {player.Data.lWeek} money {player.Data.lMoney} pop {player.Data.lPopulation} heroes {player.Data.cntHero.Count} balance {player.Data.calcBalance()}");
        Assert.True(player.Data.lMoney < 0);
        ResultIsPostedSharedAndLooped(player, "Lanternkeep Result #Lanternkeep");
    }

    [Fact]
    public void A_band_that_patrols_without_rest_loses_its_last_hero()
    {
        using var player = new ScriptedPlayer(seed: 12);
        player.NewRun("Reckless");
        while (!player.RunEnded)
        {
            Assert.True(player.Weeks < MaxWeeks, $"the run went on past {MaxWeeks} weeks");
            player.Invest(Data.Em_InvestType.emTown);
            player.Patrol(player.Weeks % 2 == 0 ? SoHardPatrol : HardPatrol);
        }

        Assert.Equal(Data.Em_ResultType.emLose, player.Data.emResultType);
        Assert.Empty(player.Data.cntHero);
        ResultIsPostedSharedAndLooped(player, "Lanternkeep Result #Lanternkeep");
    }

    private void ResultIsPostedSharedAndLooped(ScriptedPlayer player, string message)
    {
        output.WriteLine($"{player.Data.emResultType} after {player.Weeks} weeks and {player.Battles} battles");
        var data = player.Data;
        var (defeated, damage, bonus) = ((double)data.lDefeatNum, (double)data.lMaxDamage, (double)data.calcLoopBonus());
        player.PostRankings();
        Assert.Equal((defeated, damage, bonus), (player.StoredScore(1), player.StoredScore(2), player.StoredScore(3)));

        var note = player.Share();
        Assert.NotEqual("", note);
        Assert.Equal(message + " " + GameSettings.Current.StoreUrl, player.Game.Platform.clipboard);

        var loopBonus = data.loopData.lLoopBonus;
        player.LoopToTitle();
        Assert.Equal(loopBonus + (long)bonus, player.Data.loopData.lLoopBonus);
        player.NewRun("Again");
        Assert.Equal((1L, Data.Em_ResultType.emUndef), (player.Data.lWeek, player.Data.emResultType));
    }
}
