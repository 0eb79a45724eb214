/*
 * Holds the table of background painters and the one entry point that runs them. Draw makes a
 * fresh canvas, seeds an Rng from the background's name and hands both to a painter, which works
 * from the farthest layer to the nearest and finishes, in nearly all cases, with a vignette.
 * Outdoor scenes build on a shared night sky and indoor ones on a shared hall, to which they add
 * their props. Because the Rng is a single sequence per picture, the order of random draws is part
 * of the result. Town and TownSky also share the sky colour and moon position, so that they join
 * when stacked.
 */
using Lanternkeep.AssetGen.Imaging;
using static Lanternkeep.AssetGen.Art.Scenery;

namespace Lanternkeep.AssetGen.Art;

/// <summary>The full-screen backgrounds, 1920×1080 and opaque.</summary>
public static partial class Backgrounds
{
    /// <summary>
    /// Each pair fits the parameters of Draw. The name also feeds the random seed, so renaming an
    /// entry changes its stars, stones and other scattered shapes, while reordering the entries
    /// does not.
    /// </summary>
    public static readonly (string Name, Action<Canvas, Rng> Draw)[] All =
    [
        ("Title", Title), ("Loading", Loading), ("Town", Town), ("TownSky", TownSky), ("Battle", Battle), ("Facility", Facility),
        ("Recruit", Recruit), ("Team", Team), ("Hotel", Hotel), ("Generator", Generator), ("Shop", Shop), ("Reward", Reward), ("Result", Result), ("Setting", Setting),
        ("TrainingYard", TrainingYard), ("Study", Study),
    ];

    /// <summary>
    /// Used by both NightSky and TownSky; the two must agree or a seam shows where TownSky meets
    /// the top of Town.
    /// </summary>
    private static readonly Rgba SkyTop = Rgba.Hex("#070c22");
    /// <summary>
    /// Given in Town's coordinates. TownSky adds H to the y value to find the same moon from the
    /// picture above.
    /// </summary>
    private static readonly Vec TownMoon = new(1700, 110);
    private const double TownMoonRadius = 60;

    /// <summary>
    /// Paints one background on a new canvas and returns it to the caller. The same name gives the
    /// same seed, so repeated runs repeat the picture, and no painter's random draws affect
    /// another's.
    /// </summary>
    public static Canvas Draw(string name, Action<Canvas, Rng> draw)
    {
        var c = new Canvas(W, H);
        c.Clear(Ink.Night);
        draw(c, Rng.For("background/" + name));
        return c;
    }

    /// <summary>
    /// Lays the sky, a warm haze and the stars, in that order. The haze reaches 40 below the
    /// horizon, so the caller has to paint its hills or ground afterwards to cover it. For a
    /// horizon of 820 the haze runs from 560 to 860, and 740 is passed as the stars' limit.
    /// </summary>
    private static void NightSky(Canvas c, Rng rng, double horizon, int stars = 260)
    {
        Sky(c, SkyTop, Rgba.Hex("#1a2656"), Rgba.Hex("#3d3a6e"), horizon);
        c.Fill(Shape.Rect(0, horizon - 260, W, 300), new LinearGradient(0, horizon - 260, 0, horizon + 40, Ink.Amber.WithAlpha(0), Ink.Ember.WithAlpha(0.22f)));
        Stars(c, rng, stars, horizon - 80);
    }

    private static void Title(Canvas c, Rng rng)
    {
        NightSky(c, rng, 820, 320);
        Moon(c, 1540, 210, 90);
        Hills(c, rng, 760, 60, Rgba.Hex("#1c2450"), 3);
        Mist(c, 770, 60, 0.12f);
        // The nearer row of houses comes second, lower, taller and darker, to give depth.
        Skyline(c, rng, 880, 90, 220, Rgba.Hex("#141a3a"), 0.25, 0.8);
        Skyline(c, rng, 1000, 120, 260, Rgba.Hex("#0c1028"), 0.35, 1.2);
        // The outer ends lie beyond the canvas, at -20 here and 1940 below, so the strings seem to
        // continue out of view.
        LanternString(c, new Vec(-20, 120), new Vec(700, 160), 8, 120);
        LanternString(c, new Vec(1300, 140), new Vec(1940, 100), 7, 110);
        c.Fill(Shape.Rect(0, 1000, W, 80), Rgba.Hex("#070a1c"));
        Vignette(c, 0.55f);
    }

    private static void Loading(Canvas c, Rng rng)
    {
        Sky(c, Rgba.Hex("#060a1c"), Rgba.Hex("#101838"), Rgba.Hex("#1c2450"), H);
        Stars(c, rng, 180, H);
        c.Glow(W / 2.0, 760, 420, Ink.Amber, 0.25f);
        // Hills follow the glow and hide its lower part, so the light appears to rise from behind
        // them.
        Hills(c, rng, 980, 30, Rgba.Hex("#0a0e24"), 2);
        Vignette(c, 0.6f);
    }

    private static void Town(Canvas c, Rng rng)
    {
        NightSky(c, rng, 380, 200);
        Moon(c, TownMoon.X, TownMoon.Y, TownMoonRadius);
        Hills(c, rng, 330, 40, Rgba.Hex("#1c2450"), 3);
        Skyline(c, rng, 390, 40, 110, Rgba.Hex("#161c40"), 0.3, 0.6);
        c.Fill(Shape.Rect(0, 380, W, 700), new LinearGradient(0, 380, 0, H, Rgba.Hex("#2a4a52"), Rgba.Hex("#1c3438")));
        // A low town wall with hedges hides where the far houses meet the green.
        c.Fill(Shape.Rect(0, 372, W, 26), Rgba.Hex("#3a3a5a"));
        c.Fill(Shape.Rect(0, 372, W, 4), Ink.Mist, 0.35f);
        for (var x = 0.0; x < W; x += 46) c.Fill(Shape.Rect(x, 378, 2, 20), Ink.Outline, 0.4f);
        // The step is random, so the number of hedges and of random draws varies; changing these
        // ranges also moves the paving stones and grass patches below.
        for (var x = -20.0; x < W + 40; x += rng.Range(50, 90))
            c.Fill(Shape.Ellipse(x, 404, rng.Range(30, 50), rng.Range(14, 20)), Rgba.Hex("#24443a"));
        c.Fill(Shape.Rect(0, 380, W, 700), new RadialGradient(new Vec(W / 2.0, 700), 900,
            new Ramp((0, Ink.Amber.WithAlpha(0.16f)), (1, Ink.Amber.WithAlpha(0)))));
        var road = Rgba.Hex("#5a5878");
        // The three roads and the square are joined in one Shape so that they are edged and shaded
        // as a whole. The roads start outside the canvas and meet at the square; the front one
        // narrows from 220 to 110 as it recedes.
        var paths = new Shape().Add(Shape.Curve(new Vec(960, 1100), new Vec(900, 720), new Vec(960, 600), 220, 110))
            .Add(Shape.Curve(new Vec(-40, 760), new Vec(500, 640), new Vec(960, 640), 80, 110))
            .Add(Shape.Curve(new Vec(1960, 780), new Vec(1420, 640), new Vec(960, 640), 80, 110))
            .Add(Shape.Ellipse(960, 640, 220, 90));
        // The widened outline goes down first and the fill covers its inside, leaving a dark edge
        // around the joined roads only.
        c.Fill(paths.Outline(10), Rgba.Hex("#1a2240"));
        c.Fill(paths, new LinearGradient(0, 560, 0, H, road.Lighter(0.1f), road.Darker(0.2f)));
        // Built once before the loop because 260 stones use it. Stones are scattered over the full
        // width, and the mask drops those off the road and trims those on its edge.
        var pathMask = c.MaskOf(paths);
        for (var i = 0; i < 260; i++)
        {
            var x = rng.Range(0, W);
            var y = rng.Range(560, H);
            var stone = Shape.RoundRect(x, y, rng.Range(14, 30), rng.Range(8, 14), 4);
            c.Clipped(stone, pathMask, road.Darker(0.2f), 0.5f);
        }
        c.Part(Shape.Ellipse(960, 640, 80, 34), Rgba.Hex("#7a7896"), 5);
        c.Fill(Shape.Ellipse(960, 630, 58, 22), Rgba.Hex("#3f7fc0"));
        c.Fill(Shape.Ellipse(946, 624, 24, 6), Rgba.White, 0.35f);
        for (var i = 0; i < 40; i++)
        {
            var x = rng.Range(0, W);
            var y = rng.Range(430, 1060);
            c.Fill(Shape.Ellipse(x, y, rng.Range(20, 50), rng.Range(5, 10)), Rgba.Hex("#3f6a5a"), 0.45f);
        }
        // The trees stand within 300 of a side edge, which keeps the middle of the town open.
        foreach (var (x, y, s) in new[] { (90.0, 560.0, 150.0), (1830, 540, 160), (300, 1050, 200), (1640, 1060, 190), (40, 900, 170), (1890, 880, 160) })
            Tree(c, x, y, s, Rgba.Hex("#2f5a48"));
        foreach (var (x, y) in new[] { (740.0, 610.0), (1180, 610), (820, 860), (1100, 860) })
            LampPost(c, x, y, 130);
        // The ends match the tops of the two rear lamp posts: they stand at y = 610 and are 130
        // tall, so 610 - 130 = 480.
        LanternString(c, new Vec(740, 480), new Vec(1180, 480), 6, 40);
        Vignette(c, 0.5f);
    }

    /// <summary>
    /// The sky over the town's picture, which a window taller than 16:9 shows above it: the colour of the
    /// picture's top edge, stars as dense as along that edge, and the moon's glow where it crosses it.
    /// </summary>
    private static void TownSky(Canvas c, Rng rng)
    {
        // Replaces the colour laid down by Draw, so that the bottom edge matches the top of Town.
        c.Clear(SkyTop);
        Stars(c, rng, 1000, H, even: true);
        // The moon's centre falls at 1080 + 110 = 1190 and its disc begins at 1130, below this
        // canvas, so only the halo's upper part can show here.
        MoonHalo(c, TownMoon.X, H + TownMoon.Y, TownMoonRadius);
    }

    private static void Battle(Canvas c, Rng rng)
    {
        NightSky(c, rng, 560, 240);
        Moon(c, 300, 170, 70);
        Hills(c, rng, 520, 50, Rgba.Hex("#1a2250"), 3);
        // The town wall on the horizon: what the heroes defend.
        c.Fill(Shape.Rect(1100, 430, 820, 120), Rgba.Hex("#141a3a"));
        // Battlements are 24 wide on a step of 40, leaving gaps of 16. They share the wall's
        // colour and overlap it by 4, so they merge into one silhouette.
        for (var x = 1100; x < W; x += 40) c.Fill(Shape.Rect(x, 410, 24, 24), Rgba.Hex("#141a3a"));
        foreach (var x in new[] { 1180.0, 1500, 1800 })
        {
            c.Fill(Shape.Rect(x - 40, 340, 80, 210), Rgba.Hex("#141a3a"));
            c.Fill(Shape.Poly(x - 54, 340, x, 280, x + 54, 340), Rgba.Hex("#141a3a"));
            Window(c, x - 8, 380, 16, 22);
        }
        // The ground starts at 540, above the wall's and towers' lower edge at 550, and so covers
        // their feet.
        c.Fill(Shape.Rect(0, 540, W, 540), new LinearGradient(0, 540, 0, H, Rgba.Hex("#243a52"), Rgba.Hex("#16243a")));
        Hills(c, rng, 650, 30, new LinearGradient(0, 600, 0, H, Rgba.Hex("#2c4a4a"), Rgba.Hex("#16283a")), 2);
        Mist(c, 600, 50, 0.15f);
        for (var i = 0; i < 160; i++)
        {
            var x = rng.Range(0, W);
            var y = rng.Range(640, H);
            // Blades shrink with distance: at y = 648 the factor is 0.6, so a blade is 6 to 14.4
            // tall there.
            var h = rng.Range(10, 24) * (y / H);
            c.Fill(Shape.Poly(x - 3, y, x, y - h, x + 3, y), Rgba.Hex("#3f6a52"), 0.7f);
        }
        // Two pools of light divide the field, amber on the right by the town wall and a dull
        // crimson on the left. Both are limited to the ground from y = 540 down.
        c.Fill(Shape.Rect(0, 540, W, 540), new RadialGradient(new Vec(1500, 900), 700,
            new Ramp((0, Ink.Amber.WithAlpha(0.12f)), (1, Ink.Amber.WithAlpha(0)))));
        c.Fill(Shape.Rect(0, 540, W, 540), new RadialGradient(new Vec(400, 820), 700,
            new Ramp((0, Rgba.Hex("#8a2a5a", 0.15f)), (1, Rgba.Hex("#8a2a5a", 0)))));
        Vignette(c, 0.5f);
    }

    /// <summary>Inside a timbered hall lit by hanging lamps, night outside the windows.</summary>
    private static void Interior(Canvas c, Rng rng, Rgba wall, Rgba floor)
    {
        // The wall runs to 800 and the floor starts at 780; the skirting painted later from 770 to
        // 790 hides the join. Rooms call this method before adding props, and add the vignette
        // themselves so that it darkens the props as well.
        c.Fill(Shape.Rect(0, 0, W, 800), new LinearGradient(0, 0, 0, 800, wall.Darker(0.35f), wall));
        for (var x = 0; x < W; x += 120) c.Fill(Shape.Rect(x, 0, 4, 800), wall.Darker(0.4f), 0.6f);
        foreach (var x in new[] { 360.0, 1560 })
        {
            var frame = Shape.RoundRect(x - 130, 160, 260, 360, 120);
            c.Fill(frame.Outline(24), Rgba.Hex("#3a2418"));
            c.Fill(frame, new LinearGradient(0, 160, 0, 520, Rgba.Hex("#0a1030"), Rgba.Hex("#2a3a70")));
            // Clipping keeps stars out of the window's rounded corners. The two windows use 108
            // random draws between them, so a change here shifts the random props of the rooms
            // too.
            for (var i = 0; i < 18; i++) c.Clipped(Shape.Circle(x + rng.Range(-120, 120), rng.Range(170, 420), rng.Range(1, 2.5)), frame, Ink.Cream, 0.8f);
            c.Fill(Shape.Rect(x - 4, 160, 8, 360), Rgba.Hex("#3a2418"));
            c.Fill(Shape.Rect(x - 130, 330, 260, 8), Rgba.Hex("#3a2418"));
        }
        c.Fill(Shape.Rect(0, 70, W, 30), Rgba.Hex("#3a2418"));
        c.Fill(Shape.Rect(0, 780, W, 300), new LinearGradient(0, 780, 0, H, floor, floor.Darker(0.4f)));
        for (var y = 800.0; y < H; y += 46) c.Fill(Shape.Rect(0, y, W, 3), floor.Darker(0.5f), 0.6f);
        c.Fill(Shape.Rect(0, 770, W, 20), Rgba.Hex("#2a1810"));
        foreach (var x in new[] { 760.0, 1160 })
        {
            // The cord starts at 100, the lower edge of the beam, and ends at 220, just above the
            // lantern's centre at 250.
            c.Fill(Shape.Rect(x - 2, 100, 4, 120), Ink.Outline);
            HeroPortraits.Lantern(c, x, 250, 2.2);
        }
        c.Fill(Shape.Rect(0, 0, W, H), new RadialGradient(new Vec(W / 2.0, 300), 1100,
            new Ramp((0, Ink.Amber.WithAlpha(0.18f)), (1, Ink.Amber.WithAlpha(0)))));
    }

    private static void Facility(Canvas c, Rng rng)
    {
        Interior(c, rng, Rgba.Hex("#6a4a3a"), Rgba.Hex("#7a5236"));
        c.Part(Shape.RoundRect(760, 420, 400, 280, 12), Rgba.Hex("#c9b28a"), 8);
        // Lines shorten from 320 to 200, so the lowest ends at x = 1000 and leaves room for the
        // seal, whose left edge is at 1084.
        for (var i = 0; i < 5; i++) c.Fill(Shape.Rect(800, 470 + i * 44, 320 - i * 30, 10), Rgba.Hex("#6a5a4a"), 0.7f);
        c.Part(Shape.Circle(1110, 650, 26), Ink.Crimson, 5);
        Vignette(c, 0.55f);
    }

    /// <summary>The guild hall: green walls hung with banners and a long board of pinned notices.</summary>
    private static void Recruit(Canvas c, Rng rng)
    {
        Interior(c, rng, Rgba.Hex("#3e5a44"), Rgba.Hex("#6e5034"));
        c.Part(Shape.RoundRect(120, 600, 1680, 160, 10), Rgba.Hex("#8a6a44"), 8);
        for (var i = 0; i < 26; i++)
        {
            // Notes are spaced 63 apart with up to 8 of shift either way. The last one ends at
            // 1781 at most, inside the board's right edge at 1800.
            var x = 150 + i * 63 + rng.Range(-8, 8);
            var y = 620 + rng.Range(0, 50);
            c.Part(Shape.Rect(x, y, 48, 64), i % 4 == 0 ? Ink.Gold.Lighter(0.4f) : Ink.Cream, 3);
            for (var l = 0; l < 4; l++) c.Fill(Shape.Rect(x + 6, y + 12 + l * 12, 34 - l * 5, 4), Ink.Outline, 0.4f);
            c.Fill(Shape.Circle(x + 24, y + 4, 5), Ink.Crimson);
        }
        foreach (var x in new[] { 110.0, 1810 })
        {
            // The bottom edge rises from 480 at the corners to 430 in the middle, which cuts the
            // banner's notch.
            c.Part(Shape.Poly(x - 70, 110, x + 70, 110, x + 70, 480, x, 430, x - 70, 480), Ink.Crimson, 6);
            c.Fill(Shape.Star(x, 260, 5, 44, 18), Ink.Gold);
        }
        Vignette(c, 0.55f);
    }

    /// <summary>The guardians' barracks: slate-blue walls with a row of shields and a rack of spears.</summary>
    private static void Team(Canvas c, Rng rng)
    {
        Interior(c, rng, Rgba.Hex("#3a4868"), Rgba.Hex("#5e4a3a"));
        var colours = new[] { Ink.Crimson, Ink.Teal, Ink.Violet, Ink.Gold, Ink.Moss, Ink.Rose };
        for (var i = 0; i < 12; i++)
        {
            var x = 110 + i * 155.0;
            var shield = Shape.Poly(x - 48, 610, x + 48, 610, x + 48, 660, x, 730, x - 48, 660);
            c.Part(shield, colours[i % colours.Length], 6);
            c.Fill(Shape.Star(x, 655, 4, 22, 8), Ink.Cream, 0.8f);
        }
        for (var i = 0; i < 9; i++)
        {
            var x = 80 + i * 26.0;
            c.Fill(Shape.Rect(x, 330, 6, 440), Ink.Wood.Darker(0.2f));
            c.Fill(Shape.Poly(x - 8, 336, x + 3, 296, x + 14, 336), Ink.Steel);
            // The right rack repeats the left one 1560 further along, so both have to be changed
            // together.
            c.Fill(Shape.Rect(1640 + i * 26.0, 330, 6, 440), Ink.Wood.Darker(0.2f));
            c.Fill(Shape.Poly(1632 + i * 26.0, 336, 1643 + i * 26.0, 296, 1654 + i * 26.0, 336), Ink.Steel);
        }
        Vignette(c, 0.55f);
    }

    /// <summary>The inn: warm red walls, a fire in the hearth and beds made up along the floor.</summary>
    private static void Hotel(Canvas c, Rng rng)
    {
        Interior(c, rng, Rgba.Hex("#6a3a36"), Rgba.Hex("#7a5236"));
        c.Part(Shape.Rect(820, 520, 280, 260), Ink.Stone, 8);
        c.Fill(Shape.RoundRect(870, 600, 180, 180, 60), Ink.Outline);
        c.Glow(960, 720, 200, Ink.Ember, 0.8f);
        for (var i = 0; i < 5; i++)
            c.Fill(Shape.Ellipse(900 + i * 30, 730 - rng.Range(0, 30), 18, 40 + rng.Range(0, 20)), i % 2 == 0 ? Ink.Amber : Ink.Ember, 0.9f);
        // The mantel comes after the glow and flames, so the firelight does not wash over it.
        c.Part(Shape.Rect(790, 500, 340, 28), Ink.Wood, 6);
        foreach (var x in new[] { 110.0, 420, 1500, 1810 })
        {
            // Mattress, pillow and blanket go down in that order. The four beds leave the space
            // from 550 to 1370 free in front of the hearth, and the outer two run 20 past the
            // canvas edges.
            c.Part(Shape.RoundRect(x - 130, 880, 260, 150, 16), Rgba.Hex("#e8dcc0"), 6);
            c.Part(Shape.RoundRect(x - 110, 892, 90, 50, 20), Ink.Cream, 4);
            c.Part(Shape.RoundRect(x - 130, 950, 260, 80, 10), Ink.Crimson.Darker(0.1f), 5);
        }
        Vignette(c, 0.55f);
    }

    private static void Shop(Canvas c, Rng rng)
    {
        Interior(c, rng, Rgba.Hex("#4a3a5a"), Rgba.Hex("#6a4a36"));
        foreach (var y in new[] { 560.0, 690 })
        {
            c.Part(Shape.Rect(600, y, 720, 20), Rgba.Hex("#5a3a24"), 5);
            for (var i = 0; i < 9; i++)
            {
                var x = 640 + i * 80;
                // The upper bound 5 is the length of the array beside it; a colour added there is
                // picked only if the bound grows too.
                var col = new[] { Ink.Crimson, Ink.Teal, Ink.Violet, Ink.Gold, Ink.Moss }[rng.Int(0, 5)];
                // The neck is painted before the round body, which covers its lower end.
                c.Part(Shape.RoundRect(x - 6, y - 70, 12, 16, 3), Ink.Cream, 3);
                c.Part(Shape.Circle(x, y - 30, 26), col, 4);
                c.Shine(x - 9, y - 40, 6, 3);
            }
        }
        Vignette(c, 0.55f);
    }

    private static void Generator(Canvas c, Rng rng)
    {
        Sky(c, Rgba.Hex("#0a0620"), Rgba.Hex("#1c1248"), Rgba.Hex("#2a1a5a"), H);
        Stars(c, rng, 160, H);
        var centre = new Vec(960, 600);
        c.Glow(centre.X, centre.Y, 600, Rgba.Hex("#4a6aff"), 0.35f);
        for (var k = 0; k < 3; k++)
        {
            var r = 220 + k * 110;
            // The reversed inner ellipse cuts a hole, leaving a ring 6 thick at the sides and 4 at
            // top and bottom. The radii grow with k while the opacity falls from 0.5 to 0.26.
            c.Fill(Shape.Ellipse(centre.X, centre.Y + 200, r * 1.6, r * 0.45).Add(Shape.Ellipse(centre.X, centre.Y + 200, r * 1.6 - 6, r * 0.45 - 4).Reversed()),
                Rgba.Hex("#8ab0ff"), 0.5f - k * 0.12f);
        }
        c.Fill(Shape.Ellipse(centre.X, centre.Y + 210, 360, 90), Rgba.Hex("#101030"));
        c.Part(Shape.Ellipse(centre.X, centre.Y + 200, 340, 80), Rgba.Hex("#3a3470"), 8);
        for (var i = 0; i < 50; i++)
        {
            var p = centre + new Vec(rng.Range(-700, 700), rng.Range(-500, 300));
            c.Glow(p.X, p.Y, rng.Range(10, 30), Rgba.Hex("#7fd0ff"), (float)rng.Range(0.3, 0.8));
        }
        Vignette(c, 0.6f);
    }

    private static void Reward(Canvas c, Rng rng)
    {
        Sky(c, Rgba.Hex("#0c1236"), Rgba.Hex("#1e2a66"), Rgba.Hex("#2a3470"), H);
        var centre = new Vec(960, 480);
        for (var i = 0; i < 24; i++)
        {
            var a0 = Math.PI * 2 * i / 24;
            // Rays start every 15 degrees and are 7.5 wide, so light and gap are equal. Their
            // length of 1500 carries them past the farthest corner, about 1132 from the centre.
            var a1 = a0 + Math.PI / 24;
            c.Fill(Shape.Polygon(centre, centre + Vec.Polar(1500, a1), centre + Vec.Polar(1500, a0)), Ink.Gold, 0.08f);
        }
        c.Glow(centre.X, centre.Y, 500, Ink.Amber, 0.35f);
        Stars(c, rng, 140, H);
        Vignette(c, 0.6f);
    }

    private static void Result(Canvas c, Rng rng)
    {
        Sky(c, Rgba.Hex("#141c4a"), Rgba.Hex("#6a4a8a"), Rgba.Hex("#f0a070"), 760);
        Stars(c, rng, 90, 360);
        c.Glow(960, 780, 420, Ink.Gold, 0.6f);
        // Hills, houses and ground are painted over the glow centred at 780, which makes the sun
        // sit behind the horizon.
        Hills(c, rng, 760, 40, Rgba.Hex("#3a2a5a"), 3);
        Skyline(c, rng, 880, 80, 200, Rgba.Hex("#221838"), 0.2, 0.9);
        c.Fill(Shape.Rect(0, 870, W, 210), new LinearGradient(0, 870, 0, H, Rgba.Hex("#1a1230"), Rgba.Hex("#0a0818")));
        Vignette(c, 0.45f);
    }

    private static void Setting(Canvas c, Rng rng)
    {
        Sky(c, Rgba.Hex("#0c1430"), Rgba.Hex("#142044"), Rgba.Hex("#1a2850"), H);
        // Integer division picks the shift of each row: y = 180 gives 1 and starts at x = 60, y =
        // 300 gives 2 and starts at -60. Rows -60 and 60 both give 0, but the first lies wholly
        // above the canvas, so the visible rows alternate.
        for (var y = -60; y < H + 120; y += 120)
            for (var x = (y / 120 % 2) * 120 - 60; x < W + 120; x += 240)
                c.Fill(Shape.Poly(x, y - 40, x + 40, y, x, y + 40, x - 40, y), Ink.Slate, 0.07f);
        c.Glow(960, 540, 700, Ink.Amber, 0.08f);
        Vignette(c, 0.6f);
    }
}
