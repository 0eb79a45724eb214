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
    /// <summary>The enemies grow every week and the heroes' upkeep with every hire, so a run ends long before this.</summary>
    private const int MaxWeeks = 300;

    /// <summary>This seed's run meets every kind of week and an assault; should that change, pick one that does.</summary>
    private const long Seed = 5;

    /// <summary>The process playing now; each continue replaces it.</summary>
    private TownPlayer player = new(GameHarness.StartAtTitle(dataDir: Directory.CreateTempSubdirectory("lanternkeep-run-").FullName, seed: Seed));

    private GameHarness Game => player.Game;

    public void Dispose() => Game.Dispose();

    [Fact]
    public void A_run_goes_from_the_setup_to_its_end_by_taps_and_every_week_loads_back_to_the_same_figures()
    {
        Assert.False(File.Exists(ShellScreens.SaveFileIn(Game.DataDir)));
        player.StartNewRun();

        var week = 0;
        var actions = new List<WeekAction>();
        var (assaults, investments) = (0, 0);
        while (Game.CurrentScene != "Result")
        {
            Assert.True(week++ < MaxWeeks, $"the run went on past {MaxWeeks} weeks");
            var (action, invested) = player.PlayWeek(week);
            actions.Add(action);
            if (invested) investments++;
            assaults += player.MeetAssaults();
            if (Game.CurrentScene != "Result") ContinueInANewProcess(Seed + week);
        }

        Assert.NotEqual(Data.Em_ResultType.emUndef, Data.Instance.emResultType);
        var counts = Enum.GetValues<WeekAction>().Select(a => actions.Count(done => done == a)).Append(assaults).Append(investments).ToArray();
        Assert.True(counts.All(n => n > 0), $"trainings, rests, hires, patrols, assaults, investments: {string.Join(", ", counts)}");
        Assert.Equal(week + assaults + 1, Data.Instance.lWeek);
    }

    /// <summary>
    /// Settings → back to the title, which saves; the process ends without saving again, a new one starts on the
    /// same data folder and continues from its title. The old process is left undisposed, which would delete the folder.
    /// </summary>
    private void ContinueInANewProcess(long seed)
    {
        var before = RunFigures.Of(Data.Instance);
        player.Go(TopInterface.TOP_SETTING_BUTTON, "Setting");
        player.Go("ToTitleButton", "Title");
        player = new TownPlayer(GameHarness.StartAtTitle(dataDir: Game.DataDir, seed: seed));
        player.Go("LoadButton", "Town");
        Assert.Equal(before, RunFigures.Of(Data.Instance));
    }
}
