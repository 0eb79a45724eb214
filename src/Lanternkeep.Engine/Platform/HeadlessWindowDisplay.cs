namespace Lanternkeep.Engine.Platform;

/// <summary>Without a window: keeps what the game chose, so tests can read it.</summary>
public sealed class HeadlessWindowDisplay : IWindowDisplay
{
    public bool fullscreen { get; set; }
    public FramePacing pacing { get; set; } = FramePacing.Cap60;
}
