/*
 * Builds small pictures out of vector shapes painted back to front, so the order of the calls
 * inside a drawing method decides what covers what. The public tables pair a name with a delegate;
 * handing that delegate to Draw creates the canvas, sets its scale and runs the painting on it.
 * The delegates combine shared helpers such as the face, badge, heart, flame and shield with the
 * inking extensions in Ink. Drawings keep no state between runs: what they share is the canvas
 * passed in and the fixed coordinate frame, where y grows downwards. The lantern mark stands apart
 * and makes its own canvas.
 */
using Lanternkeep.AssetGen.Imaging;

namespace Lanternkeep.AssetGen.Art;

/// <summary>Mood markers, skill badges and interface icons, drawn in a 128-unit frame at any pixel size.</summary>
public static class Icons
{
    /// <summary>
    /// Middle of the 128-unit frame on both axes. Many shapes spell out 64 or mirrored pairs such
    /// as 46 and 82 instead, so changing this constant would not move a whole picture.
    /// </summary>
    private const double C = 64;

    public static Canvas Draw(int size, Action<Canvas> draw)
    {
        // The divisor is a double on purpose: a 64-pixel icon gets a scale of 0.5, where integer
        // division would give 0 for any size below 128.
        var c = new Canvas(size, size) { View = size / 128.0 };
        draw(c);
        return c;
    }

    public static readonly (string Name, Action<Canvas> Draw)[] Moods =
    [
        ("EmojiAngry", Angry), ("EmojiCry", Cry), ("EmojiSad", Sad),
        ("EmojiDisappointed", Disappointed), ("EmojiHappy", Happy), ("EmojiDrool", Drool),
    ];

    /// <summary>
    /// Each entry picks a disc colour and a symbol; the inner lambda captures the same canvas, so
    /// Badge can run it once the disc is ready. The names double as lookup keys for SkillBadge, so
    /// renaming one here must be matched in Drills.
    /// </summary>
    public static readonly (string Name, Action<Canvas> Draw)[] Skills =
    [
        ("AutoRecover", c => Badge(c, Ink.Moss, () => Heart(c, C, 66, 1.0, Ink.Rose, plus: true))),
        ("Critical", c => Badge(c, Ink.Ember, () => c.Part(Shape.Star(C, C, 8, 40, 16), Ink.Gold, 4))),
        ("Guts", c => Badge(c, Ink.Amber, () => Flame(c, C, 70, 1.0, Ink.Crimson, Ink.Gold))),
        ("Experience", c => Badge(c, Ink.Violet, () => UpArrow(c, Ink.Cream))),
        ("Attack", c => Badge(c, Ink.Crimson, () => Sword(c, Ink.Steel))),
        ("Guard", c => Badge(c, Rgba.Hex("#3a6fc4"), () => ShieldIcon(c, Ink.Steel, Ink.Gold))),
        ("Speed", c => Badge(c, Ink.Teal, () => Bolt(c, Ink.Gold))),
    ];

    /// <summary>The training drills' badges: the skill badge of the stat each one raises, drawn large for its card.</summary>
    public static readonly (string Name, Action<Canvas> Draw)[] Drills =
    [
        ("HP", SkillBadge("AutoRecover")), ("Attack", SkillBadge("Attack")), ("Guard", SkillBadge("Guard")), ("Speed", SkillBadge("Speed")),
    ];

    /// <summary>
    /// The lookup runs when the badge is drawn, not when the table is built. Single throws if the
    /// name is missing or occurs twice in Skills, so a misspelt name shows up only at drawing time.
    /// </summary>
    private static Action<Canvas> SkillBadge(string name) => c => Skills.Single(s => s.Name == name).Draw(c);

    /// <summary>
    /// These are drawn bare, without the badge disc, so each symbol has to fill the frame by
    /// itself. The guardian and soul entries reuse the shield and flame with other colours, and a
    /// larger scale for the flame.
    /// </summary>
    public static readonly (string Name, Action<Canvas> Draw)[] Interface =
    [
        ("Money", Coins), ("Population", People), ("Week", Calendar), ("Guardian", c => ShieldIcon(c, Rgba.Hex("#3a6fc4"), Ink.Gold)),
        ("Boss", HornedSkull), ("Balance", Scales), ("Settings", Gear), ("Soul", c => Flame(c, C, 72, 1.3, Rgba.Hex("#4aa8ff"), Rgba.Hex("#c8f0ff"))),
        ("Bonus", Gift),
    ];

    // ---- moods ----

    private static void Face(Canvas c, Rgba skin)
    {
        // The shadow goes first so that the head hides its upper part: it spans y 112 to 124,
        // while the head circle ends at 116.
        c.GroundShadow(C, 118, 40, 6);
        c.Part(Shape.Circle(C, C, 52), skin, 5);
        c.Shine(44, 38, 14, 8, 0.45f);
    }

    /// <summary>
    /// Draws both eyes at fixed x positions, with y as their centre and r as half their height. The
    /// glint's size and lift scale with r, but its 2-unit shift to the right does not: at y 60 and
    /// r 7 it sits at y 57.2 with a radius of 2.1.
    /// </summary>
    private static void DotEyes(Canvas c, double y, double r = 7)
    {
        c.Flat(Shape.Ellipse(46, y, r * 0.8, r), Ink.Outline);
        c.Flat(Shape.Ellipse(82, y, r * 0.8, r), Ink.Outline);
        c.Flat(Shape.Circle(48, y - r * 0.4, r * 0.3), Rgba.White);
        c.Flat(Shape.Circle(84, y - r * 0.4, r * 0.3), Rgba.White);
    }

    private static void Angry(Canvas c)
    {
        Face(c, Rgba.Hex("#f0643c"));
        // The inner ends of the brows lie lower than the outer ones (y 52 against 40), which gives
        // the frown; Sad slants its brows the other way.
        c.Flat(Shape.Poly(30, 40, 58, 52, 56, 58, 28, 48), Ink.Outline);
        c.Flat(Shape.Poly(98, 40, 70, 52, 72, 58, 100, 48), Ink.Outline);
        DotEyes(c, 64, 6);
        c.Part(Shape.RoundRect(42, 82, 44, 16, 6), Ink.Cream, 4);
        // Three bars at x 53, 64 and 75 split the 44-unit mouth into four teeth, 11 units apart.
        for (var i = 1; i < 4; i++) c.Flat(Shape.Rect(42 + i * 11, 82, 2, 16), Ink.Outline);
        var vein = Shape.Stroke([new Vec(92, 18), new Vec(100, 26), new Vec(108, 18)], 4).Add(Shape.Stroke([new Vec(92, 34), new Vec(100, 26), new Vec(108, 34)], 4));
        c.Flat(vein, Ink.Crimson.Darker(0.2f));
    }

    private static void Cry(Canvas c)
    {
        Face(c, Rgba.Hex("#8fb9ec"));
        c.Flat(Shape.Curve(new Vec(36, 58), new Vec(46, 50), new Vec(56, 58), 5, 5), Ink.Outline);
        c.Flat(Shape.Curve(new Vec(72, 58), new Vec(82, 50), new Vec(92, 58), 5, 5), Ink.Outline);
        foreach (var x in new[] { 44.0, 84.0 })
        {
            var tear = new Shape().MoveTo(x - 6, 62).LineTo(x + 6, 62).QuadTo(x + 8, 100, x, 116).QuadTo(x - 8, 100, x - 6, 62);
            c.Part(tear, Rgba.Hex("#6fd0ff"), 3);
        }
        c.Part(Shape.Ellipse(C, 88, 14, 12), Rgba.Hex("#5a1f2e"), 4);
        // The tongue spans y 90 to 98 and stays within the mouth ellipse, so it needs no clipping.
        c.Flat(Shape.Ellipse(C, 94, 8, 4), Ink.Rose);
    }

    private static void Sad(Canvas c)
    {
        Face(c, Rgba.Hex("#b9c7e6"));
        c.Flat(Shape.Line(34, 44, 54, 38, 4), Ink.Outline);
        c.Flat(Shape.Line(94, 44, 74, 38, 4), Ink.Outline);
        DotEyes(c, 60);
        c.Flat(Shape.Curve(new Vec(46, 94), new Vec(64, 78), new Vec(82, 94), 5, 5), Ink.Outline);
        c.Part(new Shape().MoveTo(86, 70).QuadTo(94, 84, 90, 90).QuadTo(82, 92, 82, 84).QuadTo(82, 78, 86, 70), Rgba.Hex("#6fd0ff"), 3);
    }

    private static void Disappointed(Canvas c)
    {
        Face(c, Rgba.Hex("#e8cf7a"));
        foreach (var x in new[] { 46.0, 82.0 })
        {
            c.Flat(Shape.Ellipse(x, 62, 7, 8), Ink.Outline);
            // A lid in the skin colour hides the top of the eye, which reaches from y 54 to 70,
            // and leaves the part below 61 showing. It must follow the eye, and its colour must
            // match the one passed to Face, or the lid shows as a patch.
            c.Flat(Shape.Rect(x - 10, 50, 20, 11), Rgba.Hex("#e8cf7a"));
            c.Flat(Shape.Line(x - 9, 61, x + 9, 61, 3.5), Ink.Outline);
        }
        c.Flat(Shape.Line(48, 92, 80, 88, 5), Ink.Outline);
        c.Part(new Shape().MoveTo(100, 24).QuadTo(110, 40, 106, 46).QuadTo(96, 50, 94, 40).QuadTo(94, 34, 100, 24), Rgba.Hex("#9fe0ff"), 3);
    }

    private static void Happy(Canvas c)
    {
        Face(c, Rgba.Hex("#ffd34e"));
        c.Flat(Shape.Curve(new Vec(36, 60), new Vec(46, 46), new Vec(56, 60), 5, 5), Ink.Outline);
        c.Flat(Shape.Curve(new Vec(72, 60), new Vec(82, 46), new Vec(92, 60), 5, 5), Ink.Outline);
        var mouth = new Shape().MoveTo(38, 74).QuadTo(64, 80, 90, 74).QuadTo(86, 108, 64, 108).QuadTo(42, 108, 38, 74);
        c.Part(mouth, Rgba.Hex("#5a1f2e"), 4);
        // The tongue ellipse reaches y 114, past the mouth's lower edge at 108, so it is clipped
        // to the mouth shape.
        c.Clipped(Shape.Ellipse(C, 104, 16, 10), mouth, Ink.Rose);
        c.Flat(Shape.Ellipse(30, 76, 8, 5), Ink.Rose, 0.6f);
        c.Flat(Shape.Ellipse(98, 76, 8, 5), Ink.Rose, 0.6f);
    }

    private static void Drool(Canvas c)
    {
        Face(c, Rgba.Hex("#ffc06a"));
        Heart(c, 44, 58, 0.42, Ink.Crimson, plus: false);
        Heart(c, 84, 58, 0.42, Ink.Crimson, plus: false);
        c.Part(new Shape().MoveTo(42, 82).QuadTo(64, 100, 86, 82).QuadTo(84, 98, 64, 100).QuadTo(44, 98, 42, 82), Rgba.Hex("#5a1f2e"), 4);
        // Painted after the mouth so that the drop overlaps its right-hand corner and seems to run
        // out of it.
        c.Part(new Shape().MoveTo(76, 94).LineTo(84, 92).QuadTo(88, 112, 80, 116).QuadTo(72, 112, 76, 94), Rgba.Hex("#aee8ff"), 3);
        c.Flat(Shape.Ellipse(30, 78, 8, 5), Ink.Rose, 0.7f);
        c.Flat(Shape.Ellipse(98, 78, 8, 5), Ink.Rose, 0.7f);
    }

    // ---- symbols ----

    private static void Badge(Canvas c, Rgba colour, Action symbol)
    {
        c.Part(Shape.Circle(C, C, 56), colour, 6);
        c.Fill(Shape.Circle(C, C, 46).Outline(3), colour.Lighter(0.35f), 0.7f);
        c.Shine(42, 34, 16, 7, 0.35f);
        // The symbol runs last, so it lies over the disc, ring and shine. It draws in the full
        // 128-unit frame, not in coordinates relative to the disc, and has to keep inside the disc
        // by its own numbers.
        symbol();
    }

    /// <summary>
    /// The point x, y is an anchor inside the heart, not its exact middle: the lower tip is at y +
    /// 34s and the notch at y - 22s. At y 66 and scale 1 that gives 100 and 44. The rim width stays
    /// at 4 whatever the scale, so small hearts look more heavily outlined.
    /// </summary>
    public static void Heart(Canvas c, double x, double y, double s, Rgba colour, bool plus)
    {
        var heart = new Shape().MoveTo(x, y + 34 * s).QuadTo(x - 44 * s, y + 4 * s, x - 38 * s, y - 18 * s).QuadTo(x - 30 * s, y - 40 * s, x, y - 22 * s)
            .QuadTo(x + 30 * s, y - 40 * s, x + 38 * s, y - 18 * s).QuadTo(x + 44 * s, y + 4 * s, x, y + 34 * s);
        c.Part(heart, colour, 4);
        c.Shine(x - 18 * s, y - 18 * s, 7 * s, 4 * s, 0.6f);
        if (plus)
        {
            c.Flat(Shape.Rect(x - 14 * s, y - 5 * s, 28 * s, 10 * s), Rgba.White);
            c.Flat(Shape.Rect(x - 5 * s, y - 14 * s, 10 * s, 28 * s), Rgba.White);
        }
    }

    /// <summary>
    /// The tip lies at y - 46s and the base at y + 34s, so the soul icon (y 72, scale 1.3) runs
    /// from about 12 to 116. The halo is painted first to stay behind the body, and the rim does
    /// not scale.
    /// </summary>
    public static void Flame(Canvas c, double x, double y, double s, Rgba outer, Rgba inner)
    {
        var f = new Shape().MoveTo(x, y - 46 * s).QuadTo(x + 14 * s, y - 20 * s, x + 28 * s, y - 14 * s).QuadTo(x + 38 * s, y + 30 * s, x, y + 34 * s)
            .QuadTo(x - 38 * s, y + 30 * s, x - 28 * s, y - 8 * s).QuadTo(x - 14 * s, y - 14 * s, x, y - 46 * s);
        c.Glow(x, y, 50 * s, outer, 0.5f);
        c.Part(f, outer, 4);
        c.Flat(new Shape().MoveTo(x, y - 14 * s).QuadTo(x + 16 * s, y + 6 * s, x + 14 * s, y + 18 * s).QuadTo(x, y + 30 * s, x - 14 * s, y + 18 * s)
            .QuadTo(x - 12 * s, y + 4 * s, x, y - 14 * s), inner);
    }

    private static void UpArrow(Canvas c, Rgba colour)
    {
        c.Part(Shape.Poly(64, 20, 100, 60, 78, 60, 78, 100, 50, 100, 50, 60, 28, 60), colour, 4);
        c.Part(Shape.Star(98, 94, 5, 14, 6), Ink.Gold, 3);
    }

    private static void Sword(Canvas c, Rgba blade)
    {
        c.Part(Shape.Poly(86, 22, 100, 28, 54, 84, 44, 74), blade, 4);
        // The guard covers the lower end of the blade, the grip then starts on top of the guard,
        // and the pommel hides the grip's end; reordering these would expose the joins.
        c.Part(Shape.Line(34, 70, 58, 94, 10), Ink.Gold, 4);
        c.Part(Shape.Line(44, 84, 30, 98, 9), Ink.Wood, 4);
        c.Part(Shape.Circle(26, 102, 6), Ink.Gold, 3);
    }

    private static void ShieldIcon(Canvas c, Rgba face, Rgba trim)
    {
        var s = new Shape().MoveTo(24, 26).QuadTo(64, 14, 104, 26).QuadTo(106, 84, 64, 112).QuadTo(22, 84, 24, 26);
        c.Part(s, face, 5);
        // Both bands are longer than the shield and cut by its shape, so their ends follow the
        // curved edge.
        c.Clipped(Shape.Rect(58, 10, 12, 110), s, trim);
        c.Clipped(Shape.Rect(10, 46, 110, 12), s, trim);
        c.Shine(42, 36, 10, 5, 0.5f);
    }

    private static void Bolt(Canvas c, Rgba colour) =>
        c.Part(Shape.Poly(72, 14, 34, 70, 60, 70, 50, 114, 96, 50, 68, 50, 82, 14), colour, 4);

    private static void Coins(Canvas c)
    {
        for (var i = 0; i < 4; i++)
        {
            // The stack grows upwards, at y 98, 84, 70 and 56. Each coin is 24 high but only 14
            // above the last, so drawing from the bottom leaves just the front edge of the lower
            // ones in view.
            c.Part(Shape.Ellipse(54, 98 - i * 14, 36, 12), Ink.Gold.Darker(0.1f), 4);
        }
        c.Part(Shape.Circle(84, 54, 30), Ink.Gold, 5);
        c.Fill(Shape.Circle(84, 54, 21).Outline(3), Rgba.Hex("#b07a20"));
        c.Flat(Shape.Rect(80, 38, 8, 32), Rgba.Hex("#b07a20"));
        c.Shine(74, 42, 8, 4);
    }

    private static void People(Canvas c)
    {
        // The smaller figure comes first so that the nearer one overlaps it.
        foreach (var (x, col, s) in new[] { (84.0, Ink.Teal, 0.85), (48.0, Ink.Amber, 1.0) })
        {
            c.Part(new Shape().MoveTo(x - 30 * s, 116).QuadTo(x - 30 * s, 70, x, 70).QuadTo(x + 30 * s, 70, x + 30 * s, 116), col, 4);
            // The offset keeps the tops of both heads at y 30: 50 - 20 for the front figure, 47 -
            // 17 for the one at scale 0.85.
            c.Part(Shape.Circle(x, 50 - (1 - s) * 20, 20 * s), Rgba.Hex("#f6d2b4"), 4);
        }
    }

    private static void Calendar(Canvas c)
    {
        c.Part(Shape.RoundRect(18, 24, 92, 90, 12), Ink.Cream, 5);
        // The header band is clipped to the page outline to get its rounded top corners. The
        // page's measurements are repeated here and must change together with the line above.
        c.Clipped(Shape.Rect(18, 24, 92, 26), Shape.RoundRect(18, 24, 92, 90, 12), Ink.Crimson);
        c.Part(Shape.RoundRect(36, 14, 10, 22, 4), Ink.Steel, 3);
        c.Part(Shape.RoundRect(82, 14, 10, 22, 4), Ink.Steel, 3);
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 4; i++)
                c.Flat(Shape.RoundRect(28 + i * 20, 58 + j * 17, 12, 10, 2), j == 1 && i == 2 ? Ink.Ember : Ink.Slate);
    }

    private static void HornedSkull(Canvas c)
    {
        // The horns are painted before the skull so that it covers their roots. They mirror each
        // other about x 64, with the sign of the fifth argument flipped.
        Features.Horn(c, new Vec(38, 46), new Vec(12, 8), -6, 18, Ink.Cream);
        Features.Horn(c, new Vec(90, 46), new Vec(116, 8), 6, 18, Ink.Cream);
        var skull = new Shape().MoveTo(24, 64).QuadTo(24, 20, 64, 20).QuadTo(104, 20, 104, 64).QuadTo(102, 84, 88, 90).LineTo(86, 110)
            .LineTo(42, 110).LineTo(40, 90).QuadTo(26, 84, 24, 64);
        c.Part(skull, Rgba.Hex("#ece4cf"), 5);
        c.Flat(Shape.Ellipse(46, 62, 12, 13), Ink.Outline);
        c.Flat(Shape.Ellipse(82, 62, 12, 13), Ink.Outline);
        c.Glow(46, 63, 10, Ink.Crimson, 0.9f);
        c.Glow(82, 63, 10, Ink.Crimson, 0.9f);
        c.Flat(Shape.Poly(64, 74, 58, 86, 70, 86), Ink.Outline);
        for (var i = 0; i < 4; i++) c.Flat(Shape.Rect(48 + i * 10, 96, 2.5, 14), Ink.Outline);
    }

    private static void Scales(Canvas c)
    {
        c.Part(Shape.RoundRect(60, 22, 8, 84, 3), Ink.Gold, 4);
        c.Part(Shape.RoundRect(38, 104, 52, 10, 4), Ink.Gold, 4);
        c.Part(Shape.Line(20, 36, 108, 30, 6), Ink.Gold, 4);
        // Each pair is the point a pan hangs from and must stay on the tilted beam drawn above.
        // Strings and pan are offsets from it, so the left pan's rim lies at y 72 and the right
        // one's at 66.
        foreach (var (x, y) in new[] { (24.0, 36.0), (104, 30) })
        {
            c.Flat(Shape.Line(x, y, x - 14, y + 36, 2), Ink.Outline);
            c.Flat(Shape.Line(x, y, x + 14, y + 36, 2), Ink.Outline);
            c.Part(new Shape().MoveTo(x - 20, y + 36).LineTo(x + 20, y + 36).QuadTo(x, y + 56, x - 20, y + 36), Ink.Amber, 4);
        }
        c.Part(Shape.Circle(64, 22, 7), Ink.Gold, 3);
    }

    private static void Gear(Canvas c)
    {
        var gear = new Shape();
        var pts = new List<Vec>();
        for (var i = 0; i < 48; i++)
        {
            // The points run by decreasing angle; dropping the minus sign would reverse the
            // outline's winding relative to the hole circle added below.
            var a = -Math.PI * 2 * i / 48;
            // Six points make one tooth and one gap, three at radius 52 and three at 40, so 48
            // points give eight teeth. A new point count should stay a multiple of six, or the
            // last tooth is cut short.
            var r = i % 6 < 3 ? 52 : 40;
            pts.Add(new Vec(C, C) + Vec.Polar(r, a));
        }
        // The chain's result is not kept, so this relies on AddPolygon and Add changing the gear
        // shape itself.
        gear.AddPolygon(pts).Add(Shape.Circle(C, C, 18).Reversed());
        c.Part(gear, Ink.Steel, 5);
        c.Fill(Shape.Circle(C, C, 18).Outline(6), Ink.Outline);
        c.Shine(46, 40, 10, 5, 0.4f);
    }

    private static void Gift(Canvas c)
    {
        c.Part(Shape.RoundRect(20, 54, 88, 60, 6), Ink.Crimson, 5);
        c.Part(Shape.RoundRect(14, 40, 100, 22, 6), Ink.Crimson.Lighter(0.1f), 5);
        // The ribbon runs from the lid's top at y 40 to the bottom of the box at 114, so it has to
        // follow both; the bow and its knot then cover its upper end.
        c.Flat(Shape.Rect(56, 40, 16, 74), Ink.Gold);
        c.Part(Shape.Ellipse(48, 32, 18, 11, 0.5), Ink.Gold, 4);
        c.Part(Shape.Ellipse(80, 32, 18, 11, -0.5), Ink.Gold, 4);
        c.Part(Shape.Circle(64, 38, 8), Ink.Gold, 3);
    }

    /// <summary>The game's lantern mark for the title screen.</summary>
    public static Canvas Lantern()
    {
        // At 4 pixels per unit, 512 pixels again cover 128 units, so Flame and the other helpers
        // fit here unchanged.
        var c = new Canvas(512, 512) { View = 4 };
        c.Glow(64, 70, 64, Ink.Amber, 0.9f);
        c.Part(Shape.Curve(new Vec(44, 24), new Vec(64, 0), new Vec(84, 24), 6, 6), Ink.Outline.Lighter(0.3f), 3);
        c.Part(Shape.RoundRect(38, 22, 52, 14, 5), Rgba.Hex("#3a2a3a"), 4);
        c.Part(new Shape().MoveTo(34, 38).LineTo(94, 38).QuadTo(104, 70, 90, 104).LineTo(38, 104).QuadTo(24, 70, 34, 38), Ink.Gold, 5);
        c.Flat(new Shape().MoveTo(44, 44).LineTo(84, 44).QuadTo(92, 70, 82, 98).LineTo(46, 98).QuadTo(36, 70, 44, 44), Ink.Cream);
        c.Glow(64, 74, 26, Ink.Amber, 1f);
        Flame(c, 64, 76, 0.42, Ink.Ember, Ink.Gold);
        // The bars follow the flame so that it appears to burn behind the frame; the upright one
        // spans the body's full height, y 38 to 104.
        c.Flat(Shape.Rect(62, 38, 4, 66), Rgba.Hex("#b0702a"));
        c.Flat(Shape.Rect(34, 68, 60, 3), Rgba.Hex("#b0702a"), 0.6f);
        c.Part(Shape.RoundRect(34, 102, 60, 14, 5), Rgba.Hex("#3a2a3a"), 4);
        c.Shine(44, 52, 5, 12, 0.5f);
        return c;
    }
}
