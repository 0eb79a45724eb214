using System.Runtime.InteropServices;

namespace Lanternkeep.Desktop;

/// <summary>
/// raylib ends the process with a crash when its window system cannot open the X display it is given (no
/// server there, or one that refuses this user), so the display is opened first through the same X library.
/// The connection is held until the window is open: a server whose last client leaves resets itself, and a
/// window opened during that reset may be refused. A Wayland display is left to the window system.
/// </summary>
internal sealed partial class XDisplayProbe : IDisposable
{
    private const string XLibrary = "libX11.so.6";

    private nint connection;

    private XDisplayProbe(nint connection) => this.connection = connection;

    /// <summary>A held connection to the display the window will open on, or null when it cannot be opened.</summary>
    public static XDisplayProbe? Open(Func<string, string?> getEnv)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new(0);
        if (!string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"))) return new(0);
        try
        {
            var connection = XOpenDisplay(getEnv("DISPLAY") ?? "");
            return connection == 0 ? null : new(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window system cannot reach a display either.
            return null;
        }
    }

    public void Dispose()
    {
        if (connection != 0) _ = XCloseDisplay(connection);
        connection = 0;
    }

    [LibraryImport(XLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(XLibrary)]
    private static partial int XCloseDisplay(nint display);
}
