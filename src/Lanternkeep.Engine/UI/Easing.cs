namespace Lanternkeep.Engine.UI;

/// <summary>Easing curves over t in 0..1: 0 at the start, 1 at the end.</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    public static float Linear(float t) => t;

    public static float InOutCubic(float t) => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;

    /// <summary>Passes 1 by an amount growing with <paramref name="overshoot"/>, then settles on it.</summary>
    public static float OutBack(float t, float overshoot = DefaultOvershoot)
    {
        var u = t - 1;
        return 1 + (overshoot + 1) * u * u * u + overshoot * u * u;
    }

    /// <summary>Falls onto 1 and bounces three times, each bounce smaller.</summary>
    public static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
