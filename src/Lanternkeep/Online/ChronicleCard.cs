using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;
using Lanternkeep.Records;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.State.Chronicle;
using Lanternkeep.Town;

namespace Lanternkeep.Online;

/// <summary>
/// The shared picture of a finished run, at the size link previews use: the team and its outcome, the weeks and
/// bosses, the money and guardian curves of its weeks, and the four board scores, in the player's language.
/// Everything is read when the card is made, so drawing it later shows the run as it was shared.
/// </summary>
internal sealed class ChronicleCard
{
    public const int WIDTH = 1200, HEIGHT = 630;
    private const float Margin = 48;
    private static readonly Rect ChartArea = new(Margin, 178, WIDTH - 2 * Margin, 250);
    private static readonly Color Backdrop = new(12, 16, 34, 255);
    private static readonly Color Plate = new(28, 34, 62, 255);
    private static readonly Color Ink = new(245, 236, 214, 255);
    private static readonly Color Gold = new(255, 204, 102, 255);

    private readonly List<(string text, float size, Vector2 at, float width, float align, Color colour)> texts = [];
    private readonly List<(RunSeries series, Color colour)> curves = [(RunSeries.Money, ChartGroup.Palette[0]), (RunSeries.Guardians, ChartGroup.Palette[1])];
    private readonly IReadOnlyList<WeekFigures> weeks;
    private readonly Color stamp;

    private ChronicleCard(Data data)
    {
        weeks = [.. data.runStats.Weeks];
        stamp = data.emResultType switch
        {
            Data.Em_ResultType.emClear => new Color(60, 150, 80, 255),
            Data.Em_ResultType.emBankrupt => new Color(150, 110, 40, 255),
            _ => new Color(160, 50, 50, 255),
        };
        texts.Add((data.sTeamName, 56, new(Margin, 34), 760, 0, Gold));
        texts.Add((LibMgr.GetLocalize(RunTable.OutcomeWord(data.emResultType)), 44, new(WIDTH - Margin - 300, 36), 300, 0.5f, Ink));
        texts.Add((Figure(LocalizedTextKey.Turn, data.lWeek) + "    " + Figure(LocalizedTextKey.BossesDefeated, RunArchive.RunBosses - data.lRemainBoss),
            32, new(Margin, 118), WIDTH - 2 * Margin, 0, Ink));
        for (var i = 0; i < curves.Count; i++)
        {
            var (series, colour) = curves[i];
            var last = weeks.Count == 0 ? 0 : weeks[^1][series];
            var name = LibMgr.GetLocalize(series == RunSeries.Money ? LocalizedTextKey.Asset : LocalizedTextKey.Guardians);
            texts.Add((name + " " + HeroSheet.Grouped(last), 26, new(Margin + 20 + i * 360, ChartArea.Y + 12), 340, 0, colour));
        }
        // Only a cleared run has a clear week to post, as on the result's own board button.
        (LocalizedTextKey key, string value)[] boards =
        [
            (LocalizedTextKey.ClearTurn, data.emResultType == Data.Em_ResultType.emClear ? HeroSheet.Grouped(data.lWeek) : "-"),
            (LocalizedTextKey.Defeat, HeroSheet.Grouped(data.lDefeatNum)),
            (LocalizedTextKey.MaxDamage, HeroSheet.Grouped(data.lMaxDamage)),
            (LocalizedTextKey.RoundBonus, HeroSheet.Grouped(data.calcLoopBonus())),
        ];
        for (var i = 0; i < boards.Length; i++)
        {
            var box = BoardBox(i);
            texts.Add((LibMgr.GetLocalize(boards[i].key), 24, new(box.X, box.Y + 14), box.Width, 0.5f, Ink));
            texts.Add((boards[i].value, 40, new(box.X, box.Y + 52), box.Width, 0.5f, Gold));
        }
    }

    /// <summary>The card of the run as it stands now.</summary>
    public static OffscreenPicture Of(Data data) => new(WIDTH, HEIGHT, new ChronicleCard(data).Draw);

    private static string Figure(LocalizedTextKey key, long value) => LibMgr.GetLocalize(key) + " : " + HeroSheet.Grouped(value);

    private static Rect BoardBox(int index)
    {
        const float gap = 24, top = 456, height = 130;
        var width = (WIDTH - 2 * Margin - 3 * gap) / 4;
        return new Rect(Margin + index * (width + gap), top, width, height);
    }

    private void Draw(IDrawContext context)
    {
        context.FillRect(new Rect(0, 0, WIDTH, HEIGHT), Backdrop);
        Frame(context, new Rect(12, 12, WIDTH - 24, HEIGHT - 24), Gold, 3);
        context.FillRect(new Rect(WIDTH - Margin - 300, 30, 300, 72), stamp);
        Frame(context, new Rect(WIDTH - Margin - 300, 30, 300, 72), Ink, 3);
        context.FillRect(ChartArea, Plate);
        for (var i = 0; i < 4; i++) context.FillRect(BoardBox(i), Plate);
        foreach (var (series, colour) in curves) Curve(context, series, colour);
        foreach (var (text, size, at, width, align, colour) in texts) Write(context, text, size, at, width, align, colour);
    }

    /// <summary>Each curve on its own scale, from its lowest week to its highest, under the legend.</summary>
    private void Curve(IDrawContext context, RunSeries series, Color colour)
    {
        if (weeks.Count < 2) return;
        var plot = new Rect(ChartArea.X + 20, ChartArea.Y + 56, ChartArea.Width - 40, ChartArea.Height - 76);
        var (low, high) = (weeks.Min(w => w[series]), weeks.Max(w => w[series]));
        var span = Math.Max(1, high - low);
        Vector2 At(int i) => new(plot.X + plot.Width * i / (weeks.Count - 1), plot.Y + plot.Height * (1 - (weeks[i][series] - low) / (float)span));
        for (var i = 1; i < weeks.Count; i++) context.DrawLine(At(i - 1), At(i), 4, colour);
    }

    private static void Frame(IDrawContext context, Rect r, Color colour, float width)
    {
        Vector2[] corners = [r.Position, new(r.X + r.Width, r.Y), r.Position + r.Size, new(r.X, r.Y + r.Height)];
        for (var i = 0; i < corners.Length; i++) context.DrawLine(corners[i], corners[(i + 1) % corners.Length], width, colour);
    }

    /// <summary>One line of text in its box; a text too wide for it (a long team name) is drawn smaller, about the same middle.</summary>
    private static void Write(IDrawContext context, string text, float size, Vector2 at, float width, float align, Color colour)
    {
        var layout = Layout(text, size, width, align);
        var fitted = size;
        while (layout.width > width && fitted > 1)
        {
            fitted = MathF.Floor(Math.Min(fitted - 1, fitted * width / layout.width));
            layout = Layout(text, fitted, width, align);
        }
        var middle = new Vector2(0, (size - fitted) / 2);
        context.DrawGlyphs(Text.defaultFont, fitted, [.. layout.glyphs.Select(g => g with { Position = at + middle + g.Position, Color = colour })], null);
    }

    private static TextLayout Layout(string text, float size, float width, float align) =>
        TextLayout.Build(new TextLayoutSettings(text, false, Text.defaultFont, size, width, false, 1, align, Renderer.textMeasurer));
}
