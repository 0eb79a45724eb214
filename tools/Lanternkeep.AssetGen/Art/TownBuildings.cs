/*
 * Draws a set of town buildings, one per 300 by 300 canvas. A caller picks an entry of All and
 * gives its routine to Draw, which creates the canvas, lays a ground shadow and then runs the
 * routine. The routines share the palette below and the helpers for windows, doors and hanging
 * signs. They paint from back to front with fixed coordinates, so moving a statement changes what
 * hides what, and moving a wall means moving the parts placed on it.
 */
using Lanternkeep.AssetGen.Imaging;

namespace Lanternkeep.AssetGen.Art;

/// <summary>The clickable town buildings, drawn in a 300-unit frame with lit windows and a sign.</summary>
internal static class TownBuildings
{
    public const int Size = 300;

    public static readonly (string Name, Action<Canvas> Draw)[] All =
    [
        ("Patrol", Watchtower), ("Research", GuildHall), ("Recruit", Tavern),
        ("Training", TrainingGround), ("Team", Barracks), ("Hotel", Inn),
    ];

    public static Canvas Draw(Action<Canvas> draw)
    {
        var c = new Canvas(Size, Size);
        // The shadow is centred on y = 272, the ground line where the walls of the houses and the
        // tower end, and must be painted before them.
        c.GroundShadow(150, 272, 130, 20);
        draw(c);
        return c;
    }

    /// <summary>
    /// These initialisers run after the one for All, which is harmless because All only stores the
    /// routines; the colours are read when a routine is called. An entry that read a colour while
    /// All was being built would get the default value.
    /// </summary>
    private static readonly Rgba Plaster = Rgba.Hex("#e8d9b8"), Timber = Rgba.Hex("#5a3a28"), RoofRed = Rgba.Hex("#b8463a"),
        RoofBlue = Rgba.Hex("#3f5a9a"), StoneGrey = Rgba.Hex("#8a88a0"), Slate = Rgba.Hex("#4a4a6a");

    private static void LitWindow(Canvas c, double x, double y, double w, double h)
    {
        c.Glow(x + w / 2, y + h / 2, w * 1.6, Ink.Amber, 0.5f);
        // The corner radius is a quarter of the shorter side, so a 24 by 32 window gets 6.
        var s = Shape.RoundRect(x, y, w, h, Math.Min(w, h) * 0.25);
        c.Fill(s.Outline(6), Ink.Outline);
        c.Fill(s, new LinearGradient(x, y, x, y + h, Ink.Cream, Ink.Amber));
        c.Fill(Shape.Rect(x + w / 2 - 1.5, y, 3, h), Timber);
        c.Fill(Shape.Rect(x, y + h / 2 - 1.5, w, 3), Timber);
    }

    private static void Door(Canvas c, double x, double y, double w, double h)
    {
        // The arch takes up the top w / 2 of the door, so h must be greater than w / 2: a door 34
        // wide and 60 high has straight sides for its lower 43.
        c.Part(new Shape().MoveTo(x, y + h).LineTo(x, y + w / 2).QuadTo(x, y, x + w / 2, y).QuadTo(x + w, y, x + w, y + w / 2).LineTo(x + w, y + h), Timber, 4);
        c.Fill(Shape.Circle(x + w * 0.75, y + h * 0.6, 3), Ink.Gold);
    }

    private static void Sign(Canvas c, double x, double y, Action<double, double> symbol)
    {
        c.Fill(Shape.Line(x - 30, y - 28, x + 10, y - 28, 4), Ink.Outline);
        c.Part(Shape.RoundRect(x - 26, y - 24, 52, 44, 8), Rgba.Hex("#7a5236"), 4);
        // The board spans y - 24 to y + 20, so its centre is at y - 2. The symbol receives that
        // centre and can draw around it without knowing the board's size.
        symbol(x, y - 2);
    }

    private static void Watchtower(Canvas c)
    {
        c.Part(Shape.Poly(40, 272, 260, 272, 250, 196, 50, 196), StoneGrey);
        c.Part(Shape.RoundRect(96, 196, 108, 76, 6), StoneGrey.Darker(0.1f));
        c.Part(new Shape().MoveTo(116, 272).LineTo(116, 226).QuadTo(150, 196, 184, 226).LineTo(184, 272), Ink.Outline.Lighter(0.15f), 4);
        // Five bars, at 122 to 178, each 4 wide, so the last ends at 182, just inside the gate's
        // right side at 184.
        for (var x = 122; x < 184; x += 14) c.Fill(Shape.Rect(x, 220, 4, 52), StoneGrey.Darker(0.4f));
        c.Part(Shape.Poly(104, 196, 196, 196, 186, 70, 114, 70), StoneGrey.Lighter(0.08f));
        // The courses run from 116 to 184, which fits the tapering tower even at its top, where it
        // spans 114 to 186.
        for (var y = 90; y < 196; y += 22) c.Fill(Shape.Rect(116, y, 68, 2.5), Ink.Outline, 0.3f);
        LitWindow(c, 138, 110, 24, 32);
        c.Part(Shape.RoundRect(96, 54, 108, 22, 4), StoneGrey);
        // Four battlements at 96, 123, 150 and 177 dip 2 units into the parapet so that no gap
        // shows. The roof painted next covers their upper edge.
        for (var x = 96; x < 204; x += 27) c.Part(Shape.Rect(x, 36, 16, 20), StoneGrey, 4);
        c.Part(Shape.Poly(100, 40, 150, 8, 200, 40), RoofBlue);
        HeroPortraits.Lantern(c, 88, 160, 0.8);
        HeroPortraits.Lantern(c, 212, 160, 0.8);
    }

    private static void GuildHall(Canvas c)
    {
        c.Part(Shape.Rect(30, 250, 240, 22), StoneGrey.Lighter(0.1f));
        c.Part(Shape.Rect(44, 236, 212, 16), StoneGrey.Lighter(0.15f));
        c.Part(Shape.Rect(52, 120, 196, 118), Plaster);
        // The windows and the door fit the gaps between these columns: 84 to 114, 132 to 170 and
        // 188 to 218. Moving a column means checking them too.
        foreach (var x in new[] { 66.0, 114, 170, 218 }) c.Part(Shape.RoundRect(x, 122, 18, 114, 4), Rgba.Hex("#f4ecd8"), 4);
        LitWindow(c, 90, 150, 18, 40);
        LitWindow(c, 194, 150, 18, 40);
        Door(c, 134, 176, 34, 60);
        c.Part(Shape.Poly(34, 124, 150, 50, 266, 124), RoofBlue);
        c.Part(Shape.Circle(150, 98, 20), Ink.Gold, 4);
        c.Fill(Shape.Rect(146, 86, 8, 24), Rgba.Hex("#b07a20"));
        c.Part(Shape.Rect(128, 34, 44, 28), Plaster, 4);
        c.Part(Shape.Poly(122, 36, 150, 8, 178, 36), RoofBlue, 4);
    }

    private static void Tavern(Canvas c)
    {
        c.Part(Shape.Rect(48, 150, 204, 122), Plaster);
        // The last beam starts at 244 and is 8 wide, so it ends flush with the wall at 252.
        foreach (var x in new[] { 48.0, 118, 182, 244 }) c.Fill(Shape.Rect(x, 150, 8, 122), Timber);
        c.Fill(Shape.Rect(48, 206, 204, 8), Timber);
        LitWindow(c, 66, 166, 40, 30);
        LitWindow(c, 196, 166, 40, 30);
        LitWindow(c, 66, 226, 40, 30);
        Door(c, 134, 214, 36, 58);
        // The upper storey reaches down to 152, 2 units into the lower wall, which closes the
        // seam.
        c.Part(Shape.Rect(60, 86, 180, 66), Plaster);
        c.Fill(Shape.Rect(60, 116, 180, 6), Timber);
        LitWindow(c, 90, 96, 28, 36);
        LitWindow(c, 182, 96, 28, 36);
        // The last three points trace the underside back, making a hollow chevron instead of a
        // filled triangle, so the upper storey remains visible beneath it.
        c.Part(Shape.Poly(30, 152, 150, 40, 270, 152, 250, 152, 150, 64, 50, 152), RoofRed.Darker(0.1f));
        c.Part(Shape.Poly(44, 94, 150, 20, 256, 94, 150, 64), RoofRed);
        c.Part(Shape.Rect(206, 18, 22, 50), Rgba.Hex("#7a5a4a"), 4);
        Sign(c, 270, 198, (x, y) =>
        {
            c.Part(Shape.RoundRect(x - 12, y - 12, 20, 26, 4), Ink.Gold, 3);
            c.Fill(Shape.Ellipse(x - 2, y - 12, 12, 5), Ink.Cream);
            c.Fill(Shape.Curve(new Vec(x + 8, y - 6), new Vec(x + 18, y), new Vec(x + 8, y + 8), 4, 4), Ink.Gold);
        });
    }

    private static void TrainingGround(Canvas c)
    {
        c.Part(Shape.Ellipse(150, 226, 136, 50), Rgba.Hex("#b59a6a"));
        c.Fill(Shape.Ellipse(150, 230, 110, 36), Rgba.Hex("#a08656"), 0.6f);
        // Nine posts run from x = 24 to 276. The sine rises and falls about once over them,
        // setting the middle post about 4 units lower than the end ones, a slight bow towards the
        // viewer.
        for (var i = 0; i < 9; i++)
        {
            var x = 24 + i * 31.5;
            var y = 210 + Math.Sin(i * 0.4) * 4;
            c.Part(Shape.Rect(x - 4, y - 40, 8, 46), Timber, 3);
        }
        c.Part(Shape.Rect(16, 182, 268, 8), Timber, 3);
        c.Part(Shape.Rect(16, 200, 268, 8), Timber, 3);
        c.Part(Shape.Rect(140, 140, 10, 110), Timber, 4);
        c.Part(Shape.Ellipse(145, 170, 34, 30), Rgba.Hex("#d8c08a"));
        c.Part(Shape.Rect(104, 156, 82, 10), Timber, 3);
        c.Part(Shape.Circle(145, 120, 22), Rgba.Hex("#d8c08a"));
        // The inner circle is reversed so that its winding cancels the outer one's. This leaves a
        // ring 6 wide with the straw body showing through the middle.
        c.Part(Shape.Circle(145, 170, 12).Add(Shape.Circle(145, 170, 6).Reversed()), Ink.Crimson, 2);
        c.Part(Shape.Rect(206, 112, 60, 8), Timber, 3);
        c.Part(Shape.Rect(210, 112, 6, 110), Timber, 3);
        c.Part(Shape.Rect(256, 112, 6, 110), Timber, 3);
        c.Part(Shape.Poly(222, 118, 230, 118, 234, 60, 226, 50, 218, 60), Ink.Steel, 3);
        c.Part(Shape.Line(246, 210, 246, 70, 6), Ink.Wood, 3);
        c.Part(Shape.Poly(240, 76, 252, 76, 246, 50), Ink.Steel, 3);
        // The rings go from largest to smallest, since the other order would bury the centre.
        c.Part(Shape.Circle(62, 156, 30), Ink.Crimson);
        c.Part(Shape.Circle(62, 156, 20), Ink.Cream, 3);
        c.Part(Shape.Circle(62, 156, 10), Ink.Crimson, 3);
        c.Part(Shape.Rect(58, 186, 8, 30), Timber, 3);
    }

    private static void Barracks(Canvas c)
    {
        c.Part(Shape.Rect(30, 140, 240, 132), StoneGrey.Darker(0.05f));
        // Integer division numbers the courses: 152 / 20 is 7, odd, so that row starts at 50; 172
        // / 20 is 8, even, so it starts at 30. Joints therefore shift by half a brick from row to
        // row. With a fractional y the pattern would break.
        for (var y = 152; y < 272; y += 20)
            for (var x = 30 + (y / 20 % 2) * 20; x < 270; x += 40)
                c.Fill(Shape.Rect(x, y, 2.5, 18), Ink.Outline, 0.25f);
        c.Part(Shape.Poly(14, 146, 150, 66, 286, 146), Slate);
        // Each line moves in by 30 and loses 60 of its width, so all stay centred on 150 while
        // narrowing with the roof: 220, 160, 100, 40.
        for (var i = 0; i < 4; i++) c.Fill(Shape.Rect(40 + i * 30, 130 - i * 16, 220 - i * 60, 3), Ink.Outline, 0.3f);
        LitWindow(c, 52, 168, 30, 36);
        LitWindow(c, 218, 168, 30, 36);
        Door(c, 126, 196, 48, 76);
        c.Part(Shape.RoundRect(90, 90, 120, 60, 6), Rgba.Hex("#7a5236"));
        for (var i = 0; i < 3; i++)
        {
            c.Part(Shape.Rect(102 + i * 36, 100, 26, 36), Ink.Cream, 3);
            // The loop index picks the colour, so the array needs as many entries as there are
            // notices.
            c.Fill(Shape.Circle(115 + i * 36, 112, 6), new[] { Ink.Crimson, Ink.Teal, Ink.Amber }[i]);
            c.Fill(Shape.Rect(106 + i * 36, 122, 18, 3), Ink.Slate);
            c.Fill(Shape.Circle(115 + i * 36, 102, 3), Ink.Crimson);
        }
        c.Fill(Shape.Line(150, 66, 150, 24, 4), Ink.Outline);
        c.Part(new Shape().MoveTo(152, 24).QuadTo(170, 18, 190, 26).QuadTo(172, 34, 190, 44).QuadTo(170, 38, 152, 44), Rgba.Hex("#3f5a9a"), 3);
    }

    private static void Inn(Canvas c)
    {
        c.Part(Shape.Rect(40, 130, 220, 142), Rgba.Hex("#c9a88a"));
        c.Fill(Shape.Rect(40, 196, 220, 8), Timber);
        foreach (var x in new[] { 56.0, 108, 176, 228 })
        {
            LitWindow(c, x - 4, 146, 24, 32);
            // The two inner columns get no ground-floor window, leaving room for the door at 130
            // to 170. The pattern repeats values from the list above, so change both together.
            if (x is not (108 or 176)) LitWindow(c, x - 4, 218, 24, 32);
        }
        Door(c, 130, 210, 40, 62);
        c.Part(Shape.Poly(24, 136, 60, 60, 240, 60, 276, 136), Rgba.Hex("#3a7a6a"));
        for (var i = 0; i < 3; i++) c.Fill(Shape.Rect(40 + i * 6, 112 - i * 22, 220 - i * 12, 3), Ink.Outline, 0.3f);
        foreach (var x in new[] { 100.0, 200 })
        {
            c.Part(Shape.Rect(x - 20, 44, 40, 40), Rgba.Hex("#c9a88a"), 4);
            LitWindow(c, x - 10, 52, 20, 24);
            c.Part(Shape.Poly(x - 28, 48, x, 24, x + 28, 48), Rgba.Hex("#3a7a6a"), 4);
        }
        Sign(c, 270, 200, (x, y) =>
        {
            c.Part(Shape.Circle(x, y, 14), Ink.Gold, 3);
            // This disc cuts the gold circle into a crescent and spills past its edge onto the
            // board. It must keep the board colour used in Sign, or the spill would show.
            c.Fill(Shape.Circle(x + 6, y - 4, 12), Rgba.Hex("#7a5236"));
            c.Fill(Shape.Star(x - 2, y + 8, 4, 5, 2), Ink.Cream);
        });
        c.Part(Shape.Rect(220, 20, 20, 40), Rgba.Hex("#7a5a4a"), 4);
    }
}
