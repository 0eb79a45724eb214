using System.Globalization;

namespace Lanternkeep.Desktop;

/// <summary>
/// Where the windowed window stood: its monitor, its top-left corner on the desktop and its size, kept in the
/// preferences as "monitor,x,y,width,height".
/// </summary>
internal sealed record WindowPlacement(int Monitor, int X, int Y, int Width, int Height)
{
    public const string PREFERENCE_KEY = "WINDOW_PLACEMENT";
    /// <summary>At least this much of the window, both ways, must lie on its monitor to be grabbed and moved.</summary>
    public const int GrabMargin = 64;

    public override string ToString() => string.Join(',', new[] { Monitor, X, Y, Width, Height }.Select(n => n.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The placement a kept text names, or null when it names none.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var parts = text.Split(',');
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
        return numbers is [var monitor, var x, var y, var width, var height] && monitor >= 0 && width >= 64 && height >= 64
            ? new WindowPlacement(monitor, x, y, width, height)
            : null;
    }

    /// <summary>True when its monitor is still connected and enough of the window lies on it to be grabbed.</summary>
    public bool FitsOn(IReadOnlyList<MonitorArea> monitors)
    {
        if (Monitor >= monitors.Count) return false;
        var m = monitors[Monitor];
        var across = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
        var down = Math.Min(Y + Height, m.Y + m.Height) - Math.Max(Y, m.Y);
        return across >= GrabMargin && down >= GrabMargin;
    }
}
