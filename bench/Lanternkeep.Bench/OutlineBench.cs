/*
 * Measures how long a frame takes with 200 copies of one mixed-script string drawn as plain
 * labels, outlined labels or direct raylib text, with an empty frame as the floor. Run opens the
 * window, lets Build fill the label list while the scene starts, then goes through the kinds round
 * by round, setting each label's outline flag before Frame draws. Only the second frame of each
 * kind is timed, and Report turns the medians into net costs and ratios.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lanternkeep.Desktop;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Raylib_cs;

namespace Lanternkeep.Bench;

/// <summary>
/// What an outlined label costs against a plain one and against raylib's own DrawTextEx of the same string,
/// at the same size, in one window. The kinds take turns frame by frame, so a noisy neighbour slows them alike;
/// each figure is the median frame minus the median empty frame.
/// </summary>
public static class OutlineBench
{
    public const string Command = "outline";
    private const string SCENE_NAME = "OutlineBenchScreen";
    private const string Line = "Guardian of the lantern 1234 夜の梟 수호자";
    private const int Labels = 200;
    private const int FontSize = 36;
    private const int Rounds = 200;

    private enum Kind { Empty, Raw, Plain, Outlined }

    public static void Run()
    {
        using var window = new BenchWindow();
        var drawing = window.Drawing;
        var labels = new List<Lanternkeep.Engine.UI.Text>();
        window.StartGame(SCENE_NAME, _ => labels.AddRange(Build())).Step(1 / 60f);
        // LoadFontEx bakes only the codepoints it is given, so the list comes from the string
        // itself. EnumerateRunes keeps a surrogate pair as one codepoint, and Distinct stops a
        // repeated letter from being baked twice.
        var codepoints = Line.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        var raw = Raylib.LoadFontEx(Path.Combine(BenchWindow.FontFolder, "NotoSansCJKjp-Regular.otf"), FontSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(raw.Texture, TextureFilter.Bilinear);

        var times = Enum.GetValues<Kind>().ToDictionary(k => k, _ => new List<double>());
        // Rounds -20 to -1 warm up and are thrown away by the round >= 0 test below; 0 to 199 give
        // 200 samples per kind.
        for (var round = -20; round < Rounds; round++)
            foreach (var kind in Enum.GetValues<Kind>())
            {
                foreach (var label in labels) label.outline = kind == Kind.Outlined;
                // The first frame after a switch re-places the glyphs; time the second.
                Frame(kind, drawing, raw);
                var ticks = Stopwatch.GetTimestamp();
                Frame(kind, drawing, raw);
                if (round >= 0) times[kind].Add(Stopwatch.GetElapsedTime(ticks).TotalMilliseconds);
            }
        Raylib.UnloadFont(raw);
        Report(times.ToDictionary(p => p.Key, p => Median(p.Value)));
    }

    /// <summary>
    /// The labels exist in the scene for every kind; what sets Empty and Raw apart is that
    /// Renderer.Render is not called, so neither pays for the game's own drawing. The clear and the
    /// BeginDrawing/EndDrawing pair are common to all four and cancel out when the empty median is
    /// subtracted.
    /// </summary>
    private static void Frame(Kind kind, RaylibDrawContext drawing, Font raw)
    {
        DesktopHost.FollowWindowSize();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(DesktopHost.Background);
        if (kind == Kind.Raw)
            for (var i = 0; i < Labels; i++)
                Raylib.DrawTextEx(raw, Line, Place(i), FontSize, 0, Raylib_cs.Color.White);
        else if (kind != Kind.Empty)
        {
            Renderer.Render(drawing);
            drawing.EndFrame();
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Four columns 470 apart and rows 21 apart, the row coming from integer division: i = 5 gives
    /// (490, 41), and the last label, i = 199, gives (1430, 1049), still inside the 1920 × 1080
    /// canvas.
    /// </summary>
    private static Vector2 Place(int i) => new(20 + i % 4 * 470, 20 + i / 4 * 21);

    private static IEnumerable<Lanternkeep.Engine.UI.Text> Build()
    {
        var canvas = new GameObject("BenchCanvas") { pivot = Vector2.Zero, size = new Vector2(1920, 1080) };
        for (var i = 0; i < Labels; i++)
        {
            var at = Place(i);
            // The added 230 and 25 are half of the 460 × 50 box, turning the corner that Place
            // returns into the box's centre.
            var label = new GameObject("Label" + i, canvas).At(at.X + 230, at.Y + 25, 460, 50).AddComponent<Lanternkeep.Engine.UI.Text>();
            label.text = Line;
            label.fontSize = FontSize;
            label.wrap = false;
            label.outlineColor = new Lanternkeep.Engine.Core.Color(10, 14, 30, 200);
            yield return label;
        }
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the upper middle for an even count: of 200
    /// values, index 100. An empty list would throw.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static void Report(Dictionary<Kind, double> median)
    {
        // With medians of 0.5 ms empty, 1.5 raw and 3.5 outlined, the net costs are 1.0 and 3.0,
        // so outlined prints as 3.00× raw. The raw row is its own divisor and reads 1.00×.
        double Net(Kind k) => median[k] - median[Kind.Empty];
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture, $"{Labels} labels of \"{Line}\" at {FontSize} px, median of {Rounds} frames each"));
        Console.WriteLine(string.Create(culture, $"  empty frame           {median[Kind.Empty],8:F3} ms"));
        foreach (var kind in new[] { Kind.Raw, Kind.Plain, Kind.Outlined })
            Console.WriteLine(string.Create(culture, $"  {kind,-10} text cost  {Net(kind),8:F3} ms  {Net(kind) / Net(Kind.Raw),5:F2}× raw DrawTextEx"));
        Console.WriteLine(string.Create(culture, $"  outlined / plain      {Net(Kind.Outlined) / Net(Kind.Plain),8:F2}×"));
    }
}
