/*
 * Covers boards that exist once per ISO week, named by a listed board's class name, an underscore
 * and the week. The first two tests check the naming alone: finding a week's board from its class
 * name, and deriving a week's set from the default definitions. The last runs a service that is
 * given only the base board and shows that it accepts the weekly names as well, keeping each
 * week's entries separate.
 */
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Leaderboard.Storage;

namespace Lanternkeep.Leaderboard.Tests;

/// <summary>Each week's own copies of the boards, on the service's rules over a real database.</summary>
public sealed class ChallengeBoardTests
{
    /// <summary>
    /// The only listed board in the lookup cases, which is why a DefeatRanking name is not found
    /// even with a valid week.
    /// </summary>
    private static readonly BoardDefinition Turns = new("Clear Week", "TurnRanking", ScoreType.Number, ScoreOrder.OrderByAscending, "");

    /// <summary>
    /// The week needs a four-digit year and a W with a number in range: 53 is accepted for 2020,
    /// which has 53 ISO weeks, while 54 and 00 are not. A second week suffix is refused as well.
    /// </summary>
    [Theory]
    [InlineData("TurnRanking_2026-W11", "TurnRanking_2026-W11", "Clear Week 2026-W11")]
    [InlineData("TurnRanking_2020-W53", "TurnRanking_2020-W53", "Clear Week 2020-W53")]
    [InlineData("TurnRanking_2026-W54", null, null)]
    [InlineData("TurnRanking_2026-W00", null, null)]
    [InlineData("TurnRanking_2026-11", null, null)]
    [InlineData("TurnRanking_26-W11", null, null)]
    [InlineData("TurnRanking", null, null)]
    [InlineData("DefeatRanking_2026-W11", null, null)]
    [InlineData("TurnRanking_2026-W11_2026-W12", null, null)]
    public void A_weeks_board_is_a_listed_board_and_an_ISO_week(string className, string? found, string? shownName)
    {
        var board = ChallengeBoards.Find([Turns], className);

        // An unknown name gives a null board, so both expected values are null in those rows.
        Assert.Equal(found, board?.ClassName);
        Assert.Equal(shownName, board?.BoardName);
    }

    [Fact]
    public void The_contracts_list_four_boards_for_a_week_in_the_order_of_the_game()
    {
        var week = ChallengeBoards.Of(BoardDefinitions.Default(), "2026-W53");

        // The sequence is compared as well as the contents, and each weekly board keeps its base
        // board's order: only the first ranks low scores on top.
        Assert.Equal(["TurnRanking_2026-W53", "DefeatRanking_2026-W53", "MaxDamageRanking_2026-W53", "RoundBonusRanking_2026-W53"],
            week.Select(b => b.ClassName));
        Assert.Equal([ScoreOrder.OrderByAscending, ScoreOrder.OrderByDescending, ScoreOrder.OrderByDescending, ScoreOrder.OrderByDescending],
            week.Select(b => b.Order));
    }

    /// <summary>Two weeks and the board itself hold their entries apart; a past week still takes and answers reads.</summary>
    [Theory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public void Each_week_keeps_its_own_entries_and_old_weeks_stay_readable(string backend)
    {
        var (high, _) = Backends.FreshBoards();
        var service = new BoardService(Backends.Database(backend), [high]);
        // Builds a weekly class name from the base board's; no weekly board is registered with the
        // service.
        string Week(string week) => high.ClassName + "_" + week;
        Assert.Equal(BoardOutcome.Done, service.Create(Week("2026-W10"), new SaveRecordRequest("Owls", 40)).outcome);
        Assert.Equal(BoardOutcome.Done, service.Create(Week("2026-W11"), new SaveRecordRequest("Hawks", 70)).outcome);
        Assert.Equal(BoardOutcome.Done, service.Create(Week("2026-W11"), new SaveRecordRequest("Wrens", 90)).outcome);
        Assert.Equal(BoardOutcome.Done, service.Create(high.ClassName, new SaveRecordRequest("Larks", 10)).outcome);

        string[] Top(string className) => [.. service.Query(className, null, null, 10).value!.Select(r => r.name + " " + r.score)];

        // A valid week without entries reads as empty, whereas week 60 does not exist and is
        // Missing. The 10 in the base board appears in no week, nor do the weeks' scores appear
        // there.
        Assert.Equal(["Owls 40"], Top(Week("2026-W10")));
        Assert.Equal(["Wrens 90", "Hawks 70"], Top(Week("2026-W11")));
        Assert.Empty(Top(Week("2026-W12")));
        Assert.Equal(["Larks 10"], Top(high.ClassName));
        Assert.Equal(BoardOutcome.Missing, service.Create(Week("2026-W60"), new SaveRecordRequest("Owls", 1)).outcome);
    }
}
