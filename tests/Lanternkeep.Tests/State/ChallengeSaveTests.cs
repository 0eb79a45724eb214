using Lanternkeep.Engine.Core;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

/// <summary>A challenge run's week in the save: it comes back with the run, and a week that is none is set aside, not obeyed.</summary>
[Collection("Engine")]
public sealed class ChallengeSaveTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("2026-W11", "2026-W11", false)]
    [InlineData("", null, false)]
    [InlineData("2026-W54", null, true)]
    [InlineData("week eleven", null, true)]
    public void The_saved_challenge_week_comes_back_and_one_that_is_no_week_leaves_a_run_of_ones_own(string saved, string? loaded, bool warned)
    {
        Data.Instance.lWeek = 9;
        Data.Instance.sChallengeWeek = saved;
        TopInterface.Save();
        TestWorld.Restart();

        TopInterface.Load();

        Assert.Equal((9, loaded), (Data.Instance.lWeek, Data.Instance.ChallengeWeek));
        Assert.Equal(warned, Debug.HasLineContaining("is no ISO week; the run goes on as one of the player's own"));
    }
}
