namespace Lanternkeep.Engine.Platform;

/// <summary>The window's display mode as the game sets it; the desktop host carries it out on the real window.</summary>
public interface IWindowDisplay
{
    /// <summary>Borderless over the whole monitor the window is on; off puts the window back where it was.</summary>
    bool fullscreen { get; set; }
    FramePacing pacing { get; set; }
}
