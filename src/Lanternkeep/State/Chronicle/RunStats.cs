using System.Text.Json.Serialization;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.State.Chronicle;

/// <summary>
/// The run's story, saved with the game: the battle and spending tallies so far and the figures of every
/// week. The weeks travel packed in <see cref="sWeeks"/>; a save from before these records loads with none.
/// </summary>
public sealed class RunStats
{
    public const int CURRENT_VERSION = 1;

    public int iVersion = CURRENT_VERSION;
    public long lBattlesWon;
    public long lBattlesLost;
    public long lBattlesEscaped;
    public long lSpentTown;
    public long lSpentRecruit;
    public long lSpentPatrol;
    public long lSpentTraining;
    /// <summary>The run's end is in the records of finished runs already.</summary>
    public bool bArchived;
    public string sWeeks = "";

    private List<WeekFigures> weeks = [];

    /// <summary>
    /// The result's music and event have played for this run in this process; a return from the records shows the
    /// result again without them. Never saved: a reloaded finished run greets its result anew.
    /// </summary>
    [JsonIgnore] internal bool ResultAnnounced { get; set; }

    [JsonIgnore] internal IReadOnlyList<WeekFigures> Weeks => weeks;

    /// <summary>Nothing recorded yet: no week, no tally and no line in the records.</summary>
    [JsonIgnore] internal bool IsEmpty => weeks.Count == 0 && !bArchived
        && (lBattlesWon | lBattlesLost | lBattlesEscaped | lSpentTown | lSpentRecruit | lSpentPatrol | lSpentTraining) == 0;

    /// <summary>Puts the week's figures down, in place of any kept for this week or a later one.</summary>
    internal void Record(Data data)
    {
        weeks.RemoveAll(w => w.Week >= data.lWeek);
        weeks.Add(new WeekFigures(data.lWeek, Figures(data)));
    }

    internal void AddSpending(Data.Em_InvestType facility, long money)
    {
        switch (facility)
        {
            case Data.Em_InvestType.emTown: lSpentTown += money; break;
            case Data.Em_InvestType.emRecruit: lSpentRecruit += money; break;
            case Data.Em_InvestType.emSearch: lSpentPatrol += money; break;
            case Data.Em_InvestType.emTraining: lSpentTraining += money; break;
        }
    }

    /// <summary>Packs the weeks into <see cref="sWeeks"/> for the save.</summary>
    internal void Pack() => sWeeks = WeekCodec.Encode(weeks);

    /// <summary>Unpacks the weeks of a loaded record; a record it cannot read leaves the run without a story, and says so.</summary>
    internal RunStats Unpacked()
    {
        if (iVersion > CURRENT_VERSION)
        {
            Debug.LogWarning($"Run statistics of version {iVersion} are newer than this game reads; the run starts a new record");
            return new RunStats();
        }
        try
        {
            weeks = WeekCodec.Decode(sWeeks);
        }
        catch (FormatException e)
        {
            Debug.LogError("The run's weekly figures could not be read and start again: " + e.Message);
            weeks = [];
        }
        return this;
    }

    private long[] Figures(Data data)
    {
        var levels = 0L;
        foreach (var hero in data.cntHero.Values) levels += hero.lLv;
        var guardians = data.cntHero.Count;
        var values = new long[WeekFigures.SeriesCount];
        values[(int)RunSeries.Money] = data.lMoney;
        values[(int)RunSeries.Balance] = data.calcBalance();
        values[(int)RunSeries.Population] = data.lPopulation;
        values[(int)RunSeries.Guardians] = guardians;
        values[(int)RunSeries.MeanLevel] = guardians == 0 ? 0 : levels / guardians;
        values[(int)RunSeries.BossesLeft] = data.lRemainBoss;
        values[(int)RunSeries.Defeated] = data.lDefeatNum;
        values[(int)RunSeries.BattlesWon] = lBattlesWon;
        values[(int)RunSeries.BattlesLost] = lBattlesLost;
        values[(int)RunSeries.BattlesEscaped] = lBattlesEscaped;
        values[(int)RunSeries.SpentTown] = lSpentTown;
        values[(int)RunSeries.SpentRecruit] = lSpentRecruit;
        values[(int)RunSeries.SpentPatrol] = lSpentPatrol;
        values[(int)RunSeries.SpentTraining] = lSpentTraining;
        return values;
    }
}
