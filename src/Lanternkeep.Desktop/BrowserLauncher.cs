using System.ComponentModel;
using System.Diagnostics;

namespace Lanternkeep.Desktop;

/// <summary>
/// Opens an address with the system's own opener, off the main thread, and tells whether it worked: the opener
/// exits with an error, or is missing, on a machine without a browser.
/// </summary>
internal static class BrowserLauncher
{
    /// <summary>An opener still running after this long has become the browser itself, so the page is open.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static Task<bool> Open(string url) => Task.Run(() => TryOpen(url));

    private static bool TryOpen(string url)
    {
        try
        {
            using var process = Process.Start(StartInfo(url));
            // Shell execution may hand the address to a browser already running and start nothing.
            if (process == null) return true;
            return !process.WaitForExit(Patience) || process.ExitCode == 0;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        return new ProcessStartInfo(opener, [url]) { UseShellExecute = false };
    }
}
