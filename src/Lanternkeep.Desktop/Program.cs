/*
 * Checks arguments, settings and display in that order, then hands over to DesktopHost, whose
 * result becomes the exit code; a bad option or a missing display prints its reason to stderr and
 * returns its own code.
 */
using System.Diagnostics;

namespace Lanternkeep.Desktop;

public static class Program
{
    public const int UsageError = 1;
    public const int NoDisplay = 2;
    public const int AlreadyRunning = 3;

    public static int Main(string[] args)
    {
        // Started before parsing, so the time DesktopHost receives includes the checks below.
        var sinceStart = Stopwatch.StartNew();
        DesktopOptions options;
        GameSettings settings;
        try
        {
            options = DesktopOptions.Parse(args);
            settings = GameSettings.FromEnvironmentAndArgs(args);
            if (options.Help)
            {
                Console.WriteLine(DesktopOptions.Usage);
                return 0;
            }
            // Comes after the help exit, so usage prints even when the data folder is unusable.
            options.RequireUsableDataFolder(settings);
        }
        catch (Exception e) when (e is OptionsException or InvalidSettingException)
        {
            Console.Error.WriteLine(e.Message);
            return UsageError;
        }
        // Tested after parsing, so help and option errors need no display.
        if (!Window.DisplayAvailable())
        {
            Console.Error.WriteLine("Lanternkeep needs a display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
                "Without a screen, run it under a virtual one: xvfb-run -a dotnet run --project src/Lanternkeep.Desktop");
            return NoDisplay;
        }
        return DesktopHost.Run(options, settings, sinceStart);
    }
}
