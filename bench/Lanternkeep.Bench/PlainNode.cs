namespace Lanternkeep.Bench;

/// <summary>The baseline's node: one virtual call that touches its own state.</summary>
public class PlainNode
{
    private int ticks;

    public virtual int Tick() => ++ticks & 1;
}
