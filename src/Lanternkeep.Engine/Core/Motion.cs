namespace Lanternkeep.Engine.Core;

/// <summary>
/// The player's wish for less movement on screen: while <see cref="reduced"/>, effects show one still
/// picture without bursts, pulses and flashes hold still, and tweens run in a quarter of their time.
/// </summary>
public static class Motion
{
    public const float REDUCED_TWEEN_SPEED = 4;

    public static bool reduced { get; set; }

    /// <summary>The seconds a tween advances by in a frame of <paramref name="deltaTime"/>.</summary>
    public static float TweenDelta(float deltaTime) => reduced ? deltaTime * REDUCED_TWEEN_SPEED : deltaTime;

    internal static void Reset() => reduced = false;
}
