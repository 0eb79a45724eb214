using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;
using Lanternkeep.State.Chronicle;
using Lanternkeep.Town;

namespace Lanternkeep.Records;

/// <summary>
/// A line chart of some weekly series: a frame, gridlines on round values and on the labelled weeks, one
/// line per series and, at the cursor's week, a marker with a dot on each line. The pointer over the plot
/// moves the cursor to the nearest week.
/// </summary>
internal sealed class LineChart : Graphic
{
    /// <summary>Room inside the chart's rectangle for the value labels on the left and the week labels below.</summary>
    public const float LeftMargin = 170, BottomMargin = 56, TopMargin = 24, RightMargin = 32;
    public const int WeekLabels = 6;
    private const float LineWidth = 3;
    private const float DotSize = 12;
    private static readonly Color Grid = new(255, 255, 255, 40);
    private static readonly Color Axis = new(245, 236, 214, 160);
    private static readonly Color Backing = new(8, 12, 28, 235);

    /// <summary>Value labels from the foot up, one per gridline; week labels from the left.</summary>
    public Text[] valueLabels = [];
    public Text[] weekLabels = [];

    private IReadOnlyList<WeekFigures> weeks = [];
    private RunSeries[] series = [];
    private Color[] colours = [];
    private ChartScale scale;
    private Vector2[][] points = [];
    private Rect plottedIn;
    private Vector2? lastPointer;
    private readonly RetainedLayer still;

    public LineChart() => still = new RetainedLayer(DrawStill);

    /// <summary>The week under the cursor (an index into the weeks), or −1 before there is one.</summary>
    public int cursor { get; private set; } = -1;

    public event Action? CursorMoved;

    public IReadOnlyList<WeekFigures> Weeks => weeks;

    public Rect PlotRect
    {
        get
        {
            var r = gameObject.worldRect;
            return new Rect(r.X + LeftMargin, r.Y + TopMargin, r.Width - LeftMargin - RightMargin, r.Height - TopMargin - BottomMargin);
        }
    }

    public ChartScale Scale => scale;

    public void Show(IReadOnlyList<WeekFigures> shownWeeks, RunSeries[] shownSeries, Color[] lineColours)
    {
        (weeks, series, colours) = (shownWeeks, shownSeries, lineColours);
        var min = 0L;
        var max = 0L;
        foreach (var week in weeks)
            foreach (var s in series)
            {
                min = Math.Min(min, week[s]);
                max = Math.Max(max, week[s]);
            }
        scale = ChartScale.Of(min, max);
        plottedIn = default;
        if (cursor >= weeks.Count || cursor < 0) cursor = weeks.Count - 1;
        Label();
        CursorMoved?.Invoke();
    }

    /// <summary>Moves the cursor by weeks, stopping at the ends; true when it moved.</summary>
    public bool MoveCursor(int by) => weeks.Count > 0 && PlaceCursor(Math.Clamp(cursor + by, 0, weeks.Count - 1));

    public bool PlaceCursor(int index)
    {
        if (weeks.Count == 0 || index == cursor) return false;
        cursor = index;
        CursorMoved?.Invoke();
        return true;
    }

    protected override void OnDestroy() => still.Release();

    protected override void Update()
    {
        if (EventSystem.pointerPosition is not { } p || p == lastPointer) return;
        lastPointer = p;
        var plot = PlotRect;
        if (weeks.Count == 0 || !plot.Contains(p)) return;
        PlaceCursor(weeks.Count == 1 ? 0 : (int)MathF.Round((p.X - plot.X) / plot.Width * (weeks.Count - 1)));
    }

    private void Label()
    {
        for (var i = 0; i < valueLabels.Length; i++) valueLabels[i].text = HeroSheet.Grouped(scale.Low + i * scale.Step);
        for (var i = 0; i < weekLabels.Length; i++)
            weekLabels[i].text = weeks.Count == 0 ? "" : HeroSheet.Grouped(WeekAt(i / (float)(weekLabels.Length - 1)));
    }

    /// <summary>The week number a fraction of the way along the axis.</summary>
    private long WeekAt(float fraction)
    {
        long first = weeks[0].Week, last = weeks[^1].Week;
        return first + (long)MathF.Round(fraction * (last - first));
    }

    protected override void OnDraw(IDrawContext context)
    {
        var plot = PlotRect;
        if (plot != plottedIn) Plot(plot);
        still.Bounds = gameObject.worldRect;
        context.DrawLayer(still);
        DrawCursor(context, plot);
    }

    /// <summary>All but the cursor, which alone moves with the pointer: the window keeps it as one picture.</summary>
    private void DrawStill(IDrawContext context)
    {
        var plot = plottedIn;
        context.FillRect(gameObject.worldRect, Backing);
        for (var i = 0; i <= ChartScale.Steps; i++)
        {
            var y = plot.Y + plot.Height * (1 - i / (float)ChartScale.Steps);
            context.DrawLine(new Vector2(plot.X, y), new Vector2(plot.X + plot.Width, y), 1, Grid);
        }
        for (var i = 0; i < WeekLabels; i++)
        {
            var x = plot.X + plot.Width * i / (WeekLabels - 1);
            context.DrawLine(new Vector2(x, plot.Y), new Vector2(x, plot.Y + plot.Height), 1, Grid);
        }
        context.DrawLine(new Vector2(plot.X, plot.Y), new Vector2(plot.X, plot.Y + plot.Height), 2, Axis);
        var zero = plot.Y + plot.Height * (1 - Math.Clamp(scale.Fraction(0), 0, 1));
        context.DrawLine(new Vector2(plot.X, zero), new Vector2(plot.X + plot.Width, zero), 2, Axis);
        for (var s = 0; s < points.Length; s++)
        {
            var line = points[s];
            for (var i = 1; i < line.Length; i++) context.DrawLine(line[i - 1], line[i], LineWidth, colours[s]);
        }
    }

    private void DrawCursor(IDrawContext context, Rect plot)
    {
        if (cursor < 0 || points.Length == 0) return;
        var x = points[0][cursor].X;
        context.DrawLine(new Vector2(x, plot.Y), new Vector2(x, plot.Y + plot.Height), 2, Axis);
        for (var s = 0; s < points.Length; s++)
        {
            var p = points[s][cursor];
            context.FillRect(new Rect(p.X - DotSize / 2, p.Y - DotSize / 2, DotSize, DotSize), colours[s]);
        }
    }

    /// <summary>The lines in reference units, worked out again only when the chart's data or its place changes.</summary>
    private void Plot(Rect plot)
    {
        plottedIn = plot;
        still.Changed();
        points = new Vector2[weeks.Count == 0 ? 0 : series.Length][];
        if (weeks.Count == 0) return;
        var span = Math.Max(1, weeks[^1].Week - weeks[0].Week);
        for (var s = 0; s < series.Length; s++)
        {
            var line = points[s] = new Vector2[weeks.Count];
            for (var i = 0; i < weeks.Count; i++)
            {
                var along = weeks.Count == 1 ? 0.5f : (weeks[i].Week - weeks[0].Week) / (float)span;
                line[i] = new Vector2(plot.X + plot.Width * along, plot.Y + plot.Height * (1 - scale.Fraction(weeks[i][series[s]])));
            }
        }
    }
}
