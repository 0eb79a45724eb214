namespace Lanternkeep.Engine.Core;

/// <summary>Waits in game seconds (stretched by <see cref="Time.timeScale"/>).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;
}
