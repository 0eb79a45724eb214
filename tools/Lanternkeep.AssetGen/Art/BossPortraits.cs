/*
 * Draws one of ten boss pictures, picked by index, onto a fresh square canvas. Draw sets the
 * scale, lays a red glow and hands the canvas to a method from All, which paints straight over it
 * and returns nothing. Shapes painted later cover earlier ones, so the statement order inside each
 * boss method is its depth order. Left and right parts are mostly mirrored about x = 128, so their
 * x values add up to 256. Eyes, horns, claws, wings and mouths come from Features, and the canvas
 * is the only state passed along.
 */
using Lanternkeep.AssetGen.Imaging;
using static Lanternkeep.AssetGen.Art.Features;

namespace Lanternkeep.AssetGen.Art;

/// <summary>The ten bosses: larger, darker and glowing-eyed, drawn in a 256-unit frame and rendered at 384 px.</summary>
internal static class BossPortraits
{
    public const int Size = 384;

    /// <summary>
    /// The position in this array is the index Draw takes, 0 for Dragon up to 9 for PumpkinKing;
    /// inserting or reordering entries changes which boss an index gives, and an index outside that
    /// range throws.
    /// </summary>
    public static readonly Action<Canvas>[] All = [Dragon, DemonLord, Lich, Kraken, Colossus, Hydra, Minotaur, DarkKnight, SpiderQueen, PumpkinKing];

    public static Canvas Draw(int index)
    {
        // View is 384 / 256 = 1.5, so one drawing unit covers one and a half pixels; a new Size
        // rescales the picture while the coordinates in the boss methods stay as they are.
        var c = new Canvas(Size, Size) { View = Size / 256.0 };
        // Painted before the boss so that it stays behind; a radius of 128 around (128, 130)
        // roughly fills the frame.
        c.Glow(128, 130, 128, Rgba.Hex("#b0203a"), 0.35f);
        All[index](c);
        return c;
    }

    private static readonly Rgba Hellfire = Rgba.Hex("#ff5a3c");

    private static void Dragon(Canvas c)
    {
        var scale = Rgba.Hex("#b8322e");
        c.GroundShadow(128, 240, 110, 12);
        // The wings go down first so the body and head overlap their shoulders. With a span of 98
        // the tips land at x = 2 and x = 254, just inside the frame.
        Wing(c, new Vec(100, 120), 98, 96, -1, scale.Darker(0.3f));
        Wing(c, new Vec(156, 120), 98, 96, 1, scale.Darker(0.3f));
        c.Part(Shape.Curve(new Vec(160, 210), new Vec(236, 230), new Vec(240, 170), 30, 6), scale.Darker(0.1f));
        c.Part(Shape.Ellipse(128, 184, 56, 56), scale);
        // The belly plate runs down to y = 250 while the body ends at 240, so it is clipped to a
        // second copy of the body ellipse; change both ellipses together.
        c.Clipped(Shape.RoundRect(104, 140, 48, 110, 20), Shape.Ellipse(128, 184, 56, 56), Rgba.Hex("#f0b35a"));
        for (var i = 0; i < 4; i++) c.Flat(Shape.Rect(106, 152 + i * 20, 44, 3), Rgba.Hex("#b57a3a"));
        Claw(c, 90, 226, 22, Ink.Cream, -1);
        Claw(c, 166, 226, 22, Ink.Cream, 1);
        // Opposite bends mirror the two horns, because Features.Horn turns the sideways direction
        // the same way for both. They precede the head, which hides their roots.
        Horn(c, new Vec(96, 62), new Vec(60, 6), -14, 22, Ink.Cream);
        Horn(c, new Vec(160, 62), new Vec(196, 6), 14, 22, Ink.Cream);
        var head = new Shape().MoveTo(80, 84).QuadTo(84, 40, 128, 40).QuadTo(172, 40, 176, 84).QuadTo(178, 112, 160, 134)
            .QuadTo(128, 150, 96, 134).QuadTo(78, 112, 80, 84);
        c.Part(head, scale);
        Eyes(c, 128, 80, 24, 11, Ink.Gold, slit: true, glowing: true);
        c.Flat(Shape.Line(94, 64, 116, 74, 6), Ink.Outline);
        c.Flat(Shape.Line(162, 64, 140, 74, 6), Ink.Outline);
        Grin(c, 98, 116, 158, 116, 9, 4, 8);
        c.Flat(Shape.Circle(118, 104, 3), Ink.Outline);
        c.Flat(Shape.Circle(138, 104, 3), Ink.Outline);
        c.Glow(128, 140, 20, Hellfire, 0.6f);
    }

    private static void DemonLord(Canvas c)
    {
        var skin = Rgba.Hex("#6a3a9c");
        c.GroundShadow(128, 240, 100, 12);
        // Kept in a variable because it is both painted and used to clip the crimson band, which
        // would otherwise run past the hem at y = 240.
        var cape = new Shape().MoveTo(70, 110).QuadTo(20, 180, 24, 240).LineTo(232, 240).QuadTo(236, 180, 186, 110);
        c.Part(cape, Rgba.Hex("#2a0f2c"));
        c.Clipped(Shape.Rect(0, 200, 256, 60), cape, Ink.Crimson, 0.5f);
        c.Part(Shape.RoundRect(78, 112, 100, 116, 30), Rgba.Hex("#3a2444"));
        c.Part(Shape.Ellipse(70, 118, 28, 20), Rgba.Hex("#2a1a30"));
        c.Part(Shape.Ellipse(186, 118, 28, 20), Rgba.Hex("#2a1a30"));
        c.Part(Shape.Star(70, 112, 5, 22, 10), Ink.Steel.Darker(0.3f), 3);
        c.Part(Shape.Star(186, 112, 5, 22, 10), Ink.Steel.Darker(0.3f), 3);
        c.Glow(128, 160, 30, Hellfire, 0.9f);
        c.Part(Shape.Circle(128, 160, 12), Hellfire, 3);
        Horn(c, new Vec(98, 56), new Vec(40, 10), -24, 26, Rgba.Hex("#221a26"));
        Horn(c, new Vec(158, 56), new Vec(216, 10), 24, 26, Rgba.Hex("#221a26"));
        var head = new Shape().MoveTo(84, 70).QuadTo(88, 26, 128, 26).QuadTo(168, 26, 172, 70).QuadTo(170, 104, 128, 118).QuadTo(86, 104, 84, 70);
        c.Part(head, skin);
        Eyes(c, 128, 66, 20, 9, Hellfire, slit: true, glowing: true);
        c.Flat(Shape.Poly(96, 46, 122, 58, 122, 54, 98, 40), Ink.Outline);
        c.Flat(Shape.Poly(160, 46, 134, 58, 134, 54, 158, 40), Ink.Outline);
        Grin(c, 104, 90, 152, 90, 8, 4, 6);
        c.Part(Shape.Poly(100, 30, 110, 10, 120, 26, 128, 4, 136, 26, 146, 10, 156, 30), Ink.Gold, 3);
    }

    private static void Lich(Canvas c)
    {
        var ghostly = Rgba.Hex("#6dffb0");
        c.GroundShadow(128, 240, 90, 12);
        c.Part(Shape.Line(210, 236, 200, 40, 9), Rgba.Hex("#4a3a3a"), 4);
        c.Glow(200, 34, 40, ghostly, 0.9f);
        c.Part(Shape.Circle(200, 34, 14), ghostly, 4);
        var robe = new Shape().MoveTo(92, 96).QuadTo(60, 170, 56, 240).LineTo(200, 240).QuadTo(196, 170, 164, 96);
        c.Part(robe, Rgba.Hex("#2f2b4f"));
        c.Clipped(Shape.Rect(120, 96, 16, 150), robe, Ink.Gold, 0.8f);
        c.Part(Shape.Line(90, 120, 70, 176, 18), Rgba.Hex("#2f2b4f"), 4);
        c.Part(Shape.Line(166, 120, 196, 150, 18), Rgba.Hex("#2f2b4f"), 4);
        Claw(c, 70, 180, 18, Rgba.Hex("#e6dcc2"), -1);
        // Centred close to the end of the right sleeve and painted after the staff, so the hand
        // covers part of the shaft and seems to grip it.
        c.Part(Shape.Circle(198, 150, 9), Rgba.Hex("#e6dcc2"), 3);
        c.Part(new Shape().MoveTo(70, 110).QuadTo(64, 20, 128, 16).QuadTo(192, 20, 186, 110).QuadTo(128, 92, 70, 110), Rgba.Hex("#3a3560"));
        var skull = new Shape().MoveTo(94, 70).QuadTo(94, 36, 128, 36).QuadTo(162, 36, 162, 70).QuadTo(160, 90, 148, 94).LineTo(146, 106)
            .LineTo(110, 106).LineTo(108, 94).QuadTo(96, 90, 94, 70);
        c.Part(skull, Rgba.Hex("#e6dcc2"));
        // Dark sockets of radius 10 come first; the glowing eyes of radius 5 spread light to 5 *
        // 2.4 = 12, a little past the socket rim.
        c.Flat(Shape.Ellipse(114, 68, 10, 10), Ink.Outline);
        c.Flat(Shape.Ellipse(142, 68, 10, 10), Ink.Outline);
        Eye(c, 114, 69, 5, ghostly, glowing: true);
        Eye(c, 142, 69, 5, ghostly, glowing: true);
        // Four dark gaps at x = 114, 122, 130 and 138 split the jaw, which spans 110 to 146, into
        // teeth.
        for (var i = 0; i < 4; i++) c.Flat(Shape.Rect(114 + i * 8, 96, 2, 10), Ink.Outline);
        c.Part(Shape.Poly(100, 40, 110, 20, 120, 36, 128, 14, 136, 36, 146, 20, 156, 40), Ink.Gold, 3);
        c.Glow(128, 200, 70, ghostly, 0.25f);
    }

    private static void Kraken(Canvas c)
    {
        var flesh = Rgba.Hex("#2f7fa0");
        c.Fill(Shape.Ellipse(128, 232, 124, 20), Rgba.Hex("#1b3a6a"), 0.8f);
        for (var i = 0; i < 6; i++)
        {
            // The first three tentacles bend left and the other three right, with tips alternating
            // between y = 60 and y = 100. The factor 0.4 below pulls each root towards the middle,
            // so the first starts at 40 + 88 * 0.4 = 75.2.
            var x = 40 + i * 35;
            var tip = new Vec(x + (i < 3 ? -40 : 40), 60 + (i % 2) * 40);
            c.Part(Shape.Curve(new Vec(x + (128 - x) * 0.4, 200), new Vec(x + (i < 3 ? -30 : 30), 230), tip, 30, 6), flesh.Darker(0.1f));
            for (var k = 1; k < 4; k++)
            {
                // The suckers sit at quarters of a straight line, not on the curve itself, so a
                // new control point for the curve can leave them beside the tentacle. On the first
                // one they fall at (15, 172.5), (10, 135) and (5, 97.5), with radii 3.7, 2.9 and
                // 2.1.
                var p = Vec.Lerp(new Vec(x + (i < 3 ? -20 : 20), 210), tip, k / 4.0);
                c.Flat(Shape.Circle(p.X, p.Y, 4.5 - k * 0.8), Rgba.Hex("#f0c7d8"), 0.9f);
            }
        }
        // Painted after the tentacles to overlap their inner ends, and reused below to keep the
        // skin spots inside the outline.
        var head = new Shape().MoveTo(66, 190).QuadTo(50, 30, 128, 24).QuadTo(206, 30, 190, 190).QuadTo(128, 214, 66, 190);
        c.Part(head, flesh);
        foreach (var (x, y, r) in new[] { (100.0, 70.0, 10.0), (150, 56, 7), (170, 96, 9), (86, 120, 6) })
            c.Clipped(Shape.Circle(x, y, r), head, flesh.Lighter(0.25f));
        Eyes(c, 128, 140, 30, 17, Ink.Gold, slit: true);
        c.Flat(Shape.Line(84, 112, 116, 126, 7), Ink.Outline);
        c.Flat(Shape.Line(172, 112, 140, 126, 7), Ink.Outline);
        Grin(c, 106, 180, 150, 180, 6, 3, 7);
    }

    private static void Colossus(Canvas c)
    {
        var rock = Rgba.Hex("#4d4a66");
        var rune = Rgba.Hex("#ff8a3c");
        c.GroundShadow(128, 244, 120, 12);
        c.Part(Shape.RoundRect(74, 196, 44, 48, 8), rock.Darker(0.1f));
        c.Part(Shape.RoundRect(138, 196, 44, 48, 8), rock.Darker(0.1f));
        c.Part(Shape.Poly(50, 80, 206, 76, 222, 204, 34, 210), rock);
        c.Part(Shape.RoundRect(0, 70, 56, 150, 18), rock.Lighter(0.08f));
        c.Part(Shape.RoundRect(200, 70, 56, 150, 18), rock.Lighter(0.08f));
        c.Part(Shape.RoundRect(4, 196, 48, 40, 12), rock.Darker(0.15f));
        c.Part(Shape.RoundRect(204, 196, 48, 40, 12), rock.Darker(0.15f));
        c.Part(Shape.Poly(94, 10, 162, 8, 172, 76, 84, 80), rock.Lighter(0.12f));
        // The decimals in the first tuple make the whole array double. With integers only, the
        // midpoint division below would drop a half as soon as two ends had an odd sum.
        foreach (var (x0, y0, x1, y1) in new[] { (70.0, 110.0, 110.0, 150.0), (186, 100, 150, 160), (100, 190, 156, 186), (20, 110, 36, 170), (236, 110, 220, 170) })
        {
            c.Glow((x0 + x1) / 2, (y0 + y1) / 2, 30, rune, 0.4f);
            c.Flat(Shape.Line(x0, y0, x1, y1, 5), rune);
        }
        c.Glow(128, 140, 40, rune, 0.9f);
        c.Part(Shape.Star(128, 140, 6, 24, 12), Rgba.Hex("#ffd08a"), 3);
        Eyes(c, 128, 44, 18, 8, rune, glowing: true);
        c.Flat(Shape.Poly(94, 30, 122, 40, 122, 34, 96, 24), Ink.Outline);
        c.Flat(Shape.Poly(162, 30, 134, 40, 134, 34, 160, 24), Ink.Outline);
    }

    private static void Hydra(Canvas c)
    {
        var scale = Rgba.Hex("#3f9a5a");
        c.GroundShadow(128, 240, 110, 12);
        c.Part(Shape.Ellipse(128, 200, 84, 44), scale.Darker(0.15f));
        (Vec Base, Vec Ctrl, Vec Head)[] necks =
        [
            (new Vec(90, 190), new Vec(40, 150), new Vec(54, 86)),
            (new Vec(166, 190), new Vec(216, 150), new Vec(202, 86)),
            (new Vec(128, 180), new Vec(120, 110), new Vec(128, 52)),
        ];
        // Everything on a head is placed relative to its Head point, so moving a head needs only a
        // new entry in the list. The middle neck comes last and therefore overlaps the outer two.
        foreach (var (b, k, h) in necks)
        {
            c.Part(Shape.Curve(b, k, h, 38, 26), scale);
            var head = new Shape().MoveTo(h.X - 30, h.Y).QuadTo(h.X - 28, h.Y - 30, h.X, h.Y - 30).QuadTo(h.X + 28, h.Y - 30, h.X + 30, h.Y)
                .QuadTo(h.X + 26, h.Y + 28, h.X, h.Y + 30).QuadTo(h.X - 26, h.Y + 28, h.X - 30, h.Y);
            Horn(c, new Vec(h.X - 16, h.Y - 24), new Vec(h.X - 26, h.Y - 50), -6, 12, Ink.Cream);
            Horn(c, new Vec(h.X + 16, h.Y - 24), new Vec(h.X + 26, h.Y - 50), 6, 12, Ink.Cream);
            c.Part(head, scale.Lighter(0.05f));
            Eyes(c, h.X, h.Y - 6, 13, 7, Ink.Gold, slit: true, glowing: true);
            Grin(c, h.X - 16, h.Y + 14, h.X + 16, h.Y + 14, 4, 2, 6);
        }
        c.Clipped(Shape.Ellipse(128, 214, 50, 22), Shape.Ellipse(128, 200, 84, 44), Rgba.Hex("#d9d27a"), 0.8f);
    }

    private static void Minotaur(Canvas c)
    {
        var hide = Rgba.Hex("#7a4630");
        c.GroundShadow(128, 240, 100, 12);
        c.Part(Shape.Line(210, 236, 220, 40, 10), Ink.Wood, 4);
        c.Part(new Shape().MoveTo(220, 50).QuadTo(262, 40, 256, 100).QuadTo(240, 96, 222, 110), Ink.Steel, 4);
        c.Part(new Shape().MoveTo(218, 50).QuadTo(176, 40, 182, 100).QuadTo(198, 96, 216, 110), Ink.Steel, 4);
        c.Part(Shape.RoundRect(70, 110, 116, 110, 36), hide);
        c.Clipped(Shape.Ellipse(128, 150, 40, 28), Shape.RoundRect(70, 110, 116, 110, 36), hide.Lighter(0.15f));
        c.Part(Shape.RoundRect(80, 196, 96, 28, 8), Rgba.Hex("#3a2a22"));
        c.Part(Shape.RoundRect(84, 216, 34, 26, 8), hide.Darker(0.3f));
        c.Part(Shape.RoundRect(138, 216, 34, 26, 8), hide.Darker(0.3f));
        c.Part(Shape.Circle(58, 166, 20), hide);
        // This fist is painted over the axe shaft, which passes x = 214 at this height, so the axe
        // looks held.
        c.Part(Shape.Circle(206, 160, 18), hide);
        // The bend signs are the reverse of those in the other horned bosses, so these horns bow
        // to the other side of the line from root to tip.
        Horn(c, new Vec(90, 50), new Vec(30, 20), 26, 24, Ink.Cream);
        Horn(c, new Vec(166, 50), new Vec(226, 20), -26, 24, Ink.Cream);
        c.Part(Shape.Ellipse(128, 70, 46, 46), hide);
        c.Part(Shape.Ellipse(128, 100, 30, 22), Rgba.Hex("#c98e6e"));
        c.Flat(Shape.Ellipse(118, 100, 5, 7), Ink.Outline);
        c.Flat(Shape.Ellipse(138, 100, 5, 7), Ink.Outline);
        c.Part(Shape.Ellipse(128, 116, 12, 7), Ink.Gold, 3);
        Eyes(c, 128, 64, 20, 9, Hellfire, glowing: true);
    }

    private static void DarkKnight(Canvas c)
    {
        var armour = Rgba.Hex("#2b2e45");
        c.GroundShadow(128, 240, 100, 12);
        c.Part(new Shape().MoveTo(80, 100).QuadTo(40, 180, 40, 240).LineTo(216, 240).QuadTo(216, 180, 176, 100), Rgba.Hex("#5a1020"));
        c.Part(Shape.Poly(196, 238, 210, 238, 214, 30, 204, 10, 192, 30), Ink.Steel.Darker(0.35f), 4);
        c.Flat(Shape.Line(203, 30, 203, 230, 2), Hellfire, 0.7f);
        c.Part(Shape.RoundRect(176, 180, 56, 12, 4), Ink.Gold.Darker(0.3f), 3);
        c.Part(Shape.RoundRect(76, 100, 104, 124, 20), armour);
        c.Flat(Shape.Poly(128, 110, 150, 150, 128, 200, 106, 150), Hellfire, 0.8f);
        c.Glow(128, 150, 30, Hellfire, 0.5f);
        // The sign mirrors the shoulder plates: centres at 128 - 56 = 72 and 128 + 56 = 184, with
        // tilt and spike flipped along with them.
        foreach (var side in new[] { -1, 1 })
        {
            c.Part(Shape.Ellipse(128 + side * 56, 110, 32, 22, side * 0.3), armour.Lighter(0.1f));
            c.Part(Shape.Poly(128 + side * 56, 90, 128 + side * 90, 70, 128 + side * 76, 104), armour.Lighter(0.1f), 3);
        }
        c.Part(Shape.Circle(196, 190, 13), armour.Lighter(0.1f), 4);
        var helm = new Shape().MoveTo(90, 92).QuadTo(86, 20, 128, 18).QuadTo(170, 20, 166, 92).QuadTo(128, 106, 90, 92);
        c.Part(helm, armour.Lighter(0.05f));
        // The visor slit spans y = 54 to 64, exactly the height of the eyes below, which have
        // radius 5 and are centred on 59.
        c.Flat(Shape.Rect(96, 54, 64, 10), Ink.Outline);
        Eye(c, 112, 59, 5, Hellfire, glowing: true);
        Eye(c, 144, 59, 5, Hellfire, glowing: true);
        // Unlike on the other bosses, the horns follow the head shape, so their roots show on top
        // of the helm.
        Horn(c, new Vec(96, 40), new Vec(70, 0), -8, 16, Ink.Outline.Lighter(0.3f));
        Horn(c, new Vec(160, 40), new Vec(186, 0), 8, 16, Ink.Outline.Lighter(0.3f));
        c.Shine(108, 34, 10, 4, 0.3f);
    }

    private static void SpiderQueen(Canvas c)
    {
        var shell = Rgba.Hex("#2a2240");
        c.GroundShadow(128, 240, 120, 12);
        for (var i = 0; i < 4; i++)
            foreach (var side in new[] { -1, 1 })
            {
                // The roots lie inside the abdomen, which is painted later and hides them. The
                // last pair of feet reaches x = 0 and x = 256, the edges of the frame, so there is
                // no room for wider steps.
                var root = new Vec(128 + side * 40, 150 + i * 10);
                var knee = new Vec(128 + side * (100 + i * 6), 70 + i * 30);
                var foot = new Vec(128 + side * (122 + i * 2), 200 + i * 10);
                c.Part(Shape.Stroke([root, knee, foot], 12), shell.Lighter(0.12f), 4);
                c.Flat(Shape.Circle(knee.X, knee.Y, 5), Rgba.Hex("#c23bd0"), 0.8f);
            }
        c.Part(Shape.Ellipse(128, 176, 70, 56), shell);
        c.Flat(Shape.Poly(128, 140, 146, 176, 128, 212, 110, 176), Rgba.Hex("#c23bd0"));
        c.Part(Shape.Ellipse(128, 104, 52, 44), shell.Lighter(0.08f));
        foreach (var (x, y, r) in new[] { (108.0, 100.0, 11.0), (148, 100, 11), (92, 120, 7), (164, 120, 7), (116, 124, 5), (140, 124, 5), (128, 86, 6) })
            Eye(c, x, y, r, Rgba.Hex("#ff3c7a"), glowing: true);
        c.Part(Shape.Curve(new Vec(114, 140), new Vec(104, 156), new Vec(114, 170), 9, 2), Ink.Cream, 3);
        c.Part(Shape.Curve(new Vec(142, 140), new Vec(152, 156), new Vec(142, 170), 9, 2), Ink.Cream, 3);
        c.Part(Shape.Poly(92, 70, 100, 36, 114, 60, 128, 28, 142, 60, 156, 36, 164, 70), Ink.Gold, 3);
        c.Part(Shape.Circle(128, 52, 6), Rgba.Hex("#c23bd0"), 2);
    }

    private static void PumpkinKing(Canvas c)
    {
        var rind = Rgba.Hex("#e8702a");
        var fire = Rgba.Hex("#ffd04a");
        c.GroundShadow(128, 240, 110, 12);
        c.Part(new Shape().MoveTo(70, 150).QuadTo(30, 200, 36, 240).LineTo(220, 240).QuadTo(226, 200, 186, 150), Rgba.Hex("#2a1a3a"));
        for (var i = 0; i < 5; i++)
            c.Part(Shape.Curve(new Vec(40 + i * 44, 236), new Vec(30 + i * 44, 200), new Vec(10 + i * 50, 180), 10, 3), Rgba.Hex("#3f6b2a"), 3);
        c.Glow(128, 112, 120, Ink.Amber, 0.55f);
        // The outer segments come first and the middle one last, so each inner segment overlaps
        // its neighbour and the rind looks ribbed.
        foreach (var (x, rx) in new[] { (72.0, 44.0), (184, 44), (100, 46), (156, 46), (128, 50) })
            c.Part(Shape.Ellipse(x, 112, rx, 80), rind);
        c.Part(Shape.Curve(new Vec(128, 36), new Vec(126, 14), new Vec(148, 4), 18, 10), Rgba.Hex("#4a6a2a"), 4);
        var eyes = new[] { Shape.Poly(76, 92, 116, 82, 108, 116), Shape.Poly(180, 92, 140, 82, 148, 116) };
        foreach (var e in eyes)
        {
            // The dark rim has to be filled before the fire, so that the fire keeps its full shape
            // on top.
            c.Fill(e.Outline(6), Ink.Outline);
            c.Fill(e, fire);
        }
        var mouth = Shape.Poly(62, 138, 84, 150, 96, 138, 110, 154, 128, 140, 146, 154, 160, 138, 172, 150, 194, 138, 180, 174, 160, 166, 146, 184, 128, 170, 110, 184, 96, 166, 76, 174);
        c.Fill(mouth.Outline(6), Ink.Outline);
        c.Fill(mouth, fire);
        // Blend.Add puts light on top of what is already painted, so this has to follow the rind
        // and mouth it brightens.
        c.Glow(128, 160, 40, fire, 0.5f, Blend.Add);
        c.Part(Shape.Poly(84, 40, 92, 6, 108, 30, 128, 0, 148, 30, 164, 6, 172, 40), Ink.Gold, 3);
    }
}
