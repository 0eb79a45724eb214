/*
 * Draws the interface's panels, buttons, bars and small controls, each on a canvas of its own. All
 * maps an output path to a function that builds the picture when called, so nothing is rendered
 * while the table is created. Variants such as pressed, disabled or danger come from the same
 * builder with other arguments, which keeps their size and outline alike. The builders layer
 * outline, body, then highlight, and BattleBars assembles finished bars into one sheet by copying
 * their pixels.
 */
using Lanternkeep.AssetGen.Imaging;

namespace Lanternkeep.AssetGen.Art;

/// <summary>Panels, buttons and controls. Framed pieces keep a uniform 24 px border so they nine-slice cleanly.</summary>
internal static class UiSkin
{
    public const int Border = 24;

    public static readonly (string Path, Func<Canvas> Draw)[] All =
    [
        ("UI/Panel", () => Panel(480, 320, Ink.Midnight, Ink.Amber)),
        ("UI/PanelDark", () => Panel(480, 320, Ink.Night, Ink.Slate)),
        ("UI/Header", Header),
        ("UI/Button", () => Button(Ink.Amber, pressed: false)),
        ("UI/ButtonPressed", () => Button(Ink.Ember, pressed: true)),
        ("UI/ButtonDisabled", () => Button(Rgba.Hex("#7a7f92"), pressed: false)),
        // A button that loses the player's data or people is red, apart from the amber safe choice beside it.
        ("UI/ButtonDanger", () => Button(Ink.Crimson, pressed: false)),
        ("UI/ButtonDangerPressed", () => Button(Ink.Crimson.Darker(0.25f), pressed: true)),
        ("UI/SliderTrack", () => Pill(400, 24, Ink.Night, Ink.Slate)),
        ("UI/SliderFill", () => Pill(400, 24, Ink.Amber, Ink.Gold)),
        ("UI/SliderHandle", Knob),
        ("UI/ToggleOff", () => Toggle(on: false)),
        ("UI/ToggleOn", () => Toggle(on: true)),
        ("UI/InputField", InputField),
        ("UI/ScrollBar", () => Pill(24, 200, Ink.Night, Ink.Indigo)),
        ("UI/ScrollHandle", () => Pill(24, 80, Ink.Mist, Ink.Cream)),
        ("UI/ArrowLeft", () => RoundButton(c => c.Part(Shape.Poly(58, 24, 58, 72, 30, 48), Ink.Cream, 4))),
        ("UI/ArrowRight", () => RoundButton(c => c.Part(Shape.Poly(38, 24, 38, 72, 66, 48), Ink.Cream, 4))),
        ("UI/Plus", () => RoundButton(c => c.Part(Shape.Rect(26, 42, 44, 12).Add(Shape.Rect(42, 26, 12, 44)), Ink.Cream, 4))),
        ("UI/Minus", () => RoundButton(c => c.Part(Shape.Rect(26, 42, 44, 12), Ink.Cream, 4))),
        ("UI/Bars/HpBack", BarBack),
        ("UI/Bars/ExpFill", ExpFill),
        ("UI/Bars/BattleBars", BattleBars),
        ("UI/DamageTextBack", DamageBurst),
    ];

    /// <summary>An opaque panel, so nothing behind a dialog or card shows through its text.</summary>
    private static Canvas Panel(int w, int h, Rgba fill, Rgba rim)
    {
        var c = new Canvas(w, h);
        // The body starts 3 in and has a corner radius of 20, so its edge runs straight from 23
        // on, within Border. A larger radius would push the curve into the part that stretches.
        var body = Shape.RoundRect(3, 3, w - 6, h - 6, 20);
        c.Fill(body.Outline(6), Ink.Outline);
        c.Fill(body, new LinearGradient(0, 0, 0, h, fill.Lighter(0.08f), fill.Darker(0.15f)));
        c.Fill(Shape.RoundRect(10, 10, w - 20, h - 20, 14).Outline(3), rim, 0.9f);
        c.Fill(Shape.RoundRect(16, 16, w - 32, h - 32, 10).Outline(1.5), rim.Lighter(0.3f), 0.35f);
        // The corner diamonds reach from 9 to 19, so they too stay inside the border and keep
        // their shape when a panel is resized.
        foreach (var (x, y) in new[] { (14.0, 14.0), (w - 14.0, 14.0), (14.0, h - 14.0), (w - 14.0, h - 14.0) })
            c.Fill(Shape.Poly(x, y - 5, x + 5, y, x, y + 5, x - 5, y), rim.Lighter(0.4f));
        return c;
    }

    private static Canvas Header()
    {
        var c = new Canvas(1920, 120);
        c.Fill(Shape.Rect(0, 0, 1920, 108), new LinearGradient(0, 0, 0, 108, Ink.Indigo, Ink.Night));
        // The gold strip overlaps the bottom of the band, and the last 10 rows below it fade out
        // as a soft shadow.
        c.Fill(Shape.Rect(0, 100, 1920, 10), new LinearGradient(0, 100, 0, 110, Ink.Gold, Ink.Amber.Darker(0.3f)));
        c.Fill(Shape.Rect(0, 110, 1920, 10), new LinearGradient(0, 110, 0, 120, Ink.Night.WithAlpha(0.6f), Ink.Night.WithAlpha(0)));
        // Twelve diamonds, starting at 40 and ending at 1800, each centred vertically on the
        // strip's upper edge at 100.
        for (var x = 40; x < 1920; x += 160)
            c.Fill(Shape.Poly(x, 100, x + 10, 92, x + 20, 100, x + 10, 108), Ink.Cream, 0.8f);
        c.Fill(Shape.Rect(0, 0, 1920, 3), Ink.Mist, 0.25f);
        return c;
    }

    private static Canvas Button(Rgba colour, bool pressed)
    {
        const int w = 360, h = 96;
        var c = new Canvas(w, h);
        // The dark slab ends at 92 in both states: 12 + 80 when raised, 6 + 86 when pressed. Only
        // the face moves, from 4 to 84 down to 8 to 88, so the visible lip shrinks from 8 to 4.
        var drop = pressed ? 2 : 8;
        c.Fill(Shape.RoundRect(4, 4 + drop, w - 8, h - 8 - drop, 22), colour.Darker(0.45f));
        var face = Shape.RoundRect(4, pressed ? 8 : 4, w - 8, h - 16, 22);
        // The outline ignores pressed, so swapping the two pictures does not make the button's
        // frame jump.
        c.Fill(Shape.RoundRect(4, 4, w - 8, h - 8, 22).Outline(6), Ink.Outline);
        c.Fill(face, new LinearGradient(0, 4, 0, h - 12, colour.Lighter(0.3f), colour.Darker(0.1f)));
        // The highlight moves down by the same 4 units as the face and is half as strong when
        // pressed.
        c.Fill(Shape.RoundRect(18, pressed ? 14 : 10, w - 36, 18, 9), Rgba.White, pressed ? 0.15f : 0.3f);
        return c;
    }

    private static Canvas BarBack() => Pill(200, 20, Ink.Night, Ink.Indigo);

    private static Canvas HpFill() => Pill(200, 20, Rgba.Hex("#e0473a"), Rgba.Hex("#ff9a5a"));

    private static Canvas ExpFill() => Pill(200, 20, Rgba.Hex("#4a6fe0"), Rgba.Hex("#8fd0ff"));

    /// <summary>
    /// The battle's bar back, HP fill and EXP fill on one sheet, one 200×20 row each, 24 px apart (the battle reads
    /// the rows by that pitch): a screen of 250 bars then draws them all without changing pictures.
    /// </summary>
    private static Canvas BattleBars()
    {
        // The order is part of the sheet's layout: back at row 0, HP fill at 24, EXP fill at 48.
        Canvas[] rows = [BarBack(), HpFill(), ExpFill()];
        const int pitch = 24;
        // The last row needs no gap after it, so the height is 24 * 2 + 20 = 68.
        var sheet = new Canvas(200, pitch * (rows.Length - 1) + 20);
        // A plain block copy works only because each bar is exactly as wide as the sheet; another
        // width would shear the rows. The factor 4 is the values per pixel, so bars begin at 0,
        // 19200 and 38400, and the last ends at 54400, the sheet's full length.
        for (var i = 0; i < rows.Length; i++) rows[i].Pixels.CopyTo(sheet.Pixels, i * pitch * sheet.Width * 4);
        return sheet;
    }

    private static Canvas Pill(int w, int h, Rgba a, Rgba b)
    {
        var c = new Canvas(w, h);
        // Half the shorter side, less the 1.5 inset, gives fully round ends: a 400 by 24 pill has
        // a body 21 high with corners of 10.5.
        var r = Math.Min(w, h) / 2.0;
        var s = Shape.RoundRect(1.5, 1.5, w - 3, h - 3, r - 1.5);
        c.Fill(s.Outline(3), Ink.Outline);
        // The shading runs across the short side, with b at the top or left and a at the opposite
        // edge, so horizontal and vertical bars look alike.
        c.Fill(s, w >= h ? new LinearGradient(0, 0, 0, h, b, a) : new LinearGradient(0, 0, w, 0, b, a));
        // The highlight starts one radius in from either end to stay clear of the curves: 12 to
        // 388 on a 400 by 24 pill.
        c.Fill(w >= h ? Shape.RoundRect(r, h * 0.2, w - 2 * r, h * 0.22, h * 0.1) : Shape.RoundRect(w * 0.2, r, w * 0.22, h - 2 * r, w * 0.1), Rgba.White, 0.3f);
        return c;
    }

    private static Canvas Knob()
    {
        var c = new Canvas(48, 48);
        // Set 2 units lower than the knob, this disc shows only as a shadow beneath it.
        c.Fill(Shape.Circle(24, 26, 20), Ink.Night, 0.5f);
        c.Fill(Shape.Circle(24, 24, 20).Outline(4), Ink.Outline);
        c.Fill(Shape.Circle(24, 24, 20), new RadialGradient(16, 14, 30, Ink.Cream, Ink.Amber));
        c.Fill(Shape.Circle(24, 24, 8), Ink.Ember, 0.8f);
        return c;
    }

    private static Canvas Toggle(bool on)
    {
        var c = new Canvas(96, 48);
        var track = Shape.RoundRect(2, 2, 92, 44, 22);
        c.Fill(track.Outline(4), Ink.Outline);
        c.Fill(track, on ? new LinearGradient(0, 0, 0, 48, Ink.Gold, Ink.Ember) : new LinearGradient(0, 0, 0, 48, Ink.Indigo, Ink.Night));
        // Both positions lie 22 from the middle at 48, so the knob rests at the same distance from
        // either end of the track.
        var x = on ? 70 : 26;
        c.Fill(Shape.Circle(x, 24, 17).Outline(4), Ink.Outline);
        c.Fill(Shape.Circle(x, 24, 17), new RadialGradient(x - 6, 16, 26, Rgba.White, on ? Ink.Cream : Ink.Mist));
        return c;
    }

    private static Canvas InputField()
    {
        var c = new Canvas(480, 80);
        var s = Shape.RoundRect(3, 3, 474, 74, 14);
        c.Fill(s.Outline(6), Ink.Outline);
        c.Fill(s, new LinearGradient(0, 0, 0, 80, Ink.Night, Ink.Midnight));
        c.Fill(Shape.RoundRect(8, 8, 464, 64, 10).Outline(2.5), Ink.Mist, 0.7f);
        return c;
    }

    private static Canvas RoundButton(Action<Canvas> symbol)
    {
        var c = new Canvas(96, 96);
        // The dark disc lies 4 lower than the face, giving the button a visible thickness.
        c.Fill(Shape.Circle(48, 52, 42), Ink.Amber.Darker(0.5f));
        c.Fill(Shape.Circle(48, 48, 42).Outline(6), Ink.Outline);
        c.Fill(Shape.Circle(48, 48, 42), new RadialGradient(36, 30, 64, Ink.Gold, Ink.Ember));
        c.Fill(Shape.Ellipse(40, 26, 22, 9, -0.3), Rgba.White, 0.3f);
        // The symbol comes last so that the highlight does not wash it out. It is drawn in this
        // 96-unit canvas, so it should be centred on 48.
        symbol(c);
        return c;
    }

    private static Canvas DamageBurst()
    {
        var c = new Canvas(160, 160);
        var burst = Shape.Star(80, 80, 12, 74, 50, 0.1);
        c.Fill(burst.Outline(6), Ink.Outline);
        c.Fill(burst, new RadialGradient(80, 80, 74, Ink.Cream, Ink.Ember));
        // The tips of this star reach 52, just past the 50 where the burst's notches lie, so the
        // gold stays in its core and leaves the spikes free.
        c.Fill(Shape.Star(80, 80, 12, 52, 36, 0.35), Ink.Gold, 0.8f);
        return c;
    }
}
