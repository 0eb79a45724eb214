using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Harness;

/// <summary>
/// A fresh process without the game running: the engine's and the game's resets, and a quiet log. Tests of
/// the engine and of the game's rules start (and end) here; whole-game tests start with <see cref="GameHarness.Start"/>.
/// </summary>
public static class TestProcess
{
    public static void Reset()
    {
        GameHost.ResetEngine();
        GameProcess.Reset();
        Debug.echoToConsole = false;
    }
}
