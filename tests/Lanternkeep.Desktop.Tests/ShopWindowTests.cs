/*
 * Plays through the bonus shop in a separate game process, sending input with xdotool and
 * following progress in the game's log. After each action that should change something, WaitForLog
 * polls until the expected line appears, so the next input is sent only once the last has taken
 * effect. The log lies in a data folder made for this test, so lines of earlier runs cannot match.
 */
using System.Diagnostics;
using System.Globalization;

namespace Lanternkeep.Desktop.Tests;

/// <summary>The bonus shop in a real window, driven by X events as a player's mouse and keyboard send them.</summary>
public sealed class ShopWindowTests : IDisposable
{
    /// <summary>
    /// Applies to each wait separately, not to the test as a whole.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly string dataDir = Directory.CreateTempSubdirectory("lanternkeep-shop-window-").FullName;
    private Process? game;

    private string LogPath => Path.Combine(dataDir, GameApp.LogFileName);

    public void Dispose()
    {
        // The game is stopped before its data folder, where it keeps its log, is deleted. The
        // field is still null if the process never started.
        if (game is { HasExited: false }) game.Kill(entireProcessTree: true);
        game?.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [WindowFact]
    public void A_click_buys_a_level_tab_switches_to_selling_a_second_click_sells_it_and_escape_returns_to_the_title()
    {
        game = Process.Start(new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Lanternkeep.Desktop.dll"),
            "--scene", "UseBonus", "--data-dir", dataDir, "--mute", "--lang", "en"]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        WaitForLog("first frame drawn");
        // With --sync the search waits for a matching window. It prints one id per line, and the
        // first is used.
        var window = Xdotool("search", "--sync", "--name", Window.Title).Split('\n')[0];
        // Key names no window, so its presses go to whichever has the focus.
        Xdotool("windowfocus", "--sync", window);

        // The first level button's centre on the 1920×1080 plane is (460, 340); the 1280×720 window shows it at two thirds.
        Click(window, 307, 227);
        // The whole log is searched on each wait, so an awaited line must be one that no earlier
        // step writes. Buying logs Lv.2 and selling Lv.1, which tells the two clicks on the same
        // spot apart.
        WaitForLog("UseBonus 購入 InitDevideParam Lv.2");
        Key("Tab");
        Click(window, 307, 227);
        WaitForLog("UseBonus 売却 InitDevideParam Lv.1");
        Key("Escape");
        WaitForLog("時刻取得完了 method : Start");
    }

    /// <summary>
    /// Coordinates are relative to the window. The pauses leave the game frames in which to see the
    /// pointer arrive and the button held before it is released.
    /// </summary>
    private void Click(string window, int x, int y)
    {
        Xdotool("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(200);
        Xdotool("mousedown", "1");
        Thread.Sleep(150);
        Xdotool("mouseup", "1");
    }

    // Held over a few frames, so the window's frame loop sees the key go down.
    private static void Key(string key)
    {
        Xdotool("keydown", key);
        Thread.Sleep(150);
        Xdotool("keyup", key);
    }

    private void WaitForLog(string line)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (File.Exists(LogPath) && ReadShared(LogPath).Contains(line, StringComparison.Ordinal)) return;
            Thread.Sleep(100);
        }
        // The log so far goes into the message, to show how far the game came.
        throw new TimeoutException($"the log never said \"{line}\" within {Patience}:\n{(File.Exists(LogPath) ? ReadShared(LogPath) : "(no log)")}");
    }

    private static string ReadShared(string path)
    {
        // The game may still have the log open for writing, so the reader has to allow that
        // sharing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    private static string Xdotool(params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true })!;
        // Output is drained before the wait, since a full pipe would keep xdotool from exiting.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }
}
