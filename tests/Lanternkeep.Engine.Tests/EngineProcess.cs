using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Engine;

/// <summary>A fresh process as far as the engine knows: its reset and a quiet log. Every engine test starts (and ends) here.</summary>
public static class EngineProcess
{
    public static void Reset()
    {
        GameHost.ResetEngine();
        Debug.echoToConsole = false;
    }
}
