namespace Lanternkeep.Engine.Platform;

/// <summary>How frames are paced: a cap of frames a second, or the monitor's own refresh.</summary>
public enum FramePacing { Cap30, Cap60, Cap120, VSync }
