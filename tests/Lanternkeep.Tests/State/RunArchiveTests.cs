/*
 * Ends runs through RunArchive.RecordEnd, or writes the records file by hand, and checks what
 * RunArchive.Load gives back. The run is read from the shared Data.Instance, so the tests fill its
 * fields just before recording. xunit builds the class anew for each test, which gives each one
 * its own TestWorld, disposed afterwards.
 */
using Lanternkeep.Engine.Platform;
using Lanternkeep.State;
using Lanternkeep.State.Chronicle;

namespace Lanternkeep.Tests.State;

/// <summary>The records of finished runs: one line per run, the last fifty kept, a damaged file kept aside.</summary>
[Collection("Engine")]
public sealed class RunArchiveTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static Data Game => Data.Instance;

    [Theory]
    [InlineData("", "")]
    [InlineData("2026-W53", "2026-W53")]
    public void A_weekly_challenge_run_is_marked_with_its_week(string challengeWeek, string mark)
    {
        (Game.sTeamName, Game.lWeek, Game.emResultType, Game.sChallengeWeek) = ("Owls", 12, Data.Em_ResultType.emBankrupt, challengeWeek);

        RunArchive.RecordEnd(Game);

        Assert.Equal(mark, Assert.Single(RunArchive.Load()).sMark);
    }

    [Fact]
    public void A_run_goes_in_once_however_often_its_result_opens()
    {
        (Game.sTeamName, Game.lWeek, Game.lRemainBoss, Game.lMaxDamage, Game.emResultType) = ("Owls", 88, 7, 4321, Data.Em_ResultType.emBankrupt);

        RunArchive.RecordEnd(Game);
        // The game was not reset since the first call, so this is still the same run and must add
        // nothing.
        RunArchive.RecordEnd(Game);

        var run = Assert.Single(RunArchive.Load());
        // Seven bosses remaining are recorded as three defeated, so the count is taken from a
        // total of ten.
        Assert.Equal(("Owls", Data.Em_ResultType.emBankrupt, 88L, 3L, 4321L, Game.calcLoopBonus(), ""),
            (run.sTeamName, run.emResultType, run.lWeeks, run.lBossesDefeated, run.lBestDamage, run.lScore, run.sMark));
    }

    [Fact]
    public void Beyond_fifty_runs_the_oldest_are_dropped()
    {
        for (var i = 1; i <= 53; i++)
        {
            // The reset makes the next end count as another run; the name and result are set after
            // it.
            Game.initData();
            (Game.sTeamName, Game.emResultType) = ("Run" + i, Data.Em_ResultType.emLose);
            RunArchive.RecordEnd(Game);
        }

        var runs = RunArchive.Load();

        Assert.Equal(50, runs.Count);
        // 53 runs less 50 kept drops Run1 to Run3, and the list runs from oldest to newest.
        Assert.Equal(("Run4", "Run53"), (runs[0].sTeamName, runs[^1].sTeamName));
    }

    [Fact]
    public void A_damaged_records_file_is_kept_aside_and_the_records_start_again()
    {
        File.WriteAllText(RunArchive.FilePath, "[{\"sTeamName\":");

        Assert.Empty(RunArchive.Load());
        Assert.Equal("[{\"sTeamName\":", File.ReadAllText(Assert.Single(KeptAside.Of(RunArchive.FilePath))));
        // Load moves the damaged file away with its text unchanged, leaving the path free for new
        // records.
        Assert.False(File.Exists(RunArchive.FilePath));
    }

    [Fact]
    public void Empty_entries_of_a_hand_edited_file_are_left_out_and_empty_names_read_blank()
    {
        File.WriteAllText(RunArchive.FilePath, "[null,{\"sTeamName\":null,\"lWeeks\":5}]");

        var run = Assert.Single(RunArchive.Load());

        Assert.Equal(("", 5L, ""), (run.sTeamName, run.lWeeks, run.sMark));
    }
}
