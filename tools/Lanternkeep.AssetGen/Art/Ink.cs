using Lanternkeep.AssetGen.Imaging;

namespace Lanternkeep.AssetGen.Art;

/// <summary>The shared night-town palette and the way every part is inked: dark rim, lit top-left, cool shade.</summary>
public static class Ink
{
    public static readonly Rgba Outline = Rgba.Hex("#17122a");
    public static readonly Rgba Night = Rgba.Hex("#0c1430");
    public static readonly Rgba Midnight = Rgba.Hex("#17244a");
    public static readonly Rgba Indigo = Rgba.Hex("#2a3b6e");
    public static readonly Rgba Slate = Rgba.Hex("#4b5f93");
    public static readonly Rgba Mist = Rgba.Hex("#8fa3d1");
    public static readonly Rgba Amber = Rgba.Hex("#ffb347");
    public static readonly Rgba Gold = Rgba.Hex("#ffd36e");
    public static readonly Rgba Cream = Rgba.Hex("#fff3d6");
    public static readonly Rgba Ember = Rgba.Hex("#e8742a");
    public static readonly Rgba Crimson = Rgba.Hex("#c23b3b");
    public static readonly Rgba Teal = Rgba.Hex("#3aa9a0");
    public static readonly Rgba Moss = Rgba.Hex("#5c9e4f");
    public static readonly Rgba Violet = Rgba.Hex("#7b52b8");
    public static readonly Rgba Rose = Rgba.Hex("#ef7fa6");
    public static readonly Rgba Steel = Rgba.Hex("#aab4c8");
    public static readonly Rgba Wood = Rgba.Hex("#8a5a36");
    public static readonly Rgba Stone = Rgba.Hex("#6f6a80");

    /// <summary>Lit-to-shaded fill over the shape's bounds, light from the upper left (the lantern side).</summary>
    public static Paint Shaded(Canvas canvas, Shape s, Rgba c, float light = 0.28f, float shade = 0.32f)
    {
        var (x0, y0, x1, y1) = s.Bounds();
        var v = canvas.View;
        (x0, y0, x1, y1) = (x0 * v, y0 * v, x1 * v, y1 * v);
        var r = Math.Max(8, Math.Max(x1 - x0, y1 - y0));
        return new RadialGradient(new Vec(x0 + (x1 - x0) * 0.3, y0 + (y1 - y0) * 0.25), r * 1.05,
            new Ramp((0, c.Lighter(light * 0.6f).Warm(light * 0.5f)), (0.45, c), (1, c.Darker(shade * 0.5f).Cool(shade))));
    }

    /// <summary>One inked part: outline beneath, shaded fill on top.</summary>
    public static void Part(this Canvas c, Shape s, Rgba colour, double outline = 5)
    {
        if (outline > 0) c.Fill(s.Outline(outline * 2), Outline);
        c.Fill(s, Shaded(c, s, colour));
    }

    /// <summary>Flat fill with no rim (details drawn on top of inked parts).</summary>
    public static void Flat(this Canvas c, Shape s, Rgba colour, float opacity = 1f) => c.Fill(s, colour, opacity);

    /// <summary>Fill limited to where another shape covers (shading bands, patterns on clothes).</summary>
    public static void Clipped(this Canvas c, Shape s, Shape clip, Paint paint, float opacity = 1f) =>
        c.Clipped(s, c.MaskOf(clip), paint, opacity);

    public static void Clipped(this Canvas c, Shape s, Mask clip, Paint paint, float opacity = 1f) =>
        c.Fill(c.MaskOf(s).Intersect(clip), paint, opacity);

    /// <summary>A soft glow: radial fade from colour to transparent.</summary>
    public static void Glow(this Canvas c, double x, double y, double r, Rgba colour, float strength = 1f, Blend blend = Blend.Normal) =>
        c.Fill(Shape.Circle(x, y, r), new RadialGradient(new Vec(x, y) * c.View, r * c.View,
            new Ramp((0, colour.WithAlpha(colour.A * strength)), (0.4, colour.WithAlpha(colour.A * strength * 0.45f)), (1, colour.WithAlpha(0)))),
            1f, blend);

    /// <summary>A soft oval shadow on the ground under a figure.</summary>
    public static void GroundShadow(this Canvas c, double x, double y, double rx, double ry) =>
        c.Fill(Shape.Ellipse(x, y, rx, ry), new RadialGradient(new Vec(x, y) * c.View, rx * c.View,
            new Ramp((0, Night.WithAlpha(0.5f)), (1, Night.WithAlpha(0))), ry / rx));

    /// <summary>Small bright highlight on a rounded surface.</summary>
    public static void Shine(this Canvas c, double x, double y, double rx, double ry, float opacity = 0.55f) =>
        c.Fill(Shape.Ellipse(x, y, rx, ry, -0.5), Rgba.White, opacity);
}
