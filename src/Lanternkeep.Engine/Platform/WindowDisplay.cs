namespace Lanternkeep.Engine.Platform;

/// <summary>How frames are paced: a cap of frames a second, or the monitor's own refresh.</summary>
public enum FramePacing { Cap30, Cap60, Cap120, VSync }

/// <summary>The window's display mode as the game sets it; the desktop host carries it out on the real window.</summary>
public interface IWindowDisplay
{
    /// <summary>Borderless over the whole monitor the window is on; off puts the window back where it was.</summary>
    bool fullscreen { get; set; }
    FramePacing pacing { get; set; }
}

/// <summary>Without a window: keeps what the game chose, so tests can read it.</summary>
public sealed class HeadlessWindowDisplay : IWindowDisplay
{
    public bool fullscreen { get; set; }
    public FramePacing pacing { get; set; } = FramePacing.Cap60;
}
