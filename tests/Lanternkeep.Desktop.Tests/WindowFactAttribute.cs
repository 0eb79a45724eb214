namespace Lanternkeep.Desktop.Tests;

/// <summary>A test that opens a real window: it needs an X or Wayland display (CI runs it under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "no display: DISPLAY and WAYLAND_DISPLAY are unset; run the tests under xvfb-run to open windows";

    public WindowFactAttribute()
    {
        if (!Window.DisplayAvailable()) Skip = NoDisplay;
    }
}
