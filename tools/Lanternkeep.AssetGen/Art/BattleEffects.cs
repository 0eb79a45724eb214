/*
 * Draws the battle effects as vector shapes, one frame at a time. The table pairs each sheet's
 * name and settings with a function that receives a canvas and a time t, and that paints the whole
 * frame from t alone, back to front, since later fills cover earlier ones. Nothing is carried from
 * frame to frame: where scatter is wanted, a generator with a fixed seed is rebuilt on each call,
 * so the same t gives the same picture. One-shot effects fade through Life and slow their growth
 * through Ease.
 */
using Lanternkeep.AssetGen.Imaging;

namespace Lanternkeep.AssetGen.Art;

/// <summary>Markers, auras and hit effects of the battle screen, drawn in a 128-unit frame.</summary>
internal static class BattleEffects
{
    /// <summary>
    /// Centre of the 128-unit frame on both axes.
    /// </summary>
    private const double C = 64;
    private const double Tau = Math.PI * 2;

    /// <summary>
    /// Functions that need only canvas and time are passed directly; GroundRing and Slash take
    /// colours and more, which the lambdas bind.
    /// </summary>
    public static readonly EffectSheet[] All =
    [
        new("YouShader", 12, 12, true, 128, (c, t) => GroundRing(c, t, Ink.Gold, Ink.Amber, 5)),
        new("bossShader", 12, 12, true, 128, BossFlames),
        new("MagicZonePink", 16, 16, true, 128, MagicCircle),
        new("SwordHitBlue", 8, 20, false, 128, (c, t) => Slash(c, t, Rgba.Hex("#8fdcff"), -1)),
        new("SwordHitRed", 8, 20, false, 128, (c, t) => Slash(c, t, Rgba.Hex("#ff7a4a"), 1)),
        new("HealOnce", 12, 16, false, 128, Heal),
        new("FireDeath", 12, 16, false, 128, FireBurst),
        new("StarVortex", 14, 16, false, 128, StarSpiral),
        new("SpinPortalRed", 12, 16, false, 128, Portal),
        new("MoneyCoinBlast", 12, 16, false, 128, CoinBlast),
    ];

    /// <summary>
    /// Starts fast and settles: t = 0.5 already gives 0.875. Above 1 the result would overshoot 1,
    /// so callers that speed t up cap it first.
    /// </summary>
    private static double Ease(double t) => 1 - Math.Pow(1 - t, 3);

    /// <summary>Fade in quickly, hold, fade out toward the end of a one-shot.</summary>
    private static float Life(double t) => (float)Math.Clamp(Math.Min(t * 6, (1 - t) * 2.2), 0, 1);

    /// <summary>
    /// The width is split evenly about the given radii: 46 with width 5 runs from 43.5 to 48.5. The
    /// inner ellipse is added reversed so that its winding cancels the outer one and leaves a hole,
    /// which needs both radii to be larger than half the width.
    /// </summary>
    private static Shape Ring(double cx, double cy, double rx, double ry, double width) =>
        Shape.Ellipse(cx, cy, rx + width / 2, ry + width / 2).Add(Shape.Ellipse(cx, cy, rx - width / 2, ry - width / 2).Reversed());

    private static void GroundRing(Canvas c, double t, Rgba core, Rgba glow, int sparks)
    {
        // Goes between 0 and 1 and ends where it began, so the glow has no jump between t = 1 and
        // t = 0. It moves the middle stop's alpha between 0.35 and 0.5.
        var pulse = 0.5 + 0.5 * Math.Sin(Tau * t);
        // The gradient's centre and radius are multiplied by c.View, while the ellipse is given in
        // frame units. The ratio 30/58 flattens the gradient to the ellipse's shape, so it fades
        // out at the rim.
        c.Fill(Shape.Ellipse(C, C, 58, 30), new RadialGradient(new Vec(C, C) * c.View, 58 * c.View,
            new Ramp((0, glow.WithAlpha(0.05f)), (0.7, glow.WithAlpha(0.35f + 0.15f * (float)pulse)), (1, glow.WithAlpha(0))), 30 / 58.0));
        c.Fill(Ring(C, C, 46, 22, 5), core, 0.9f);
        c.Fill(Ring(C, C, 52, 26, 2), Ink.Cream, 0.6f);
        for (var i = 0; i < sparks; i++)
        {
            // The cast matters: integer division would give 0 for every spark and stack them all
            // in one place. With it, five sparks stand a fifth of a turn apart and make one full
            // round.
            var a = Tau * (t + (double)i / sparks);
            var p = new Vec(C + 48 * Math.Cos(a), C + 24 * Math.Sin(a));
            c.Glow(p.X, p.Y, 10, Ink.Cream, 0.9f);
            c.Fill(Shape.Star(p.X, p.Y, 4, 6, 2, 0), Rgba.White);
        }
    }

    private static void BossFlames(Canvas c, double t)
    {
        var red = Rgba.Hex("#ff3b4a");
        c.Fill(Shape.Ellipse(C, C + 8, 60, 26), new RadialGradient(new Vec(C, C + 8) * c.View, 60 * c.View,
            new Ramp((0, Rgba.Hex("#2a0018", 0.6f)), (0.75, red.WithAlpha(0.45f)), (1, red.WithAlpha(0))), 26 / 60.0));
        for (var i = 0; i < 14; i++)
        {
            // Places 14 flames evenly on a flattened ring, which moves on by two places while t
            // goes from 0 to 1.
            var a = Tau * i / 14 + Tau * t / 14 * 2;
            var x = C + 52 * Math.Cos(a);
            var y = C + 8 + 22 * Math.Sin(a);
            // Height swings between 16 and 28; the offset per flame keeps neighbours out of step.
            var h = 16 + 12 * (0.5 + 0.5 * Math.Sin(Tau * (t * 2 + i * 0.37)));
            var flame = new Shape().MoveTo(x - 6, y).QuadTo(x - 5, y - h * 0.6, x, y - h).QuadTo(x + 5, y - h * 0.6, x + 6, y).QuadTo(x, y + 4, x - 6, y);
            c.Fill(flame, Rgba.Hex("#8a1030"), 0.9f);
            // Scaling about the foot (x, y) keeps the inner flame rooted where the outer one
            // stands.
            c.Fill(flame.Transformed(Affine.About(new Vec(x, y), Affine.Scale(0.55, 0.6))), Rgba.Hex("#ff7a4a"), 0.9f);
        }
        c.Fill(Ring(C, C + 8, 50, 21, 3), Rgba.Hex("#ff9a6a"), 0.7f);
    }

    private static void MagicCircle(Canvas c, double t)
    {
        var pink = Rgba.Hex("#ff6fc8");
        c.Glow(C, C, 62, pink, 0.45f);
        // The two stars turn in opposite directions.
        var rot = Affine.About(new Vec(C, C), Affine.Rotate(Tau * t / 5));
        var rotBack = Affine.About(new Vec(C, C), Affine.Rotate(-Tau * t / 4));
        c.Fill(Ring(C, C, 52, 52, 3), pink.Lighter(0.3f), 0.95f);
        c.Fill(Ring(C, C, 40, 40, 2), pink, 0.9f);
        var star = Shape.Star(C, C, 6, 40, 23).Transformed(rot);
        c.Fill(star.Outline(2.5), pink.Lighter(0.4f), 0.9f);
        c.Fill(Shape.Star(C, C, 5, 22, 9).Transformed(rotBack).Outline(2), Ink.Cream, 0.8f);
        for (var i = 0; i < 8; i++)
        {
            // The dots move by an eighth of a turn, exactly one gap, so at t = 1 each stands where
            // its neighbour was at t = 0.
            var p = new Vec(C, C) + Vec.Polar(46, Tau * i / 8 - Tau * t / 8);
            c.Fill(Shape.Circle(p.X, p.Y, 3.5), Ink.Cream, 0.9f);
        }
        for (var i = 0; i < 5; i++)
        {
            // Each spark rises on its own clock, a fifth apart, and starts again at the bottom.
            // For i = 2 and t = 0.8 the phase is 0.2, so y is C + 8. The sine makes it invisible
            // at both ends, which hides the jump back.
            var phase = (t + i / 5.0) % 1;
            var p = new Vec(C + 36 * Math.Cos(i * 2.4), C + 20 - 60 * phase);
            c.Glow(p.X, p.Y, 6, Rgba.White, (float)Math.Sin(Math.PI * phase));
        }
    }

    /// <summary>
    /// The side picks the starting angle of the arc and also the seed of the flying sparks, so the
    /// two slashes scatter differently.
    /// </summary>
    private static void Slash(Canvas c, double t, Rgba colour, int side)
    {
        var life = Life(t);
        // The swing is complete at t = 0.625, and the cap holds it there while Life fades it out.
        var grow = Ease(Math.Min(1, t * 1.6));
        var sweep = 2.4 * grow;
        var start = side < 0 ? -2.4 : Math.PI + 0.4;
        c.Glow(C, C, 60, colour, 0.5f * life);
        c.Fill(Crescent(start, sweep, 50, 20).Outline(3), colour.Darker(0.3f), life);
        c.Fill(Crescent(start, sweep, 50, 20), colour, life);
        c.Fill(Crescent(start + sweep * 0.1, sweep * 0.85, 47, 8), Rgba.White, 0.9f * life);
        var rng = new Rng((ulong)(side + 7));
        for (var i = 0; i < 8; i++)
        {
            var a = rng.Range(0, Tau);
            // The distance is at least 10, so the tail, 10 units further in, never passes the
            // centre. The two draws per spark are the same in each frame, so a spark keeps its
            // direction as it flies out.
            var d = 10 + 50 * grow * rng.Range(0.6, 1);
            var p = new Vec(C, C) + Vec.Polar(d, a);
            var q = new Vec(C, C) + Vec.Polar(d - 10, a);
            c.Fill(Shape.Line(q.X, q.Y, p.X, p.Y, 3), colour.Lighter(0.5f), life);
        }
        // The flash has to end before t = 0.5, where its radius would reach zero; its alpha is
        // already down to 0 at 0.35.
        if (t < 0.35) c.Fill(Shape.Star(C, C, 4, 40 * (1 - t * 2), 6, 0.3), Rgba.White, (float)(1 - t / 0.35));
    }

    /// <summary>
    /// Builds a blade from two arcs. The inner one dips inward by a sine that is zero at both ends,
    /// so the tips are pointed and the middle is widest: radius 50 and width 20 give an inner
    /// radius of 30 halfway.
    /// </summary>
    private static Shape Crescent(double start, double sweep, double radius, double width)
    {
        var outer = new List<Vec>();
        var inner = new List<Vec>();
        for (var i = 0; i <= 24; i++)
        {
            var a = start + sweep * i / 24;
            outer.Add(new Vec(C, C) + Vec.Polar(radius, a));
            inner.Add(new Vec(C, C) + Vec.Polar(radius - width * Math.Sin(Math.PI * i / 24), a));
        }
        // The outline runs out along one arc and must come back along the other; without the
        // reversal it would cross itself.
        inner.Reverse();
        return Shape.Polygon([.. outer, .. inner]);
    }

    private static void Heal(Canvas c, double t)
    {
        var green = Rgba.Hex("#6cf08a");
        var life = Life(t);
        // The added 6 and 3 keep the ring's inner radii positive at t = 0, at 4 and 1.
        c.Fill(Ring(C, C + 30, 44 * Ease(t) + 6, 18 * Ease(t) + 3, 4), green, life);
        c.Glow(C, C + 10, 56, green, 0.35f * life);
        var rng = new Rng(11);
        for (var i = 0; i < 7; i++)
        {
            var x = C + rng.Range(-40, 40);
            var delay = rng.Range(0, 0.3);
            // Progress of a single plus: with a delay of 0.2 it is halfway at t = 0.55. The
            // longest delay, 0.3, plus the 0.7 of travel still ends by t = 1.
            var p = Math.Clamp((t - delay) / 0.7, 0, 1);
            if (p <= 0) continue;
            var y = C + 40 - 80 * p;
            var s = rng.Range(6, 10);
            var alpha = (float)Math.Sin(Math.PI * p);
            var plus = Shape.Rect(x - s, y - s / 3, 2 * s, 2 * s / 3).Add(Shape.Rect(x - s / 3, y - s, 2 * s / 3, 2 * s));
            c.Fill(plus.Outline(3), Rgba.Hex("#1f6a3a"), alpha);
            c.Fill(plus, green.Lighter(0.3f), alpha);
        }
    }

    private static void FireBurst(Canvas c, double t)
    {
        var life = Life(t);
        var rise = Ease(t);
        c.Glow(C, C + 10, 62, Ink.Ember, 0.6f * life);
        var rng = new Rng(21);
        for (var i = 0; i < 9; i++)
        {
            var x = C + rng.Range(-34, 34);
            // The flame starts at 0.3 of its drawn height, swells to about 0.88 at t = 0.5 and
            // sinks to 0.65 at the end.
            var h = rng.Range(40, 70) * (0.3 + rise) * (1 - 0.5 * t);
            var w = rng.Range(10, 18);
            var y = C + 40 - 20 * rise;
            var flick = 4 * Math.Sin(t * 20 + i);
            var flame = new Shape().MoveTo(x - w, y).QuadTo(x - w, y - h * 0.6, x + flick, y - h).QuadTo(x + w, y - h * 0.6, x + w, y)
                .QuadTo(x, y + w * 0.6, x - w, y);
            c.Fill(flame, Ink.Crimson, life);
            c.Fill(flame.Transformed(Affine.About(new Vec(x, y), Affine.Scale(0.65, 0.7))), Ink.Amber, life);
            c.Fill(flame.Transformed(Affine.About(new Vec(x, y), Affine.Scale(0.3, 0.4))), Ink.Cream, life);
        }
        for (var i = 0; i < 5; i++)
        {
            // Smoke puffs start one after another. Until its turn a puff is clamped to 0, where
            // the sine also makes it transparent.
            var p = Math.Clamp(t * 1.3 - i * 0.08, 0, 1);
            c.Fill(Shape.Circle(C + (i - 2) * 14, C - 4 - 30 * p, 8 + 10 * p), Ink.Slate.Darker(0.3f), (float)(0.5 * Math.Sin(Math.PI * p)));
        }
    }

    private static void StarSpiral(Canvas c, double t)
    {
        var life = Life(t);
        c.Glow(C, C, 60, Ink.Gold, 0.5f * life);
        for (var i = 0; i < 10; i++)
        {
            var a = Tau * i / 10 + t * Tau * 1.2;
            // The remainder sorts the stars into three groups that end at radii 34, 46 and 58; the
            // further a group flies, the larger its stars.
            var r = 10 + 48 * Ease(t) * (0.5 + 0.5 * ((i % 3) / 2.0));
            var p = new Vec(C, C) + Vec.Polar(r, a);
            var s = 7 + (i % 3) * 3;
            var star = Shape.Star(p.X, p.Y, 5, s, s * 0.45, a);
            c.Fill(star.Outline(3), Rgba.Hex("#8a5a10"), life);
            c.Fill(star, Ink.Gold.Lighter(0.3f), life);
        }
        c.Fill(Shape.Star(C, C, 8, 24 * (1 - t) + 6, 6, t * 3), Rgba.White, life);
    }

    private static void Portal(Canvas c, double t)
    {
        var life = Life(t);
        // Opens fully by t = 0.5, holds until 0.7, then shrinks to 0.7 of its size at t = 1.
        var size = Ease(Math.Min(1, t * 2)) * (1 - 0.3 * Math.Max(0, t - 0.7) / 0.3);
        c.Glow(C, C, 60, Rgba.Hex("#ff3050"), 0.6f * life);
        c.Fill(Shape.Ellipse(C, C, 40 * size, 40 * size), Rgba.Hex("#3a0418"), life * 0.9f);
        for (var arm = 0; arm < 4; arm++)
        {
            var pts = new List<Vec>();
            for (var i = 0; i <= 20; i++)
            {
                var k = i / 20.0;
                // Arms start a quarter turn apart. The k term bends each one further the longer it
                // gets, and the t term spins them all together.
                pts.Add(new Vec(C, C) + Vec.Polar(44 * size * k, Tau * arm / 4 + k * 4 - t * 10));
            }
            c.Fill(Shape.Stroke(pts, 5), Rgba.Hex("#ff5a6a"), life);
            c.Fill(Shape.Stroke(pts, 2), Ink.Cream, life * 0.8f);
        }
        c.Fill(Ring(C, C, 44 * size, 44 * size, 3), Rgba.Hex("#ffb0b8"), life);
    }

    private static void CoinBlast(Canvas c, double t)
    {
        var life = Life(t);
        c.Glow(C, C, 56, Ink.Gold, 0.5f * life * (float)(1 - t));
        var rng = new Rng(31);
        for (var i = 0; i < 12; i++)
        {
            var a = rng.Range(0, Tau);
            var speed = rng.Range(26, 46);
            // Coins shoot out and slow down, while the squared term pulls them downward more and
            // more, by 14 units at the end.
            var p = new Vec(C, C) + Vec.Polar(speed * Ease(t), a) + new Vec(0, 14 * t * t);
            // Narrows the coin from 16 units wide to 4.8 and back, which reads as a coin turning
            // over; the highlight narrows and shifts with it.
            var spin = Math.Abs(Math.Cos(t * 12 + i));
            var coin = Shape.Ellipse(p.X, p.Y, 8 * (0.3 + 0.7 * spin), 8);
            c.Fill(coin.Outline(3), Rgba.Hex("#8a5a10"), life);
            c.Fill(coin, Ink.Gold, life);
            c.Fill(Shape.Ellipse(p.X - 2 * spin, p.Y - 2, 3 * spin + 0.5, 3), Ink.Cream, life);
        }
        if (t < 0.3) c.Fill(Shape.Star(C, C, 8, 36 * (1 - t * 3) + 4, 8), Ink.Cream, (float)(1 - t / 0.3));
    }
}
