using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.State.Chronicle;
using Lanternkeep.Town;

namespace Lanternkeep.Records;

/// <summary>
/// The finished runs, newest first until a column's heading is tapped: then by that column, the largest
/// (or, for the team, the first in the alphabet) first; a second tap turns the order round.
/// </summary>
internal sealed class RunTable : Component
{
    public static readonly (string heading, LocalizedTextKey caption, Func<FinishedRun, IComparable> key)[] Columns =
    [
        ("SortTeam", LocalizedTextKey.TeamName, r => r.sTeamName),
        ("SortOutcome", LocalizedTextKey.Outcome, r => (int)r.emResultType),
        ("SortWeeks", LocalizedTextKey.Turn, r => r.lWeeks),
        ("SortBosses", LocalizedTextKey.BossesDefeated, r => r.lBossesDefeated),
        ("SortDamage", LocalizedTextKey.MaxDamage, r => r.lBestDamage),
        ("SortScore", LocalizedTextKey.Score, r => r.lScore),
    ];

    /// <summary>One row of labels per run the records can hold, in column order.</summary>
    public Text[][] rows = [];
    public Text[] headings = [];
    public GameObject? content;
    public Text? emptyText;
    public float rowHeight;

    private List<FinishedRun> runs = [];
    private int sortedBy = -1;
    private bool descending = true;

    /// <summary>The runs in the order shown.</summary>
    public IReadOnlyList<FinishedRun> Shown => runs;

    public void Fill(List<FinishedRun> finished)
    {
        runs = [.. Enumerable.Reverse(finished)];
        UiKit.SetShown(emptyText?.gameObject, runs.Count == 0);
        Refill();
    }

    /// <summary>Sorts by the column; the same column again turns the order round.</summary>
    public void SortBy(int column)
    {
        descending = column != sortedBy || !descending;
        sortedBy = column;
        var key = Columns[column].key;
        var ascendingFirst = column == 0;
        var ordered = (descending ^ ascendingFirst) ? runs.OrderByDescending(key) : runs.OrderBy(key);
        runs = [.. ordered];
        Refill();
    }

    private void Refill()
    {
        for (var i = 0; i < headings.Length; i++) headings[i].color = i == sortedBy ? UiKit.Gold : UiKit.Ink;
        for (var i = 0; i < rows.Length; i++)
        {
            var shown = i < runs.Count;
            UiKit.SetShown(rows[i][0].gameObject.parent, shown);
            if (shown) Write(rows[i], runs[i]);
        }
        if (content != null) content.size = content.size with { Y = runs.Count * rowHeight };
    }

    private static void Write(Text[] row, FinishedRun run)
    {
        // A weekly-challenge run carries its week after the team's name.
        row[0].text = run.sMark.Length == 0 ? run.sTeamName : $"{run.sTeamName} [{run.sMark}]";
        row[1].text = LibMgr.GetLocalize(OutcomeWord(run.emResultType));
        row[2].text = HeroSheet.Grouped(run.lWeeks);
        row[3].text = HeroSheet.Grouped(run.lBossesDefeated);
        row[4].text = HeroSheet.Grouped(run.lBestDamage);
        row[5].text = HeroSheet.Grouped(run.lScore);
    }

    public static LocalizedTextKey OutcomeWord(Data.Em_ResultType outcome) => outcome switch
    {
        Data.Em_ResultType.emClear => LocalizedTextKey.OutcomeClear,
        Data.Em_ResultType.emBankrupt => LocalizedTextKey.OutcomeBankrupt,
        _ => LocalizedTextKey.OutcomeLose,
    };
}
