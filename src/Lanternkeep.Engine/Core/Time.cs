/*
 * Advances the game and real clocks together, once per BeginFrame call, from the real seconds
 * passed in.
 */
namespace Lanternkeep.Engine.Core;

/// <summary>Frame clock. Game time follows <see cref="timeScale"/>; real time does not.</summary>
public static class Time
{
    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    /// <summary>
    /// A sum of frame deltas, so it stands still within a frame.
    /// </summary>
    public static float realtimeSinceStartup => unscaledTime;
    public static float timeScale { get; set; } = 1f;
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static int frameCount { get; private set; }

    internal static void BeginFrame(float realDelta)
    {
        unscaledDeltaTime = realDelta;
        // At timeScale 0.5 a frame of 0.02 s adds 0.01 to time and 0.02 to unscaledTime; a scale
        // changed later in the frame counts from the next one.
        deltaTime = realDelta * timeScale;
        unscaledTime += realDelta;
        time += deltaTime;
        frameCount++;
    }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0;
        timeScale = 1f;
        fixedDeltaTime = 0.02f;
        frameCount = 0;
    }
}
