/*
 * Paints reusable parts of a night scene straight onto a canvas the caller owns, in coordinates of
 * a 1920 by 1080 picture. The methods keep no state, so the caller decides the layering by call
 * order: sky first, then distant things, then near ones, with Vignette able to darken what is
 * already there. Those that vary take an Rng and draw from it in a fixed order, so adding or
 * removing a draw shifts the random values that come after it. Skyline uses Window for its lit
 * panes and Moon uses MoonHalo for its glow.
 */
using Lanternkeep.AssetGen.Imaging;

namespace Lanternkeep.AssetGen.Art;

/// <summary>Pieces of the night scenery shared by the backgrounds: sky, stars, moon, hills, roofs and lanterns.</summary>
internal static class Scenery
{
    public const int W = 1920, H = 1080;

    /// <summary>
    /// The middle colour sits at 60% of the way to horizonY: with a horizon at 800 it is reached at
    /// 480.
    /// </summary>
    public static void Sky(Canvas c, Rgba top, Rgba middle, Rgba horizon, double horizonY) =>
        c.Fill(Shape.Rect(0, 0, W, H), new LinearGradient(new Vec(0, 0), new Vec(0, horizonY),
            new Ramp((0, top), (0.6, middle), (1, horizon))));

    /// <summary>Stars crowded near the top, or with <paramref name="even"/> spread evenly down to <paramref name="maxY"/>.</summary>
    public static void Stars(Canvas c, Rng rng, int count, double maxY, bool even = false)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(0, W);
            // Multiplying by a second factor of 0.3 to 1 pulls stars upwards: the mean height
            // falls from 0.5 to about 0.33 of maxY. The uneven branch takes one more random value
            // per star, so switching the flag also changes the later stars.
            var y = even ? rng.Range(0, maxY) : rng.Range(0, maxY) * rng.Range(0.3, 1);
            // About 8% of stars are large. The two ranges leave a gap between 2 and 2.5, so the
            // test against 2.4 below cleanly separates the large, glowing, four-pointed stars from
            // the plain dots.
            var r = rng.Unit() < 0.08 ? rng.Range(2.5, 3.5) : rng.Range(0.8, 2);
            var a = (float)rng.Range(0.35, 0.95);
            if (r > 2.4)
            {
                c.Glow(x, y, r * 5, Ink.Cream, 0.35f);
                c.Fill(Shape.Star(x, y, 4, r * 3, r * 0.6, 0), Ink.Cream, a);
            }
            else c.Fill(Shape.Circle(x, y, r), Ink.Cream, a);
        }
    }

    /// <summary>The glow around a moon of radius <paramref name="r"/>, which reaches four radii out.</summary>
    public static void MoonHalo(Canvas c, double x, double y, double r) => c.Glow(x, y, r * 4, Rgba.Hex("#bcd0ff"), 0.35f);

    public static void Moon(Canvas c, double x, double y, double r)
    {
        // The halo goes down first so that the disc covers its bright centre.
        MoonHalo(c, x, y, r);
        // The gradient's centre is shifted up and left by 0.3 of the radius, which makes the disc
        // look lit from that side.
        c.Fill(Shape.Circle(x, y, r), new RadialGradient(x - r * 0.3, y - r * 0.3, r * 1.3, Rgba.Hex("#fffbe8"), Rgba.Hex("#e6dcb8")));
        // Crater offsets and sizes are fractions of the radius, so they scale with the moon. The
        // farthest reaches about 0.61 of the radius from the centre, well inside the disc.
        foreach (var (dx, dy, rr) in new[] { (-0.3, -0.2, 0.18), (0.25, 0.3, 0.22), (0.35, -0.35, 0.1), (-0.2, 0.45, 0.12) })
            c.Fill(Shape.Circle(x + dx * r, y + dy * r, rr * r), Rgba.Hex("#d6caa2"), 0.7f);
    }

    /// <summary>A rolling ridge across the picture, filled down to the bottom.</summary>
    public static void Hills(Canvas c, Rng rng, double baseY, double amplitude, Paint paint, int bumps = 5)
    {
        // The three phases are drawn once, before the loop, so the whole ridge follows one
        // continuous curve.
        var phases = Enumerable.Range(0, 3).Select(_ => rng.Range(0, Math.PI * 2)).ToArray();
        var pts = new List<Vec> { new(0, H) };
        // 1920 is a multiple of 16, so the last sample falls exactly on the right edge. Another
        // step could stop short and leave a slanted edge there.
        for (var x = 0; x <= W; x += 16)
        {
            var t = (double)x / W;
            // The weights 0.6, 0.3 and 0.1 add up to 1, so the ridge stays within amplitude of
            // baseY. With 5 bumps the main wave makes two and a half full cycles across the
            // picture.
            var y = baseY - amplitude * (0.6 * Math.Sin(t * bumps * Math.PI + phases[0]) + 0.3 * Math.Sin(t * bumps * 2.3 * Math.PI + phases[1])
                + 0.1 * Math.Sin(t * bumps * 5.1 * Math.PI + phases[2]));
            pts.Add(new Vec(x, y));
        }
        pts.Add(new Vec(W, H));
        // Reversed, the points run round the shape in the same direction as the house outlines in
        // Skyline; the area enclosed is the same.
        pts.Reverse();
        c.Fill(Shape.Polygon([.. pts]), paint);
    }

    /// <summary>A row of house silhouettes with pitched roofs, chimneys and warm windows.</summary>
    public static void Skyline(Canvas c, Rng rng, double baseY, double minH, double maxH, Rgba colour, double windowChance, double scale = 1)
    {
        // Starting left of the picture lets the first house be cut by the edge.
        var x = -20.0;
        while (x < W)
        {
            var w = rng.Range(70, 150) * scale;
            var h = rng.Range(minH, maxH);
            var top = baseY - h;
            var roof = rng.Range(24, 60) * scale;
            // The walls go on 400 below baseY, so whatever should hide their lower part has to be
            // painted afterwards.
            var house = new Shape().AddPolygon([new(x, baseY + 400), new(x + w, baseY + 400), new(x + w, top), new(x + w / 2, top - roof), new(x, top)]);
            c.Fill(house, colour);
            // At 0.7 of the width the roof surface is 0.6 of its height up. The chimney spans 0.3
            // to 0.9, so its foot is buried in the roof and its top shows.
            if (rng.Unit() < 0.5) c.Fill(Shape.Rect(x + w * 0.7, top - roof * 0.9, 12 * scale, roof * 0.6), colour);
            if (rng.Unit() < 0.12)
            {
                var tw = 40 * scale;
                c.Fill(Shape.Rect(x + w / 2 - tw / 2, top - roof - 120 * scale, tw, 130 * scale), colour);
                c.Fill(Shape.Poly(x + w / 2 - tw * 0.8, top - roof - 120 * scale, x + w / 2, top - roof - 190 * scale, x + w / 2 + tw * 0.8, top - roof - 120 * scale), colour);
            }
            // The limits keep panes inside the wall, at least 12 units from the right side and 6
            // above baseY at scale 1. A house 100 wide gets columns at 14 and 46. Every slot takes
            // a random value whether lit or not, so changing windowChance leaves the later houses
            // as they were.
            for (var wy = top + 18 * scale; wy < baseY - 24 * scale; wy += 40 * scale)
                for (var wx = x + 14 * scale; wx < x + w - 26 * scale; wx += 32 * scale)
                    if (rng.Unit() < windowChance) Window(c, wx, wy, 14 * scale, 18 * scale);
            // Neighbours may overlap by up to 10 or stand up to 20 apart, whatever the scale. With
            // a scale above 1/7 each step is sure to move right.
            x += w + rng.Range(-10, 20);
        }
    }

    public static void Window(Canvas c, double x, double y, double w, double h)
    {
        c.Glow(x + w / 2, y + h / 2, w * 1.8, Ink.Amber, 0.35f);
        c.Fill(Shape.Rect(x, y, w, h), new LinearGradient(x, y, x, y + h, Ink.Cream, Ink.Amber));
        c.Fill(Shape.Rect(x + w / 2 - 0.75, y, 1.5, h), Ink.Outline, 0.5f);
    }

    /// <summary>A sagging string of little lanterns between two points.</summary>
    public static void LanternString(Canvas c, Vec a, Vec b, int count, double sag)
    {
        var pts = new List<Vec>();
        for (var i = 0; i <= 24; i++)
        {
            var t = i / 24.0;
            // The factor 4t(1 - t) is 0 at both ends and 1 in the middle, so sag is the full drop
            // at the centre: a sag of 60 gives 45 at a quarter of the way.
            pts.Add(Vec.Lerp(a, b, t) + new Vec(0, sag * 4 * t * (1 - t)));
        }
        c.Fill(Shape.Stroke(pts, 3), Ink.Outline, 0.9f);
        for (var i = 1; i <= count; i++)
        {
            // Dividing by count + 1 keeps lanterns off the end points: three of them hang at 0.25,
            // 0.5 and 0.75. The sag formula must match the one above, or they would leave the
            // string.
            var t = (double)i / (count + 1);
            var p = Vec.Lerp(a, b, t) + new Vec(0, sag * 4 * t * (1 - t));
            c.Glow(p.X, p.Y + 14, 40, Ink.Amber, 0.45f);
            c.FillOutlined(Shape.Ellipse(p.X, p.Y + 14, 10, 13), new RadialGradient(p.X - 3, p.Y + 10, 16, Ink.Cream, i % 3 == 0 ? Ink.Crimson : Ink.Amber), Ink.Outline, 4);
        }
    }

    /// <summary>A street lamp on a post.</summary>
    public static void LampPost(Canvas c, double x, double groundY, double height)
    {
        c.Fill(Shape.Rect(x - 5, groundY - height, 10, height), Ink.Outline);
        c.Fill(Shape.Rect(x - 14, groundY - 10, 28, 10), Ink.Outline);
        // The glow comes before the lantern box so that it shines from behind it.
        c.Glow(x, groundY - height - 14, 120, Ink.Amber, 0.5f);
        c.Fill(Shape.Ellipse(x, groundY - 2, 90, 16), Ink.Amber, 0.12f);
        c.FillOutlined(Shape.RoundRect(x - 14, groundY - height - 34, 28, 36, 8), new RadialGradient(x, groundY - height - 16, 24, Ink.Cream, Ink.Amber), Ink.Outline, 5);
        c.Fill(Shape.Poly(x - 20, groundY - height - 32, x, groundY - height - 48, x + 20, groundY - height - 32), Ink.Outline);
    }

    public static void Tree(Canvas c, double x, double groundY, double size, Rgba leaves)
    {
        c.Fill(Shape.Rect(x - size * 0.08, groundY - size * 0.5, size * 0.16, size * 0.5), Rgba.Hex("#2a1c22"));
        // The main crown reaches down to 0.37 of size above the ground, hiding the trunk's top at
        // 0.5.
        c.Part(Shape.Circle(x, groundY - size * 0.75, size * 0.38), leaves, 4);
        c.Part(Shape.Circle(x - size * 0.25, groundY - size * 0.55, size * 0.26), leaves.Darker(0.1f), 4);
        c.Part(Shape.Circle(x + size * 0.25, groundY - size * 0.55, size * 0.28), leaves.Darker(0.15f), 4);
    }

    /// <summary>
    /// The tint starts 690 from the centre and would be full at 1150. The middle of the top edge,
    /// 540 away, stays clear, while a corner, about 1101 away, gets nearly 90% of strength.
    /// </summary>
    public static void Vignette(Canvas c, float strength) =>
        c.Fill(Shape.Rect(0, 0, W, H), new RadialGradient(new Vec(W / 2.0, H / 2.0), 1150,
            new Ramp((0, Ink.Night.WithAlpha(0)), (0.6, Ink.Night.WithAlpha(0)), (1, Ink.Night.WithAlpha(strength)))));

    /// <summary>Soft horizontal mist bands.</summary>
    public static void Mist(Canvas c, double y, double height, float alpha) =>
        c.Fill(Shape.Rect(0, y - height, W, height * 2), new LinearGradient(new Vec(0, y - height), new Vec(0, y + height),
            new Ramp((0, Ink.Mist.WithAlpha(0)), (0.5, Ink.Mist.WithAlpha(alpha)), (1, Ink.Mist.WithAlpha(0)))));
}
