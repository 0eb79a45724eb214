using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.State.Chronicle;
using Lanternkeep.Town;

namespace Lanternkeep.Records;

/// <summary>
/// The records screen: the tabs choose the chart, the legend names its lines, the line under the chart
/// reads out the cursor's week, and the table lists the finished runs. With the chart focused, Left and
/// Right move the cursor a week, Home and End to the first and last week.
/// </summary>
internal sealed class RecordsScreen : Component, IKeyHandler
{
    public LineChart chart = null!;
    public RunTable table = null!;
    public Text readout = null!;
    public Text emptyChartText = null!;
    public (Image swatch, Text name)[] legend = [];
    public Button[] tabs = [];
    public KeyFocus? focus;

    private ChartGroup group = ChartGroup.All[0];

    public ChartGroup Group => group;

    protected override void Awake()
    {
        chart.CursorMoved += ReadOut;
        for (var i = 0; i < tabs.Length; i++)
        {
            var shown = ChartGroup.All[i];
            tabs[i].onClick.AddListener(() => Choose(shown));
        }
        for (var i = 0; i < table.headings.Length; i++)
        {
            var column = i;
            table.headings[i].gameObject.parent!.GetComponent<Button>()!.onClick.AddListener(() => table.SortBy(column));
        }
        table.Fill(RunArchive.Load());
        Choose(group);
    }

    public void Choose(ChartGroup chosen)
    {
        group = chosen;
        for (var i = 0; i < tabs.Length; i++)
            tabs[i].gameObject.GetChild<Text>("Text").color = ChartGroup.All[i] == chosen ? UiKit.Gold : UiKit.Ink;
        for (var i = 0; i < legend.Length; i++)
        {
            var used = i < chosen.Lines.Length;
            UiKit.SetShown(legend[i].swatch.gameObject, used);
            UiKit.SetShown(legend[i].name.gameObject, used);
            if (!used) continue;
            legend[i].swatch.color = ChartGroup.Palette[i];
            legend[i].name.text = LibMgr.GetLocalize(chosen.Lines[i].name);
        }
        var weeks = Data.Instance.runStats.Weeks;
        UiKit.SetShown(emptyChartText.gameObject, weeks.Count == 0);
        chart.Show(weeks, [.. chosen.Lines.Select(l => l.series)], ChartGroup.Palette);
    }

    /// <summary>"Week 12  Money 1,234  Balance -56": the cursor's week and each line's value that week.</summary>
    private void ReadOut()
    {
        if (chart.cursor < 0)
        {
            readout.text = "";
            return;
        }
        var week = chart.Weeks[chart.cursor];
        var parts = new List<string> { LibMgr.GetLocalize(LocalizedTextKey.Turn) + " " + HeroSheet.Grouped(week.Week) };
        for (var i = 0; i < group.Lines.Length; i++)
        {
            var (series, name) = group.Lines[i];
            parts.Add($"<color={ChartGroup.PaletteHex[i]}>{LibMgr.GetLocalize(name)}</color> {HeroSheet.Grouped(week[series])}");
        }
        readout.text = string.Join("    ", parts);
    }

    public bool OnKey(Key key)
    {
        if (focus?.focused != chart.gameObject) return false;
        switch (key)
        {
            case Key.Left: chart.MoveCursor(-1); return true;
            case Key.Right: chart.MoveCursor(1); return true;
            case Key.Home: chart.PlaceCursor(0); return true;
            case Key.End: chart.PlaceCursor(chart.Weeks.Count - 1); return true;
            default: return false;
        }
    }
}
