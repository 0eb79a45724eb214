/*
 * Renders a short word as a glossy banner on a 1200 by 300 canvas. All supplies the output path,
 * text and colours, and a caller passes the text and colours of one entry to Draw. Draw works from
 * back to front, from glow and ribbon to the word's outlines, fill and shine, with sparkles last,
 * so the order of the fills is part of the design.
 */
using Lanternkeep.AssetGen.Imaging;
using Lanternkeep.AssetGen.Text;

namespace Lanternkeep.AssetGen.Art;

/// <summary>The run-end banners: the word on a ribbon burst, revealed left to right by the game.</summary>
internal static class TitleBanners
{
    public const int Width = 1200, Height = 300;

    public static readonly (string Path, string Text, Rgba Top, Rgba Bottom, Rgba Glow)[] All =
    [
        ("Prefabs/TitleEffect/Bankrupt_ja", "破産", Rgba.Hex("#e8e0c8"), Rgba.Hex("#8a7f6a"), Rgba.Hex("#6a6fa0")),
        ("Prefabs/TitleEffect/Bankrupt_en", "BANKRUPT", Rgba.Hex("#e8e0c8"), Rgba.Hex("#8a7f6a"), Rgba.Hex("#6a6fa0")),
        ("Prefabs/TitleEffect/Lose_ja", "敗北", Rgba.Hex("#ff8a7a"), Rgba.Hex("#9a1a2a"), Rgba.Hex("#c0203a")),
        ("Prefabs/TitleEffect/Lose_en", "DEFEAT", Rgba.Hex("#ff8a7a"), Rgba.Hex("#9a1a2a"), Rgba.Hex("#c0203a")),
        ("Prefabs/TitleEffect/Complete_ja", "完全勝利", Rgba.Hex("#fff3b0"), Rgba.Hex("#e89a2a"), Ink.Amber),
        ("Prefabs/TitleEffect/Complete_en", "COMPLETE", Rgba.Hex("#fff3b0"), Rgba.Hex("#e89a2a"), Ink.Amber),
    ];

    public static Canvas Draw(string text, Rgba top, Rgba bottom, Rgba glow)
    {
        var c = new Canvas(Width, Height);
        // The last gradient argument, 120 / 590, is the ellipse's own height-to-width ratio, so
        // the glow fades along its shape.
        c.Fill(Shape.Ellipse(600, 150, 590, 120), new RadialGradient(new Vec(600, 150), 590,
            new Ramp((0, glow.WithAlpha(0.55f)), (0.6, glow.WithAlpha(0.25f)), (1, glow.WithAlpha(0))), 120 / 590.0));
        var ribbon = new Shape().MoveTo(40, 110).LineTo(1160, 110).LineTo(1120, 150).LineTo(1160, 190).LineTo(40, 190).LineTo(80, 150);
        c.Fill(ribbon.Outline(8), Ink.Outline, 0.9f);
        c.Fill(ribbon, new LinearGradient(0, 110, 0, 190, Ink.Indigo, Ink.Night), 0.92f);
        c.Fill(Shape.Rect(60, 118, 1080, 3), glow.Lighter(0.3f), 0.8f);
        c.Fill(Shape.Rect(60, 179, 1080, 3), glow.Lighter(0.3f), 0.8f);
        var glyphs = GlyphSet.Embedded;
        // Any character above 127 selects the larger size and wider spacing. These are starting
        // values: the loop lowers the size by 4 (190, 186, 182) until the word is at most 1080
        // wide, while tracking stays fixed.
        var size = text.Any(ch => ch > 127) ? 220.0 : 190.0;
        var tracking = text.Any(ch => ch > 127) ? 24.0 : 10.0;
        while (glyphs.Width(text, size, tracking) > 1080) size -= 4;
        var word = glyphs.Centred(text, 600, 148, size, tracking);
        c.Fill(word.Moved(6, 10).Outline(26), Ink.Night, 0.6f);
        // Outlines go from widest to narrowest, so each leaves a visible rim around the next.
        c.Fill(word.Outline(22), Ink.Outline);
        c.Fill(word.Outline(10), bottom.Darker(0.45f));
        var (_, y0, _, y1) = word.Bounds();
        // The gradient follows the word's measured bounds, not its nominal size. The tight stops
        // at 0.5 and 0.52 make a sharp change across the middle that looks like polished metal.
        c.Fill(word, new LinearGradient(new Vec(0, y0), new Vec(0, y1), new Ramp((0, top.Lighter(0.3f)), (0.5, top), (0.52, bottom.Lighter(0.15f)), (1, bottom))));
        // The shine covers the top 18% of the word's height and is clipped to the letters, so the
        // ribbon stays untouched.
        c.Clipped(Shape.Rect(0, y0, Width, (y1 - y0) * 0.18), word, Rgba.White, 0.35f);
        foreach (var (x, y, r) in new[] { (120.0, 70.0, 16.0), (1080, 60, 20), (200, 240, 12), (1010, 236, 14), (600, 30, 10) })
            c.Fill(Shape.Star(x, y, 4, r, r * 0.3, 0), top.Lighter(0.5f), 0.9f);
        return c;
    }
}
