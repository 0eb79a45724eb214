namespace Lanternkeep.Desktop;

/// <summary>A monitor's rectangle on the desktop, in screen coordinates.</summary>
internal readonly record struct MonitorArea(int X, int Y, int Width, int Height);
