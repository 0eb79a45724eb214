/*
 * Paints two night scenes, an outdoor yard and an indoor study, by laying shapes on one canvas
 * from back to front, so the order of calls decides what covers what. Each scene method sets down
 * its backdrop and ground, calls helpers for the props, then spreads an amber pool of light over
 * the result and ends with a vignette. Helpers paint straight onto the canvas at the position they
 * are given. Those that take the Rng draw from the scene's own sequence, so adding, removing or
 * reordering one random draw changes the random shapes painted after it.
 */
using Lanternkeep.AssetGen.Imaging;
using static Lanternkeep.AssetGen.Art.Scenery;

namespace Lanternkeep.AssetGen.Art;

/// <summary>The training yard and the research study, each a place of its own behind its screen's cards.</summary>
public static partial class Backgrounds
{
    /// <summary>A fenced yard of packed earth at night: torches, straw dummies, a weapon rack and archery targets.</summary>
    private static void TrainingYard(Canvas c, Rng rng)
    {
        NightSky(c, rng, 470, 180);
        Moon(c, 1650, 150, 56);
        Hills(c, rng, 430, 40, Rgba.Hex("#1a2250"), 3);
        Skyline(c, rng, 470, 50, 130, Rgba.Hex("#141a3a"), 0.3, 0.6);
        var earth = Rgba.Hex("#5a4634");
        c.Fill(Shape.Rect(0, 470, W, 610), new LinearGradient(0, 470, 0, H, earth.Darker(0.25f), earth.Darker(0.55f)));
        for (var i = 0; i < 220; i++)
        {
            var y = rng.Range(500, H);
            // The horizontal radius is scaled by y / H to suggest distance: at y = 540 a patch
            // keeps half its drawn width, near the bottom almost all of it.
            c.Fill(Shape.Ellipse(rng.Range(0, W), y, rng.Range(8, 26) * y / H, rng.Range(2, 5)), earth.Lighter(0.12f), 0.35f);
        }
        // The palisade round the yard.
        var wood = Ink.Wood.Darker(0.35f);
        // Stakes are 30 wide on a step of 34, which leaves gaps of 4. The loop starts left of the
        // canvas and runs past W so that no gap opens at either edge.
        for (var x = -10.0; x < W + 20; x += 34)
        {
            var top = 380 + rng.Range(-8, 8);
            c.Part(Shape.Poly(x, 490, x, top + 16, x + 15, top, x + 30, top + 16, x + 30, 490), wood, 3);
        }
        // The two rails come after the stakes because they have to run across them.
        c.Fill(Shape.Rect(0, 420, W, 10), wood.Darker(0.3f));
        c.Fill(Shape.Rect(0, 462, W, 10), wood.Darker(0.3f));
        foreach (var x in new[] { 150.0, 1770 }) Torch(c, x, 700, 260);
        // The smaller, farther dummies come first, so the large ones near the bottom edge are
        // painted later and stay in front.
        foreach (var (x, y, s) in new[] { (330.0, 760.0, 1.0), (1590, 770, 1.05), (120, 1000, 1.3), (1800, 1010, 1.3) }) Dummy(c, x, y, s);
        WeaponRack(c, 960, 500);
        foreach (var x in new[] { 620.0, 1300 }) Target(c, x, 470);
        // The rectangle starts at the horizon, y = 470, so the warm light tints the ground and the
        // props standing on it but leaves the sky cold.
        c.Fill(Shape.Rect(0, 470, W, 610), new RadialGradient(new Vec(W / 2.0, 820), 900,
            new Ramp((0, Ink.Amber.WithAlpha(0.14f)), (1, Ink.Amber.WithAlpha(0)))));
        Vignette(c, 0.55f);
    }

    /// <summary>
    /// Builds a torch upward from groundY, the foot of its post; y grows downward, so heights are
    /// subtracted. The glow goes on before the bowl and flame, which stay crisp above it. The
    /// flame's lower edge lies 8 below the post's top and so overlaps the bowl.
    /// </summary>
    private static void Torch(Canvas c, double x, double groundY, double height)
    {
        c.Part(Shape.Rect(x - 7, groundY - height, 14, height), Ink.Wood.Darker(0.3f), 3);
        c.Glow(x, groundY - height - 30, 220, Ink.Ember, 0.55f);
        c.Fill(Shape.Ellipse(x, groundY, 140, 24), Ink.Amber, 0.12f);
        c.Part(Shape.Poly(x - 22, groundY - height, x + 22, groundY - height, x + 14, groundY - height + 22, x - 14, groundY - height + 22), Ink.Stone, 3);
        c.Fill(Shape.Ellipse(x, groundY - height - 26, 18, 34), Ink.Ember);
        c.Fill(Shape.Ellipse(x, groundY - height - 18, 10, 20), Ink.Gold);
    }

    /// <summary>A straw dummy on its post, with a crossbar for arms and a sack head.</summary>
    private static void Dummy(Canvas c, double x, double groundY, double s)
    {
        var straw = Rgba.Hex("#c9a45a");
        c.GroundShadow(x, groundY, 60 * s, 12 * s);
        // Offsets are multiplied by s from the point (x, groundY), so a dummy grows upward from
        // its foot: at s = 1.3 the post is 260 tall. The outline figures passed to Part are not
        // scaled.
        c.Part(Shape.Rect(x - 7 * s, groundY - 200 * s, 14 * s, 200 * s), Ink.Wood.Darker(0.2f), 3);
        c.Part(Shape.Rect(x - 80 * s, groundY - 170 * s, 160 * s, 14 * s), Ink.Wood.Darker(0.2f), 3);
        c.Part(Shape.Ellipse(x, groundY - 125 * s, 40 * s, 58 * s), straw, 4);
        c.Fill(Shape.Rect(x - 40 * s, groundY - 130 * s, 80 * s, 8 * s), Ink.Crimson, 0.8f);
        c.Part(Shape.Circle(x, groundY - 215 * s, 30 * s), straw.Lighter(0.1f), 4);
        // The five straws fan out, being 8 * s apart at the top and 10 * s apart at the bottom.
        for (var i = -2; i <= 2; i++) c.Fill(Shape.Line(x + i * 8 * s, groundY - 90 * s, x + i * 10 * s, groundY - 70 * s, 2), straw.Darker(0.3f));
    }

    /// <summary>
    /// Places two bars, two uprights and five weapons around x, with groundY as the base. The
    /// weapons stand 55 apart, from x - 110 to x + 110, and end 20 above the ground. It draws
    /// nothing from the Rng, so it can be moved without changing the rest of the yard.
    /// </summary>
    private static void WeaponRack(Canvas c, double x, double groundY)
    {
        c.Part(Shape.Rect(x - 150, groundY - 150, 300, 16), Ink.Wood.Darker(0.2f), 3);
        c.Part(Shape.Rect(x - 150, groundY - 40, 300, 16), Ink.Wood.Darker(0.2f), 3);
        foreach (var dx in new[] { -150.0, 140 }) c.Part(Shape.Rect(x + dx, groundY - 170, 12, 170), Ink.Wood.Darker(0.3f), 3);
        for (var i = 0; i < 5; i++)
        {
            var px = x - 110 + i * 55;
            c.Part(Shape.Rect(px - 4, groundY - 190, 8, 170), i % 2 == 0 ? Ink.Wood : Ink.Steel.Darker(0.2f), 2);
            // Even indexes get a wooden shaft with a pointed head, odd ones a steel shaft with a
            // flat crosspiece: three of the first and two of the second.
            c.Part(i % 2 == 0 ? Shape.Poly(px - 10, groundY - 190, px, groundY - 222, px + 10, groundY - 190) : Shape.Rect(px - 14, groundY - 196, 28, 10), Ink.Steel, 2);
        }
    }

    private static void Target(Canvas c, double x, double groundY)
    {
        c.Part(Shape.Poly(x - 40, groundY, x - 8, groundY - 120, x + 8, groundY - 120, x + 40, groundY), Ink.Wood.Darker(0.3f), 3);
        // Discs run from largest to smallest, since each one covers the middle of the one before
        // and leaves only a band of it visible.
        foreach (var (r, col) in new[] { (52.0, Ink.Cream), (38.0, Ink.Crimson), (24.0, Ink.Cream), (11.0, Ink.Crimson) })
            c.Part(Shape.Circle(x, groundY - 120, r), col.Darker(0.2f), 3);
    }

    /// <summary>A scholar's study: tall bookshelves, a wall map of the town's lands, a desk with plans and candles.</summary>
    private static void Study(Canvas c, Rng rng)
    {
        var wall = Rgba.Hex("#3a4a5e");
        c.Fill(Shape.Rect(0, 0, W, 840), new LinearGradient(0, 0, 0, 840, wall.Darker(0.45f), wall.Darker(0.1f)));
        for (var y = 40.0; y < 840; y += 90) c.Fill(Shape.Rect(0, y, W, 2), wall.Darker(0.5f), 0.5f);
        // With a width of 440 the cases span 40 to 480 and 1440 to 1880, mirrored about the
        // centre, and their height of 710 brings them down to the floor at 840.
        foreach (var x0 in new[] { 40.0, 1440 }) Bookshelf(c, rng, x0, 130, 440, 710);
        WallMap(c, rng, 960, 400);
        c.Fill(Shape.Rect(0, 840, W, 240), new LinearGradient(0, 840, 0, H, Rgba.Hex("#5a3a26"), Rgba.Hex("#2a1a10")));
        for (var x = 0.0; x < W; x += 160) c.Fill(Shape.Rect(x, 840, 3, 240), Rgba.Hex("#2a1a10"), 0.6f);
        // The desk across the front, with plans, a globe and candles.
        c.Part(Shape.Rect(380, 880, 1160, 40), Ink.Wood.Darker(0.2f), 5);
        c.Fill(Shape.Rect(400, 920, 1120, 160), Ink.Wood.Darker(0.45f));
        c.Part(Shape.Poly(640, 884, 700, 860, 900, 866, 860, 892), Ink.Cream.Darker(0.1f), 3);
        c.Part(Shape.Poly(980, 888, 1020, 858, 1240, 862, 1220, 892), Ink.Cream.Darker(0.2f), 3);
        // The globe's lowest point is 810 + 56 = 866, which is where its stand begins; the stand
        // reaches 884, just over the desk top at 880.
        c.Part(Shape.Circle(1380, 810, 56), Ink.Teal.Darker(0.2f), 4);
        c.Fill(Shape.Ellipse(1370, 800, 30, 20), Ink.Moss, 0.8f);
        c.Part(Shape.Rect(1372, 866, 16, 18), Ink.Gold.Darker(0.3f), 3);
        foreach (var x in new[] { 520.0, 1460 })
        {
            c.Glow(x, 820, 160, Ink.Amber, 0.45f);
            c.Part(Shape.Rect(x - 10, 830, 20, 52), Ink.Cream, 3);
            c.Fill(Shape.Ellipse(x, 818, 7, 14), Ink.Gold);
        }
        c.Fill(Shape.Rect(0, 0, W, H), new RadialGradient(new Vec(W / 2.0, 760), 1000,
            new Ramp((0, Ink.Amber.WithAlpha(0.16f)), (1, Ink.Amber.WithAlpha(0)))));
        Vignette(c, 0.55f);
    }

    /// <summary>
    /// Fills a case with five rows of random books. The number of books depends on their widths, so
    /// the number of random draws varies too, and whatever is painted next from the same Rng
    /// depends on it.
    /// </summary>
    private static void Bookshelf(Canvas c, Rng rng, double x0, double y0, double w, double h)
    {
        var wood = Ink.Wood.Darker(0.35f);
        c.Part(Shape.Rect(x0, y0, w, h), wood, 6);
        const int shelves = 5;
        // The 40 taken off is a margin of 20 above and below the rows: for h = 710 the gap is 134,
        // and the last floor lies 20 above the case's bottom.
        var gap = (h - 40) / shelves;
        var spines = new[] { Ink.Crimson, Ink.Teal, Ink.Violet, Ink.Gold, Ink.Moss, Ink.Slate, Ink.Ember };
        for (var s = 0; s < shelves; s++)
        {
            var floor = y0 + 20 + gap * (s + 1);
            c.Fill(Shape.Rect(x0 + 16, floor - gap + 8, w - 32, gap - 8), wood.Darker(0.45f));
            // The last book starts before x0 + w - 40 and is at most 34 wide, so it ends inside
            // the case. The step is made in the body because it depends on the book's width.
            for (var x = x0 + 22; x < x0 + w - 40;)
            {
                var bw = rng.Range(18, 34);
                var bh = rng.Range(gap * 0.55, gap * 0.85);
                c.Part(Shape.Rect(x, floor - bh, bw, bh), spines[rng.Int(0, spines.Length)].Darker(0.25f), 2);
                c.Fill(Shape.Rect(x + 3, floor - bh + 10, bw - 6, 3), Ink.Gold, 0.5f);
                x += bw + rng.Range(1, 4);
            }
            c.Fill(Shape.Rect(x0 + 10, floor, w - 20, 12), wood.Lighter(0.08f));
        }
    }

    /// <summary>A parchment map pinned to the wall: coast, roads and the town marked with a star.</summary>
    private static void WallMap(Canvas c, Rng rng, double cx, double cy)
    {
        var map = Shape.RoundRect(cx - 400, cy - 250, 800, 500, 16);
        c.Part(map, Rgba.Hex("#d9c49a"), 8);
        var land = new Shape();
        var pts = new List<Vec>();
        for (var i = 0; i < 16; i++)
        {
            var a = Math.PI * 2 * i / 16;
            // Angles rise by a sixteenth of a turn while the radii vary, which gives a ragged
            // coast that does not cross itself. The largest radii, 320 and 190, stay within the
            // map's half size of 400 by 250.
            pts.Add(new Vec(cx + Math.Cos(a) * rng.Range(240, 320), cy + Math.Sin(a) * rng.Range(140, 190)));
        }
        land.AddPolygon(pts);
        c.Clipped(land, map, Rgba.Hex("#b8a070"), 0.8f);
        c.Fill(Shape.Stroke([new Vec(cx - 260, cy + 60), new Vec(cx - 80, cy + 10), new Vec(cx + 40, cy - 40), new Vec(cx + 240, cy - 90)], 5), Ink.Wood, 0.7f);
        c.Fill(Shape.Stroke([new Vec(cx - 120, cy - 140), new Vec(cx - 20, cy - 20), new Vec(cx + 60, cy + 130)], 5), Ink.Wood, 0.7f);
        for (var i = 0; i < 7; i++)
        {
            var x = cx + rng.Range(-260, 260);
            var y = cy + rng.Range(-150, 150);
            c.Fill(Shape.Poly(x - 18, y + 12, x, y - 16, x + 18, y + 12), Ink.Wood.Darker(0.2f), 0.6f);
        }
        // The star comes after the roads and hill marks so that none of them can cover the town.
        c.Part(Shape.Star(cx, cy - 30, 5, 26, 11), Ink.Crimson, 3);
        foreach (var (px, py) in new[] { (cx - 380, cy - 230), (cx + 380, cy - 230), (cx - 380, cy + 230), (cx + 380, cy + 230) })
            c.Part(Shape.Circle(px, py, 9), Ink.Gold.Darker(0.2f), 3);
    }
}
