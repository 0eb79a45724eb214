/*
 * Lays out the records screen and hands its parts to the RecordsScreen component. Build calls
 * Tabs, Chart and Table first, because the focus rows and RecordsScreen both need what they
 * return, then adds the readout, the notice for an empty chart and the legend. Chart labels,
 * legend names and table cells are created once, in fixed numbers and with empty text, and are
 * passed on as arrays whose order carries their meaning.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Records;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State.Chronicle;

namespace Lanternkeep.Scenes;

/// <summary>
/// "Records": the title and the way back along the top, the chart tabs, the chart of the run's weeks with
/// its legend and the cursor's readout, and below them the table of finished runs with sortable headings.
/// </summary>
internal static class RecordsScene
{
    public const string RETURN_BUTTON = "RecordsReturnButton";
    public const string CHART = "RecordsChart";
    public const string READOUT = "ChartReadout";
    public const string TABLE = "RunList";
    /// <summary>
    /// The bands stack down a 1080-high screen: tabs end at 188, the chart runs from 200 to 650,
    /// the plate under legend and readout ends at 760, and the list fills 822 to 1056, about five
    /// rows at a time.
    /// </summary>
    private const float ChartTop = 200, ChartHeight = 450, ChartWidth = 1800;
    private const float TabY = 150, LegendY = 680, ReadoutY = 728;
    private const float HeadingY = 790, ListTop = 822, ListHeight = 234, RowHeight = 46;
    /// <summary>
    /// One width for each entry of RunTable.Columns, in the same order; a column without a width
    /// would fail on the index in Table. They add up to 1760, which puts the table's left edge at
    /// 960 - 880 = 80.
    /// </summary>
    private static readonly float[] ColumnWidths = [420, 260, 220, 280, 300, 280];

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Screen("Backgrounds/Result");
        UiKit.Localized(canvas, "RecordsTitle", LocalizedTextKey.Records, 960, 62, 1000, 90, UiKit.TitleSize, color: UiKit.Gold)
            .gameObject.AnchorTo(RectAnchor.Top);
        UiKit.Button(canvas, RETURN_BUTTON, 1730, 62, 300, 90, LocalizedTextKey.Return).AddComponent<RecordsReturnButton>()
            .gameObject.AnchorTo(RectAnchor.TopRight);

        var tabs = Tabs(canvas);
        var chart = Chart(canvas);
        var table = Table(canvas);
        var focus = canvas.AddComponent<KeyFocus>()
            .Row([.. tabs.Select(t => t.name)])
            .Row(CHART)
            .Row([.. RunTable.Columns.Select(c => c.heading)])
            .Row(ShellKit.ScrollFrameOf(TABLE))
            .Row(RETURN_BUTTON);
        canvas.AddComponent<KeyShortcut>().On(Key.Escape, RETURN_BUTTON);
        // After the focus, so its arrows reach the chart's cursor first.
        var screen = canvas.AddComponent<RecordsScreen>();
        (screen.chart, screen.table, screen.tabs, screen.focus) = (chart, table, tabs, focus);
        // Made before the readout and the legend that stand on it, the same order as in
        // UiKit.PlatedLabel.
        UiKit.Panel(canvas, "ReadoutPlate", 960, (LegendY + ReadoutY) / 2, ChartWidth, ReadoutY - LegendY + 64, dark: true).raycastTarget = false;
        screen.readout = UiKit.Label(canvas, READOUT, 960, ReadoutY, ChartWidth, 44, "", 30);
        screen.readout.wrap = false;
        screen.emptyChartText = UiKit.Localized(canvas, "NoWeeksText", LocalizedTextKey.NoWeeksYet, 960, ChartTop + ChartHeight / 2, 1200, 60, 34, color: UiKit.InkDim);
        screen.legend = Legend(canvas);
    }

    private static Button[] Tabs(GameObject canvas)
    {
        const float step = 300;
        // Centres the tabs on x 960 for any count: three would stand at 660, 960 and 1260.
        // Dividing by 2f keeps the half step that an even count needs, as four would start at 510.
        return [.. ChartGroup.All.Select((g, i) =>
            UiKit.Button(canvas, g.Tab, 960 + (i - (ChartGroup.All.Length - 1) / 2f) * step, TabY, step - 20, 76, g.Caption, size: 30))];
    }

    private static LineChart Chart(GameObject canvas)
    {
        var node = UiKit.Node(canvas, CHART, 960, ChartTop + ChartHeight / 2, ChartWidth, ChartHeight);
        node.AddComponent<Button>();
        var chart = node.AddComponent<LineChart>();
        var plotHeight = ChartHeight - LineChart.TopMargin - LineChart.BottomMargin;
        // One label more than there are steps, since both ends get one. Label 0 sits at the bottom
        // of the plot and the last at its top; without the float cast, integer division would drop
        // all but the last to the bottom.
        chart.valueLabels = [.. Enumerable.Range(0, ChartScale.Steps + 1).Select(i => UiKit.Label(node, "ChartValue" + i,
            LineChart.LeftMargin / 2, LineChart.TopMargin + plotHeight * (1 - i / (float)ChartScale.Steps), LineChart.LeftMargin - 20, 36,
            "", 26, TextAnchor.MiddleRight, UiKit.InkDim))];
        var plotWidth = ChartWidth - LineChart.LeftMargin - LineChart.RightMargin;
        // The first and last labels stand on the plot's two edges, so WeekLabels has to be at
        // least 2 or the spacing divides by zero.
        chart.weekLabels = [.. Enumerable.Range(0, LineChart.WeekLabels).Select(i => UiKit.Label(node, "ChartWeek" + i,
            LineChart.LeftMargin + plotWidth * i / (LineChart.WeekLabels - 1), ChartHeight - LineChart.BottomMargin / 2, 160, 36,
            "", 26, color: UiKit.InkDim))];
        return chart;
    }

    private static (Image swatch, Text name)[] Legend(GameObject canvas)
    {
        const float slot = 420;
        return [.. Enumerable.Range(0, ChartGroup.MaxLines).Select(i =>
        {
            var x = 960 + (i - (ChartGroup.MaxLines - 1) / 2f) * slot;
            var swatch = UiKit.Node(canvas, "LegendSwatch" + i, x - slot / 2 + 40, LegendY, 40, 10).AddComponent<Image>();
            swatch.raycastTarget = false;
            var name = UiKit.Label(canvas, "LegendName" + i, x + 30, LegendY, slot - 120, 40, "", 28, TextAnchor.MiddleLeft);
            return (swatch, name);
        })];
    }

    private static RunTable Table(GameObject canvas)
    {
        var width = ColumnWidths.Sum();
        var left = 960 - width / 2;
        var table = canvas.AddComponent<RunTable>();
        table.rowHeight = RowHeight;
        table.headings = [.. RunTable.Columns.Select((c, i) =>
        {
            var x = left + ColumnWidths.Take(i).Sum() + ColumnWidths[i] / 2;
            // The table receives the caption inside each heading button, the child that
            // UiKit.Button names "Text", not the button.
            return UiKit.Button(canvas, c.heading, x, HeadingY, ColumnWidths[i] - 12, 56, c.caption, size: 26)
                .gameObject.GetChild<Text>("Text");
        })];
        var content = ShellKit.ScrollList(canvas, TABLE, 960, ListTop + ListHeight / 2, width + 56, ListHeight);
        table.content = content;
        table.rows = [.. Enumerable.Range(0, RunArchive.CAPACITY).Select(r => Row(content, r))];
        table.emptyText = UiKit.Localized(canvas, "NoRunsText", LocalizedTextKey.NoFinishedRuns, 960, ListTop + ListHeight / 2, 1000, 50, 30, color: UiKit.InkDim);
        return table;
    }

    private static Text[] Row(GameObject content, int index)
    {
        // Row 0 is centred at 23 and row 1 at 69. Table passes the same RowHeight to RunTable, so
        // both agree on the spacing.
        var row = UiKit.Node(content, "RunRow" + index, content.size.X / 2, (index + 0.5f) * RowHeight, content.size.X, RowHeight);
        var x = 0f;
        // The lambda moves x along as it goes, so the widths must be read once and in order, as
        // the spread does: the first cell is centred at 210, the second at 420 + 130 = 550.
        return [.. ColumnWidths.Select((w, i) =>
        {
            var cell = UiKit.Label(row, "RunCell" + i, x + w / 2, RowHeight / 2, w - 16, RowHeight - 6, "", 28,
                i == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
            cell.wrap = false;
            x += w;
            return cell;
        })];
    }
}
