/*
 * Paints monster portraits as vector art, one private method per creature, reached through a table
 * of delegates. Draw makes a blank canvas, runs the entry at the given index on it and returns it.
 * The methods share no changing state, but the order of calls inside each one is the layering: a
 * later shape covers an earlier one, so shadows or glows come first, then limbs, body and face.
 * Ink's extension methods do the filling and rims, and the unqualified Eyes, Grin, Horn, Wing and
 * Claw calls draw the common features. Mirrored parts pair x with 256 - x, around the centre line
 * at 128.
 */
using Lanternkeep.AssetGen.Imaging;
using static Lanternkeep.AssetGen.Art.Features;

namespace Lanternkeep.AssetGen.Art;

/// <summary>The town's ordinary night creatures, one drawing each, in a 256-unit frame.</summary>
internal static class MonsterPortraits
{
    /// <summary>
    /// Side of the square canvas. The drawings use absolute coordinates made for 256 and never read
    /// this value, so changing it alone would not rescale them.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// Position is the creature's index, from 0 for Slime to 16 for Crow, so inserting or
    /// reordering entries changes what an existing index draws; a new creature keeps the others
    /// stable only at the end. A method left out of this list can't be reached through Draw.
    /// </summary>
    public static readonly Action<Canvas>[] All =
    [
        Slime, Bat, Ghost, Skeleton, Goblin, Wolf, Mushroom, Spider, Eyeball, Golem, Imp, Snake, Beetle, Wisp, Stump, Crab, Crow,
    ];

    /// <summary>
    /// Each call paints on a new canvas, so portraits never mix. An index outside 0 to 16 throws
    /// IndexOutOfRangeException from the array lookup.
    /// </summary>
    public static Canvas Draw(int index)
    {
        var c = new Canvas(Size, Size);
        All[index](c);
        return c;
    }

    private static void Slime(Canvas c)
    {
        c.GroundShadow(128, 222, 86, 14);
        // The path ends where it began, at (40, 214). The last curve, with its control point at y
        // 230, sags to y 222 in the middle, which is the centre height of the ground shadow.
        var body = new Shape().MoveTo(40, 214).QuadTo(30, 150, 84, 110).QuadTo(120, 40, 140, 62).QuadTo(150, 96, 176, 112)
            .QuadTo(230, 150, 216, 214).QuadTo(128, 230, 40, 214);
        c.Part(body, Rgba.Hex("#4fc7a4"));
        // This ellipse spans y 200 to 252, well past the body's lowest point near 222. Clipping to
        // the body leaves just a darker band along its base; without it the colour would spill
        // onto the ground.
        c.Clipped(Shape.Ellipse(128, 226, 100, 26), body, Rgba.Hex("#2a8f7d"), 0.6f);
        c.Shine(86, 140, 16, 9, 0.6f);
        c.Shine(128, 82, 6, 4, 0.6f);
        Eyes(c, 128, 162, 30, 15, Rgba.Hex("#2f5d8c"), angry: false);
        Grin(c, 108, 192, 148, 192, 6, 0, 0);
        c.Part(Shape.Ellipse(196, 212, 12, 9), Rgba.Hex("#4fc7a4"), 4);
    }

    private static void Bat(Canvas c)
    {
        var fur = Rgba.Hex("#6a4aa8");
        // The feet end at y 193 (186 + 7) and the shadow starts at 221 (230 - 9), and that gap of
        // 28 units is what makes the bat hover.
        c.GroundShadow(128, 230, 60, 9);
        // Wings and ears go down before the body ellipse, which spans x 82 to 174 and hides the
        // wing roots at x 108 and 148.
        Wing(c, new Vec(108, 128), 96, 74, -1, fur.Darker(0.15f));
        Wing(c, new Vec(148, 128), 96, 74, 1, fur.Darker(0.15f));
        // Horn serves for the ears here, filled with the fur colour so that they read as part of
        // the head.
        Horn(c, new Vec(100, 100), new Vec(86, 48), -8, 26, fur);
        Horn(c, new Vec(156, 100), new Vec(170, 48), 8, 26, fur);
        c.Part(Shape.Ellipse(128, 134, 46, 50), fur);
        c.Clipped(Shape.Ellipse(128, 160, 28, 22), Shape.Ellipse(128, 134, 46, 50), Rgba.Hex("#b59be0"), 0.8f);
        Eyes(c, 128, 122, 18, 11, Ink.Crimson, slit: true);
        Grin(c, 114, 146, 142, 146, 4, 2, 7);
        c.Part(Shape.Circle(112, 186, 7), fur.Darker(0.3f), 3);
        c.Part(Shape.Circle(144, 186, 7), fur.Darker(0.3f), 3);
    }

    private static void Ghost(Canvas c)
    {
        var pale = Rgba.Hex("#dfe8ff");
        // A floating creature gets a halo in place of a ground shadow; it must come first or it
        // would tint the body.
        c.Glow(128, 120, 120, Rgba.Hex("#8fb8ff"), 0.45f);
        // The hem runs right to left. Its end points hang at y 212 to 218 while the control points
        // between them sit at 186 to 196, so each curve pulls upward and leaves a ragged point at
        // each join.
        var body = new Shape().MoveTo(58, 200).QuadTo(48, 44, 128, 40).QuadTo(208, 44, 198, 200)
            .QuadTo(184, 186, 172, 212).QuadTo(160, 190, 148, 216).QuadTo(136, 194, 124, 218)
            .QuadTo(112, 196, 100, 216).QuadTo(88, 192, 78, 214).QuadTo(70, 190, 58, 200);
        c.Part(body, pale);
        c.Part(Shape.Curve(new Vec(66, 130), new Vec(36, 140), new Vec(34, 108), 22, 12), pale, 4);
        c.Part(Shape.Curve(new Vec(190, 130), new Vec(222, 124), new Vec(220, 92), 22, 12), pale, 4);
        c.Flat(Shape.Ellipse(104, 110, 13, 19), Rgba.Hex("#2b2850"));
        c.Flat(Shape.Ellipse(152, 110, 13, 19), Rgba.Hex("#2b2850"));
        c.Flat(Shape.Circle(107, 103, 4), Rgba.White);
        c.Flat(Shape.Circle(155, 103, 4), Rgba.White);
        c.Part(Shape.Ellipse(128, 150, 12, 16), Rgba.Hex("#2b2850"), 3);
        c.Flat(Shape.Ellipse(94, 134, 9, 5), Ink.Rose, 0.4f);
        c.Flat(Shape.Ellipse(162, 134, 9, 5), Ink.Rose, 0.4f);
    }

    private static void Skeleton(Canvas c)
    {
        var bone = Rgba.Hex("#ece4cf");
        c.GroundShadow(128, 232, 70, 11);
        // The spine is laid down before the ribs so that they cross in front of it. Its top at y
        // 138 meets the bottom edge of the jaw.
        c.Part(Shape.RoundRect(120, 138, 16, 70, 6), bone, 4);
        // Four ribs, 14 units apart: the ends sit at y 148, 162, 176 and 190, and each middle
        // point is 8 higher, which arches the rib.
        for (var i = 0; i < 4; i++)
            c.Part(Shape.Curve(new Vec(98, 148 + i * 14), new Vec(128, 140 + i * 14), new Vec(158, 148 + i * 14), 9, 9), bone, 3);
        c.Part(Shape.Line(104, 140, 72, 196, 11), bone, 4);
        c.Part(Shape.Line(152, 140, 190, 188, 11), bone, 4);
        c.Part(Shape.Line(112, 206, 104, 228, 11), bone, 4);
        c.Part(Shape.Line(144, 206, 152, 228, 11), bone, 4);
        c.Part(Shape.Poly(190, 190, 198, 182, 236, 110, 228, 104), Ink.Steel.Darker(0.2f), 4);
        c.Part(Shape.Line(178, 176, 206, 200, 7), Ink.Wood, 3);
        var skull = new Shape().MoveTo(76, 96).QuadTo(72, 36, 128, 34).QuadTo(184, 36, 180, 96).QuadTo(176, 116, 160, 122)
            .LineTo(158, 138).LineTo(98, 138).LineTo(96, 122).QuadTo(80, 116, 76, 96);
        c.Part(skull, bone);
        c.Flat(Shape.Ellipse(106, 94, 15, 16), Ink.Outline);
        c.Flat(Shape.Ellipse(150, 94, 15, 16), Ink.Outline);
        // The glow has to follow the dark sockets, since a socket filled afterwards would blot it
        // out.
        c.Glow(106, 96, 14, Rgba.Hex("#7dffb0"), 0.9f);
        c.Glow(150, 96, 14, Rgba.Hex("#7dffb0"), 0.9f);
        c.Flat(Shape.Poly(128, 106, 121, 120, 135, 120), Ink.Outline);
        // Tooth gaps start at x 106, 118, 130 and 142 and run from y 126 to 138, staying within
        // the jaw, which spans x 98 to 158 at its bottom edge.
        for (var i = 0; i < 4; i++) c.Flat(Shape.Rect(106 + i * 12, 126, 2.5, 12), Ink.Outline);
    }

    private static void Goblin(Canvas c)
    {
        var skin = Rgba.Hex("#7fb446");
        c.GroundShadow(128, 232, 70, 11);
        c.Part(Shape.RoundRect(92, 150, 72, 62, 20), Rgba.Hex("#7b5a3a"));
        c.Part(Shape.RoundRect(100, 206, 22, 22, 8), skin.Darker(0.2f), 4);
        c.Part(Shape.RoundRect(134, 206, 22, 22, 8), skin.Darker(0.2f), 4);
        c.Part(Shape.Poly(176, 176, 186, 172, 210, 108, 200, 104), Ink.Steel, 4);
        // Drawn after the blade, so the fist covers its lower end and seems to grip it. The ears
        // below likewise precede the head, which hides their inner edges.
        c.Part(Shape.Circle(180, 178, 11), skin, 4);
        c.Part(Shape.Circle(78, 184, 11), skin, 4);
        c.Part(Shape.Poly(84, 98, 22, 70, 40, 112), skin);
        c.Part(Shape.Poly(172, 98, 234, 70, 216, 112), skin);
        c.Part(Shape.Ellipse(128, 104, 52, 48), skin);
        Eyes(c, 128, 96, 20, 12, Ink.Gold, slit: true);
        c.Part(Shape.Ellipse(128, 116, 10, 8), skin.Darker(0.1f), 3);
        Grin(c, 100, 128, 156, 128, 7, 3, 7);
        // The belt needs no clip: it has the tunic's own x and width, and at y 176 to 184 it lies
        // where the tunic's sides are straight, between 170 and 192, clear of the corners of
        // radius 20.
        c.Flat(Shape.Rect(92, 176, 72, 8), Rgba.Hex("#4a2f1e"));
    }

    private static void Wolf(Canvas c)
    {
        var fur = Rgba.Hex("#8f97ad");
        c.GroundShadow(128, 230, 80, 12);
        c.Part(Shape.Ellipse(128, 190, 70, 36), fur.Darker(0.15f));
        // The ears come before the head so that its outline closes over their bases. The right ear
        // mirrors the left: x 78, 70 and 116 become 178, 186 and 140.
        c.Part(Shape.Poly(78, 92, 70, 24, 116, 70), fur);
        c.Part(Shape.Poly(178, 92, 186, 24, 140, 70), fur);
        c.Flat(Shape.Poly(82, 82, 78, 42, 104, 70), Ink.Rose, 0.7f);
        c.Flat(Shape.Poly(174, 82, 178, 42, 152, 70), Ink.Rose, 0.7f);
        var head = new Shape().MoveTo(66, 110).QuadTo(70, 58, 128, 56).QuadTo(186, 58, 190, 110).QuadTo(196, 146, 166, 154)
            .QuadTo(150, 196, 128, 196).QuadTo(106, 196, 90, 154).QuadTo(60, 146, 66, 110);
        c.Part(head, fur);
        // The muzzle patch reaches y 204 but the chin ends at 196, so the clip trims it to the jaw
        // line.
        c.Clipped(Shape.Ellipse(128, 168, 34, 36), head, Rgba.Hex("#e6e9f2"));
        Eyes(c, 128, 110, 28, 12, Ink.Amber, slit: true);
        c.Part(Shape.Ellipse(128, 150, 14, 10), Ink.Outline, 2);
        Grin(c, 106, 172, 150, 172, 4, 2, 8);
        Claw(c, 88, 212, 22, Ink.Cream, -1);
        Claw(c, 168, 212, 22, Ink.Cream, 1);
    }

    private static void Mushroom(Canvas c)
    {
        c.GroundShadow(128, 232, 70, 11);
        c.Part(Shape.RoundRect(92, 120, 72, 100, 30), Rgba.Hex("#f2e2c4"));
        // The underside curves up to y 122 at the centre. The stem starts at 120, so the cap,
        // drawn over it, overlaps it by 2 units there; raising the cap or lowering the stem would
        // open a gap.
        var cap = new Shape().MoveTo(28, 132).QuadTo(30, 30, 128, 28).QuadTo(226, 30, 228, 132).QuadTo(128, 112, 28, 132);
        c.Part(cap, Rgba.Hex("#d8423c"));
        // The decimals in the first tuple make the whole array one of doubles. Clipping to the cap
        // means a spot moved to the rim is cut off there instead of spilling over.
        foreach (var (x, y, r) in new[] { (80.0, 80.0, 14.0), (128, 52, 12), (170, 84, 16), (118, 96, 8), (204, 112, 8), (52, 112, 7) })
            c.Clipped(Shape.Circle(x, y, r), cap, Ink.Cream);
        Eyes(c, 128, 158, 18, 10, Ink.Outline, angry: true);
        Grin(c, 114, 186, 142, 186, 4, 0, 0);
        c.Part(Shape.Ellipse(100, 222, 16, 9), Rgba.Hex("#c9a77a"), 4);
        c.Part(Shape.Ellipse(156, 222, 16, 9), Rgba.Hex("#c9a77a"), 4);
    }

    private static void Spider(Canvas c)
    {
        var shell = Rgba.Hex("#3a3550");
        c.GroundShadow(128, 226, 96, 12);
        // Eight legs, four per side, with side flipping the x offset. For i = 0 on the left, the
        // leg goes from (98, 140) through (52, 92) to (32, 190); for i = 3 on the right it ends at
        // (236, 220), still within the frame. The roots fall inside the front body ellipse, which
        // is painted later and hides them.
        for (var i = 0; i < 4; i++)
            foreach (var side in new[] { -1, 1 })
            {
                var root = new Vec(128 + side * 30, 140 + i * 10);
                var knee = new Vec(128 + side * (76 + i * 6), 92 + i * 26);
                var foot = new Vec(128 + side * (96 + i * 4), 190 + i * 10);
                c.Part(Shape.Stroke([root, knee, foot], 9), shell.Lighter(0.1f), 3);
            }
        c.Part(Shape.Ellipse(128, 104, 56, 48), shell);
        c.Flat(Shape.Poly(128, 80, 140, 98, 128, 124, 116, 98), Ink.Crimson);
        c.Part(Shape.Ellipse(128, 158, 40, 34), shell.Lighter(0.1f));
        // Three mirrored pairs, each adding up to 256 in x, with the largest eyes in the middle
        // row of the face's upper half.
        foreach (var (x, y, r) in new[] { (112.0, 150.0, 8.0), (144, 150, 8), (100, 166, 5), (156, 166, 5), (120, 168, 4), (136, 168, 4) })
            Eye(c, x, y, r, Ink.Crimson, glowing: true);
        c.Part(Shape.Curve(new Vec(118, 184), new Vec(112, 194), new Vec(118, 202), 6, 2), Ink.Cream, 2);
        c.Part(Shape.Curve(new Vec(138, 184), new Vec(144, 194), new Vec(138, 202), 6, 2), Ink.Cream, 2);
    }

    private static void Eyeball(Canvas c)
    {
        c.Glow(128, 110, 110, Ink.Violet, 0.5f);
        // Five tendrils rooted at x 84 to 172. The middle point swings 24 left for even i and
        // right for odd, and the tips fan out by (i - 2) * 6, giving x 72, 100, 128, 156 and 184.
        // All roots lie inside the eyeball's radius of 70, so the ball drawn next covers them.
        for (var i = 0; i < 5; i++)
        {
            var x = 84 + i * 22;
            c.Part(Shape.Curve(new Vec(x, 150), new Vec(x + (i % 2 == 0 ? -24 : 24), 190), new Vec(x + (i - 2) * 6, 234), 16, 4), Rgba.Hex("#8a4fa8"), 4);
        }
        c.Part(Shape.Circle(128, 110, 70), Rgba.Hex("#f3eaf2"));
        // Six veins, 60 degrees apart and turned by 0.3 radians, run inward from radius 66 to 38.
        // The iris is painted afterwards and covers any inner end that reaches it.
        for (var i = 0; i < 6; i++)
        {
            var a = i * Math.PI / 3 + 0.3;
            c.Flat(Shape.Curve(new Vec(128, 110) + Vec.Polar(66, a), new Vec(128, 110) + Vec.Polar(50, a + 0.2), new Vec(128, 110) + Vec.Polar(38, a), 3, 1), Ink.Crimson, 0.6f);
        }
        c.Flat(Shape.Circle(128, 116, 36), Rgba.Hex("#3fbf8a"));
        c.Flat(Shape.Ellipse(128, 116, 10, 28), Ink.Outline);
        c.Flat(Shape.Circle(142, 100, 9), Rgba.White);
        // The eyelid is a crescent between two curves sharing the same ends. At the centre the
        // upper one passes y 63 and the lower one y 78, and the tips at x 58 and 198 match the
        // ball's width.
        c.Flat(new Shape().MoveTo(58, 96).QuadTo(128, 30, 198, 96).QuadTo(128, 60, 58, 96), Rgba.Hex("#8a4fa8"));
    }

    private static void Golem(Canvas c)
    {
        var rock = Ink.Stone;
        c.GroundShadow(128, 234, 94, 12);
        c.Part(Shape.RoundRect(88, 196, 32, 34, 6), rock.Darker(0.1f));
        c.Part(Shape.RoundRect(136, 196, 32, 34, 6), rock.Darker(0.1f));
        c.Part(Shape.Poly(70, 110, 186, 104, 200, 196, 58, 204), rock);
        c.Part(Shape.RoundRect(20, 110, 48, 96, 16), rock.Lighter(0.05f));
        c.Part(Shape.RoundRect(188, 104, 48, 96, 16), rock.Lighter(0.05f));
        c.Part(Shape.Poly(92, 40, 168, 36, 180, 104, 80, 108), rock.Lighter(0.1f));
        c.Flat(Shape.Line(96, 150, 120, 176, 3), Ink.Outline, 0.6f);
        c.Flat(Shape.Line(150, 128, 170, 150, 3), Ink.Outline, 0.6f);
        // This glow goes beneath the chest crystal and leaves it crisp, whereas the eye glows
        // further down go over the eye slits to blur them.
        c.Glow(128, 154, 28, Rgba.Hex("#6fe0ff"), 0.9f);
        c.Part(Shape.Poly(128, 136, 140, 154, 128, 172, 116, 154), Rgba.Hex("#8ff0ff"), 3);
        c.Flat(Shape.Rect(100, 66, 22, 10), Rgba.Hex("#8ff0ff"));
        c.Flat(Shape.Rect(140, 64, 22, 10), Rgba.Hex("#8ff0ff"));
        // Centred on the slits: 100 + 22 / 2 = 111 and 66 + 10 / 2 = 71. Move a slit and its glow
        // must move too.
        c.Glow(111, 71, 18, Rgba.Hex("#6fe0ff"), 0.7f);
        c.Glow(151, 69, 18, Rgba.Hex("#6fe0ff"), 0.7f);
        c.Part(Shape.Ellipse(46, 90, 18, 8), Ink.Moss, 3);
    }

    private static void Imp(Canvas c)
    {
        var skin = Rgba.Hex("#d9483e");
        c.GroundShadow(128, 232, 64, 10);
        c.Part(Shape.Curve(new Vec(150, 200), new Vec(220, 210), new Vec(214, 150), 10, 4), skin.Darker(0.1f), 4);
        c.Part(Shape.Poly(204, 150, 224, 140, 218, 160), skin.Darker(0.1f), 3);
        Wing(c, new Vec(112, 150), 70, 50, -1, Rgba.Hex("#5a2a4a"));
        Wing(c, new Vec(144, 150), 70, 50, 1, Rgba.Hex("#5a2a4a"));
        c.Part(Shape.Line(64, 230, 80, 70, 7), Ink.Wood, 3);
        // The fork spans x 64 to 96, centred on the shaft's upper end at x 80, and is drawn after
        // it to hide that end.
        c.Part(new Shape().MoveTo(64, 78).LineTo(66, 44).LineTo(74, 70).LineTo(80, 36).LineTo(86, 72).LineTo(96, 48).LineTo(96, 82)
            .QuadTo(80, 92, 64, 78), Ink.Steel, 3);
        c.Part(Shape.Ellipse(128, 182, 36, 36), skin);
        // At y 170 the shaft passes x 70, the left edge of this hand, so the hand laps over it and
        // appears to hold it.
        c.Part(Shape.Circle(80, 170, 10), skin, 4);
        Horn(c, new Vec(98, 82), new Vec(80, 36), -6, 20, Ink.Cream);
        Horn(c, new Vec(158, 82), new Vec(176, 36), 6, 20, Ink.Cream);
        c.Part(Shape.Circle(128, 112, 48), skin);
        Eyes(c, 128, 106, 19, 11, Ink.Gold, slit: true);
        // The right end is 6 units higher than the left, which tilts the grin into a smirk.
        Grin(c, 104, 130, 152, 124, 6, 2, 7);
    }

    private static void Snake(Canvas c)
    {
        var scale = Rgba.Hex("#5fae3d");
        c.GroundShadow(128, 228, 90, 12);
        c.Part(Shape.Ellipse(128, 206, 84, 24), scale.Darker(0.1f));
        c.Part(Shape.Ellipse(128, 180, 64, 22), scale);
        c.Part(Shape.Curve(new Vec(170, 180), new Vec(190, 120), new Vec(140, 96), 36, 34), scale);
        // The clip repeats the neck curve from the line above, so both must be edited together or
        // the yellow belly stripe will no longer follow the neck.
        c.Clipped(Shape.Rect(150, 110, 14, 70), Shape.Curve(new Vec(170, 180), new Vec(190, 120), new Vec(140, 96), 36, 34), Rgba.Hex("#e3d36a"), 0.8f);
        var head = new Shape().MoveTo(86, 86).QuadTo(92, 46, 134, 48).QuadTo(176, 52, 172, 92).QuadTo(160, 122, 120, 118).QuadTo(84, 114, 86, 86);
        c.Part(head, scale);
        Eyes(c, 128, 78, 22, 10, Ink.Gold, slit: true);
        // The tongue is two strokes meeting at (98, 142), the second thinner so that it tapers. It
        // follows the head in order to hang in front of the mouth.
        c.Part(Shape.Curve(new Vec(112, 116), new Vec(108, 134), new Vec(98, 142), 5, 3), Ink.Crimson, 2);
        c.Part(Shape.Curve(new Vec(98, 142), new Vec(92, 140), new Vec(88, 134), 3, 1), Ink.Crimson, 2);
        for (var i = 0; i < 5; i++) c.Flat(Shape.Ellipse(70 + i * 28, 206, 8, 5), scale.Darker(0.35f), 0.6f);
    }

    private static void Beetle(Canvas c)
    {
        var shell = Rgba.Hex("#3d6fd1");
        c.GroundShadow(128, 230, 88, 12);
        for (var i = 0; i < 3; i++)
            foreach (var side in new[] { -1, 1 })
                c.Part(Shape.Stroke([new Vec(128 + side * 40, 150 + i * 20), new Vec(128 + side * 84, 160 + i * 18), new Vec(128 + side * 96, 200 + i * 10)], 8), Ink.Outline.Lighter(0.25f), 3);
        c.Part(Shape.Ellipse(128, 158, 66, 60), shell);
        // The seam between the wing cases is 4 wide from x 126, so it is centred on 128. Its top
        // is hidden by the head, drawn later down to y 116.
        c.Flat(Shape.Rect(126, 100, 4, 118), Ink.Outline);
        c.Shine(100, 136, 16, 9, 0.45f);
        c.Shine(150, 136, 10, 6, 0.35f);
        c.Part(Shape.Ellipse(128, 90, 40, 26), shell.Darker(0.35f));
        Horn(c, new Vec(128, 76), new Vec(146, 14), 14, 22, shell.Darker(0.2f));
        Eyes(c, 128, 92, 22, 8, Ink.Gold);
    }

    private static void Wisp(Canvas c)
    {
        c.Glow(128, 130, 124, Ink.Ember, 0.6f);
        var outer = new Shape().MoveTo(128, 14).QuadTo(150, 60, 176, 56).QuadTo(170, 84, 196, 104).QuadTo(216, 170, 180, 206)
            .QuadTo(128, 246, 76, 206).QuadTo(40, 170, 60, 104).QuadTo(84, 88, 80, 60).QuadTo(104, 70, 128, 14);
        // The flame is built from large to small, ember, then amber, then gold; any other order
        // would bury the inner layers. Only the outer layer has a dark rim.
        c.Part(outer, Ink.Ember);
        c.Flat(new Shape().MoveTo(128, 62).QuadTo(150, 100, 168, 110).QuadTo(186, 168, 128, 206).QuadTo(70, 168, 88, 110)
            .QuadTo(108, 100, 128, 62), Ink.Amber);
        c.Flat(Shape.Ellipse(128, 164, 30, 36), Ink.Gold);
        c.Flat(Shape.Ellipse(110, 150, 9, 13), Ink.Outline);
        c.Flat(Shape.Ellipse(146, 150, 9, 13), Ink.Outline);
        c.Flat(Shape.Circle(113, 145, 3), Rgba.White);
        c.Flat(Shape.Circle(149, 145, 3), Rgba.White);
        Grin(c, 114, 178, 142, 178, 5, 0, 0);
    }

    private static void Stump(Canvas c)
    {
        var bark = Rgba.Hex("#7a5232");
        c.GroundShadow(128, 232, 90, 12);
        // Each root bends at the midpoint of its two x values, such as 50 for 70 and 30. The
        // decimals keep that division from being integer division. The trunk follows and covers
        // the upper ends.
        foreach (var (x0, x1) in new[] { (70.0, 30.0), (104, 86), (152, 170), (186, 226) })
            c.Part(Shape.Curve(new Vec(x0, 200), new Vec((x0 + x1) / 2, 216), new Vec(x1, 226), 22, 8), bark.Darker(0.1f), 4);
        c.Part(Shape.RoundRect(64, 80, 128, 140, 24), bark);
        // The cut top has a half-width of 64, matching the trunk's width of 128, and the smaller
        // ellipses share its centre to form rings.
        c.Part(Shape.Ellipse(128, 84, 64, 22), Rgba.Hex("#c9a06a"));
        c.Flat(Shape.Ellipse(128, 84, 40, 13), Rgba.Hex("#a97d4c"));
        c.Flat(Shape.Ellipse(128, 84, 18, 6), Rgba.Hex("#c9a06a"));
        c.Part(Shape.Curve(new Vec(176, 110), new Vec(214, 100), new Vec(222, 62), 14, 6), bark, 4);
        c.Part(Shape.Ellipse(222, 56, 20, 14, -0.5), Ink.Moss, 3);
        c.Part(Shape.Ellipse(72, 72, 22, 14, 0.4), Ink.Moss, 3);
        c.Flat(Shape.Ellipse(102, 136, 14, 10), Ink.Outline);
        c.Flat(Shape.Ellipse(154, 136, 14, 10), Ink.Outline);
        c.Glow(102, 136, 12, Ink.Gold, 0.9f);
        c.Glow(154, 136, 12, Ink.Gold, 0.9f);
        // The brows follow the glows, which would otherwise wash over them, and slope down towards
        // the middle for a scowl.
        c.Flat(Shape.Line(86, 118, 116, 128, 6), Ink.Outline);
        c.Flat(Shape.Line(170, 118, 140, 128, 6), Ink.Outline);
        c.Flat(new Shape().MoveTo(100, 180).QuadTo(128, 160, 156, 180).QuadTo(128, 194, 100, 180), Ink.Outline);
    }

    private static void Crab(Canvas c)
    {
        var shell = Rgba.Hex("#ef7a3a");
        c.GroundShadow(128, 226, 100, 12);
        // One pass per side: x is 128 + side * offset, so a single set of numbers gives both
        // halves. Within a pass the claw comes last to cover the end of the arm, and the body
        // after the loop covers the joints.
        foreach (var side in new[] { -1, 1 })
        {
            for (var i = 0; i < 3; i++)
                c.Part(Shape.Stroke([new Vec(128 + side * 50, 170 + i * 8), new Vec(128 + side * 84, 176 + i * 12), new Vec(128 + side * 94, 216)], 8), shell.Darker(0.15f), 3);
            c.Part(Shape.Stroke([new Vec(128 + side * 50, 150), new Vec(128 + side * 80, 120), new Vec(128 + side * 84, 96)], 14), shell, 4);
            // The two straight segments cut the notch between the pincers, going in to offset 90
            // and back out to 100.
            var claw = new Shape().MoveTo(128 + side * 60, 100).QuadTo(128 + side * 70, 40, 128 + side * 100, 44)
                .QuadTo(128 + side * 118, 60, 128 + side * 108, 82).LineTo(128 + side * 90, 70).LineTo(128 + side * 100, 96)
                .QuadTo(128 + side * 84, 112, 128 + side * 60, 100);
            c.Part(claw, shell);
        }
        c.Part(Shape.Ellipse(128, 164, 66, 42), shell);
        c.Shine(104, 146, 14, 6, 0.4f);
        c.Part(Shape.Line(112, 130, 108, 104, 6), shell, 3);
        c.Part(Shape.Line(144, 130, 148, 104, 6), shell, 3);
        Eye(c, 108, 100, 11, Ink.Outline);
        Eye(c, 148, 100, 11, Ink.Outline);
        Grin(c, 112, 176, 144, 176, 5, 0, 0);
    }

    private static void Crow(Canvas c)
    {
        var feather = Rgba.Hex("#2b2d44");
        c.GroundShadow(128, 232, 70, 10);
        // The tail precedes the body, which hides its two inner corners.
        c.Part(Shape.Poly(150, 190, 214, 214, 206, 196, 226, 192, 172, 168), feather.Lighter(0.1f));
        c.Part(Shape.Ellipse(124, 158, 56, 60), feather);
        c.Part(Shape.Ellipse(150, 160, 32, 44, 0.3), feather.Lighter(0.12f));
        c.Clipped(Shape.Ellipse(110, 170, 26, 30), Shape.Ellipse(124, 158, 56, 60), Ink.Slate, 0.6f);
        c.Part(Shape.Circle(118, 90, 44), feather);
        // The beak's base at x 74 to 76 sits on the left edge of the head (118 - 44 = 74), so
        // moving the head means moving the beak as well.
        c.Part(Shape.Poly(74, 96, 28, 112, 76, 118), Ink.Gold, 4);
        Eye(c, 108, 84, 11, Ink.Crimson, 1);
        Eye(c, 140, 84, 9, Ink.Crimson, -1);
        c.Part(Shape.Poly(96, 48, 104, 24, 116, 46, 126, 20, 132, 48), feather, 3);
        c.Part(Shape.Line(108, 212, 104, 230, 5), Ink.Gold, 3);
        c.Part(Shape.Line(134, 212, 138, 230, 5), Ink.Gold, 3);
    }
}
