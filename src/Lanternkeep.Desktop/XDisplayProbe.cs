using System.Net.Sockets;

namespace Lanternkeep.Desktop;

/// <summary>
/// raylib ends the process with a crash when its window system cannot reach the X display it is given, so
/// a local display (":N") is knocked on first, at the socket its server listens on. A display on another
/// host, or a Wayland one, is left to the window system.
/// </summary>
internal static class XDisplayProbe
{
    public static bool Reachable(Func<string, string?> getEnv)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"))) return true;
        if (LocalSocket(getEnv("DISPLAY") ?? "") is not { } path) return true;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>The socket of a display named ":N" or ":N.S", or null for any other form.</summary>
    public static string? LocalSocket(string display)
    {
        if (!display.StartsWith(':')) return null;
        var number = display[1..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) ? "/tmp/.X11-unix/X" + number : null;
    }
}
