namespace Lanternkeep.Engine.Core;

/// <summary>Waits in real seconds, whatever the time scale.</summary>
internal sealed class WaitForSecondsRealtime(float seconds)
{
    public readonly float seconds = seconds;
}
