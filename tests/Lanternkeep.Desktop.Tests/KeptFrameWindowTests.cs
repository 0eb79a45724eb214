namespace Lanternkeep.Desktop.Tests;

/// <summary>A screen with a small animation puts only its change on screen; what the player sees must still be the whole frame.</summary>
public sealed class KeptFrameWindowTests : IDisposable
{
    private const int Tolerance = 8;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    /// <summary>The title's pulsing prompt, "Tap the screen", at 1280×720.</summary>
    private static readonly (int X, int Y, int Width, int Height) Prompt = (520, 340, 240, 50);
    private const string TimeArrived = "時刻取得完了";
    private static readonly string[] Title = ["--scene", "Title", "--mute", "--lang", "en", "--seed", "1"];

    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-kept-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_titles_pulse_reaches_the_screen_and_the_rest_of_it_stays_as_drawn_whole()
    {
        var shot = Path.Combine(folder, "title.png");
        var whole = DesktopProcess.RunInWindow([.. Title, "--screenshot", shot, "--data-dir", Path.Combine(folder, "shot")]);
        Assert.True(whole.ExitCode == 0, whole.Failure);
        var drawnWhole = PngImage.Read(shot);

        using var display = PrivateDisplay.Start(1920, 1080);
        var data = Path.Combine(folder, "data");
        using var game = DesktopProcess.Start([.. Title, "--data-dir", data], display.Environment);
        // The campaign's banner shows once the time came from the server.
        GameLog.WaitForLine(data, TimeArrived);
        var window = display.Xdotool("search", "--name", "^Lanternkeep$").Split('\n')[0];
        // The frame with the banner may not be on screen yet; the pulse's next steps come after it.
        var first = NextPicture(display, window, ScreenPixels.Read(display, window, drawnWhole.Width, drawnWhole.Height));
        var later = NextPicture(display, window, first);

        foreach (var seen in new[] { first, later })
        {
            var changed = seen.Differences(drawnWhole, Tolerance);
            Assert.True(Within(changed, Prompt), $"the screen differs from the frame drawn whole at {changed.Bounds}, outside the prompt {Prompt}");
        }
        var pulse = later.Differences(first, Tolerance);
        Assert.True(Within(pulse, Prompt), $"the screen changed at {pulse.Bounds}, outside the prompt {Prompt}");
    }

    /// <summary>Reads the window until the screen shows something else than <paramref name="before"/>.</summary>
    private static PngImage NextPicture(PrivateDisplay display, string window, PngImage before)
    {
        var until = DateTime.UtcNow + Limit;
        while (true)
        {
            var now = ScreenPixels.Read(display, window, before.Width, before.Height);
            if (now.Differences(before, Tolerance).Count > 0) return now;
            if (DateTime.UtcNow > until) throw new TimeoutException($"the screen showed the same picture for {Limit}: the prompt's pulse never reached it");
        }
    }

    private static bool Within(PixelDifferences changed, (int X, int Y, int Width, int Height) area) =>
        changed.Count == 0 || (changed.Bounds.X >= area.X && changed.Bounds.Y >= area.Y
            && changed.Bounds.X + changed.Bounds.Width <= area.X + area.Width && changed.Bounds.Y + changed.Bounds.Height <= area.Y + area.Height);
}
