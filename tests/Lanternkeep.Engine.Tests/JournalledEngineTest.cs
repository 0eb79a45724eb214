using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Engine;

/// <summary>A fresh engine for each test, a host that steps it and a journal for <see cref="Recorder"/>s.</summary>
public abstract class JournalledEngineTest
{
    protected readonly GameHost host;
    protected readonly List<string> journal = [];

    protected JournalledEngineTest()
    {
        EngineProcess.Reset();
        host = new GameHost();
        // No fixed ticks in the few frames of a test, so the journals hold only what they are about.
        Time.fixedDeltaTime = 1;
    }
}
