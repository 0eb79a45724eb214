using System.Numerics;
using Lanternkeep.Desktop.Checks;
using Lanternkeep.Engine;

namespace Lanternkeep.Desktop.Tests;

/// <summary>Real X input into the real window: presses and keys far quicker than a frame all count.</summary>
[Collection("Engine")]
public sealed class WindowInputTests : IDisposable
{
    private const int Width = 1280, Height = 720;
    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-input-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void Instant_clicks_on_the_stat_buttons_and_instant_backspaces_in_the_name_field_each_count()
    {
        var dataDir = Path.Combine(folder, "data");
        var (plus, minus, nameField) = OnScreen("ParamSet", "HPUpButton", "HPDownButton", ParamSetScene.TEAM_NAME_INPUT) switch
        {
            [var a, var b, var c] => (a, b, c),
            _ => throw new InvalidOperationException("three centres asked for"),
        };
        using var display = PrivateDisplay.Start(1920, 1080);
        var textsPath = Path.Combine(folder, "texts.tsv");
        // 600 frames leave the test ten seconds to send its input before the labels are read.
        using var game = DesktopProcess.Start(["--scene", "ParamSet", "--texts", textsPath, "--frames", "600", "--data-dir", dataDir, "--mute",
            "--width", $"{Width}", "--height", $"{Height}"], display.Environment);
        var window = display.Xdotool("search", "--sync", "--name", "^Lanternkeep$").Trim();
        WaitForLogLine(dataDir, "first frame drawn");

        // xdotool holds each button 12 ms, so several presses and releases fall inside one 16.7 ms frame.
        display.Xdotool("mousemove", "--window", window, $"{plus.X}", $"{plus.Y}", "click", "--repeat", "5", "--delay", "0", "1");
        display.Xdotool("mousemove", "--window", window, $"{minus.X}", $"{minus.Y}", "click", "--repeat", "2", "--delay", "0", "1");
        display.Xdotool("mousemove", "--window", window, $"{nameField.X}", $"{nameField.Y}", "click", "1");
        display.Xdotool("type", "--delay", "0", "abcde");
        // GLFW drops a second press of one key stamped with the same X millisecond (its guard against an input
        // method's duplicates), which no hand can make; 2 ms apart, the 14 presses still take under two frames.
        display.Xdotool(["key", "--delay", "2", .. Enumerable.Repeat("BackSpace", 14)]);
        var run = game.Finish();

        Assert.True(run.ExitCode == 0, run.Errors);
        var shown = ShownTexts.Read(textsPath);
        string Label(string path) => shown.Single(p => p.Key.EndsWith(path, StringComparison.Ordinal)).Value;
        // A new run starts with HP 100 and 10 points: five + buy 50 HP each, two − give 50 each back.
        Assert.Equal("250", Label("/HPPointText"));
        Assert.Equal("7", Label("/" + ParamSetScene.REMAIN_POINT_TEXT));
        // "Lanternkeep" and the typed "abcde" fill the 16 characters; 14 go again.
        Assert.Equal("La", Label("/" + ParamSetScene.TEAM_NAME_INPUT + "/Text"));
    }

    [WindowFact]
    public void A_pointer_resting_on_a_picture_button_without_a_press_shows_its_tip()
    {
        var dataDir = Path.Combine(folder, "data");
        var next = OnScreen("Team", TeamScene.NEXT_BUTTON)[0];
        using var display = PrivateDisplay.Start(1920, 1080);
        var textsPath = Path.Combine(folder, "texts.tsv");
        using var game = DesktopProcess.Start(["--scene", "Team", "--texts", textsPath, "--frames", "300", "--data-dir", dataDir, "--mute",
            "--width", $"{Width}", "--height", $"{Height}"], display.Environment);
        var window = display.Xdotool("search", "--sync", "--name", "^Lanternkeep$").Trim();
        WaitForLogLine(dataDir, "first frame drawn");

        display.Xdotool("mousemove", "--window", window, $"{next.X}", $"{next.Y}");
        var run = game.Finish();

        Assert.True(run.ExitCode == 0, run.Errors);
        var shown = ShownTexts.Read(textsPath);
        Assert.Equal("Next", shown.Single(p => p.Key.EndsWith("/" + TooltipLayer.PANEL + "Text", StringComparison.Ordinal)).Value);
    }

    /// <summary>Centres of the named objects in window pixels, laid out headless as the window lays them out.</summary>
    private Vector2[] OnScreen(string scene, params string[] names)
    {
        var host = GameApp.Start(new GameStartOptions { DataDir = Path.Combine(folder, "layout"), FirstScene = scene });
        Screen.width = Width;
        Screen.height = Height;
        host.Step(1 / 60f);
        host.Step(1 / 60f);
        Vector2 Centre(string name)
        {
            var rect = (SceneManager.FindObject(name) ?? throw new InvalidOperationException($"no {name} on {scene}")).worldRect;
            var centre = Screen.ToPixels(rect.Center);
            return new Vector2(MathF.Round(centre.X), MathF.Round(centre.Y));
        }
        var centres = names.Select(Centre).ToArray();
        GameHost.ResetEngine();
        return centres;
    }

    private static void WaitForLogLine(string dataDir, string text)
    {
        var log = Path.Combine(dataDir, GameApp.LOG_FILE_NAME);
        var until = DateTime.UtcNow.AddMinutes(1);
        while (!(File.Exists(log) && File.ReadAllText(log).Contains(text, StringComparison.Ordinal)))
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"the game never logged '{text}'");
            Thread.Sleep(50);
        }
    }
}
