/*
 * Checks the weekly figures at two levels: WeekCodec alone, by encoding and decoding made-up
 * weeks, and the whole path through Data.runStats, TopInterface.Save and TopInterface.Load. The
 * codec tests take their input from the Week helper, while the save tests work on the shared
 * Data.Instance and the SaveData store.
 */
using Lanternkeep.Shell;
using Lanternkeep.State;
using Lanternkeep.State.Chronicle;

namespace Lanternkeep.Tests.State;

/// <summary>The run's weekly figures in the save: packed small, read back whole, and an older or damaged record costs only the story.</summary>
[Collection("Engine")]
public sealed class RunStatsTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static Data Game => Data.Instance;

    /// <summary>
    /// The last case puts long.MaxValue next to long.MinValue, whose difference does not fit in a
    /// long. Negating long.MinValue wraps to itself, in the helper and in the expected values
    /// alike.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0 })]
    [InlineData(new long[] { 100, -5, 30_000_000_000, -9_000_000_000_000 })]
    [InlineData(new long[] { long.MaxValue, long.MinValue, 0, long.MaxValue, -1 })]
    public void Weeks_of_any_figures_come_back_as_they_were_written(long[] money)
    {
        var weeks = money.Select((m, i) => Week(i + 1, m)).ToList();

        var back = WeekCodec.Decode(WeekCodec.Encode(weeks));

        Assert.Equal(money, back.Select(w => w[RunSeries.Money]));
        Assert.Equal(money.Select((_, i) => i + 1L), back.Select(w => w.Week));
        Assert.Equal(money.Select(m => -m), back.Select(w => w[RunSeries.SpentTraining]));
    }

    [Fact]
    public void Three_hundred_weeks_of_a_growing_town_pack_into_a_few_kilobytes()
    {
        // The remainder term makes money fall as well as rise: week 6 gives -4568 and week 7 gives
        // 1913. The limit of 4096 leaves less than 14 of packed length for a week.
        var weeks = Enumerable.Range(1, 300).Select(w => Week(w, 100 + 37L * w * w - w % 7 * 1000)).ToList();

        var packed = WeekCodec.Encode(weeks);

        Assert.InRange(packed.Length, 1, 4096);
    }

    [Fact]
    public void The_weeks_and_tallies_come_back_from_the_save()
    {
        Game.addHero(4);
        Game.addHero(9);
        Game.runStats.lBattlesWon = 3;
        Game.runStats.AddSpending(Data.Em_InvestType.emSearch, 250);
        Game.runStats.Record(Game);
        Game.addWeek(out _);
        TopInterface.Save();
        // The restart comes between Save and Load so that the figures must come from the file.
        TestWorld.Restart();

        TopInterface.Load();

        var weeks = Game.runStats.Weeks;
        Assert.Equal([1L, 2L], weeks.Select(w => w.Week));
        // Levels 4 and 9 average 6.5, which is stored as 6. The tallies set before week 1 was
        // recorded still show in week 2, so they run on from week to week.
        Assert.Equal((2L, 6L, 3L, 250L), (weeks[1][RunSeries.Guardians], weeks[1][RunSeries.MeanLevel], weeks[1][RunSeries.BattlesWon], weeks[1][RunSeries.SpentPatrol]));
        Assert.Equal((3L, 250L), (Game.runStats.lBattlesWon, Game.runStats.lSpentPatrol));
    }

    /// <summary>
    /// In turn: no record at all, weeks that are not Base64, valid Base64 that holds no readable
    /// weeks, and an unknown version.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"iVersion\":1,\"lBattlesWon\":4,\"sWeeks\":\"not*base64\"}")]
    [InlineData("{\"iVersion\":1,\"sWeeks\":\"AAAA\"}")]
    [InlineData("{\"iVersion\":99,\"lBattlesWon\":4,\"sWeeks\":\"\"}")]
    public void A_save_without_readable_statistics_loads_its_game_with_an_empty_story(string? stored)
    {
        // These entries go straight into the store, and Load reads them from there without a save
        // to disk.
        SaveData.SetClass("LoopData", new LoopData { lInitTownLevel = 1 });
        SaveData.SetString("Data", "{\"lTownLevel\":3,\"lWeek\":50,\"lMoney\":777}");
        if (stored != null) SaveData.SetString("RunStats", stored);

        TopInterface.Load();

        Assert.Equal((50L, 777L), (Game.lWeek, Game.lMoney));
        Assert.Empty(Game.runStats.Weeks);
    }

    private static WeekFigures Week(long week, long money)
    {
        // Series not set here stay zero.
        var values = new long[WeekFigures.SeriesCount];
        values[(int)RunSeries.Money] = money;
        values[(int)RunSeries.Population] = 100 + week;
        values[(int)RunSeries.SpentTraining] = -money;
        return new WeekFigures(week, values);
    }
}
