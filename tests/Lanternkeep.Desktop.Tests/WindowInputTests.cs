using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Lanternkeep.Desktop.Tests.Tour;
using Lanternkeep.Engine.Core;
using Lanternkeep.Loop;
using Lanternkeep.Online;
using Lanternkeep.Rewards;
using Lanternkeep.Scenes;
using Lanternkeep.Shell.Display;
using Lanternkeep.Town.Invest;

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
        var at = OnScreen("ParamSet", "HPUpButton", "HPDownButton", ParamSetScene.TEAM_NAME_INPUT);
        var (plus, minus, nameField) = (at[0], at[1], at[2]);
        using var game = WindowGame.Open(folder, "ParamSet");
        var (display, window) = (game.display, game.window.Window);

        // xdotool holds each button 12 ms, so several presses and releases fall inside one 16.7 ms frame.
        display.Xdotool("mousemove", "--window", window, $"{plus.X}", $"{plus.Y}", "click", "--repeat", "5", "--delay", "0", "1");
        display.Xdotool("mousemove", "--window", window, $"{minus.X}", $"{minus.Y}", "click", "--repeat", "2", "--delay", "0", "1");
        display.Xdotool("mousemove", "--window", window, $"{nameField.X}", $"{nameField.Y}", "click", "1");
        display.Xdotool("type", "--delay", "0", "abcde");
        // GLFW drops a second press of one key stamped with the same X millisecond (its guard against an input
        // method's duplicates), which no hand can make; 2 ms apart, the 14 presses still take under two frames.
        display.Xdotool(["key", "--delay", "2", .. Enumerable.Repeat("BackSpace", 14)]);

        var shown = game.window.Snap();
        // A new run starts with HP 100 and 10 points: five + buy 50 HP each, two − give 50 each back.
        Assert.Equal("250", shown.Text("HPPointText"));
        Assert.Equal("7", shown.Text(ParamSetScene.REMAIN_POINT_TEXT));
        // "Lanternkeep" and the typed "abcde" fill the 16 characters; 14 go again.
        Assert.Equal("La", shown.Text(ParamSetScene.TEAM_NAME_INPUT + "/Text"));
    }

    [WindowFact]
    public void A_pointer_resting_on_a_picture_button_without_a_press_shows_its_tip()
    {
        var next = OnScreen("Team", TeamScene.NEXT_BUTTON)[0];
        using var game = WindowGame.Open(folder, "Team");

        game.MoveTo(next);

        // The tip waits for the pointer to rest a moment.
        var shown = game.window.WaitFor("a tip", s => s.Text(TooltipLayer.PANEL + "Text") is { Length: > 0 });
        Assert.Equal("Next", shown.Text(TooltipLayer.PANEL + "Text"));
    }

    [WindowFact]
    public void In_the_bonus_shop_a_click_buys_a_level_tab_switches_to_selling_and_a_second_click_sells_it_back()
    {
        var level = OnScreen("UseBonus", "DividParamButton")[0];
        using var game = WindowGame.Open(folder, "UseBonus");

        game.Click(level);
        game.Key("Tab");
        game.display.Xdotool("click", "1");

        var shown = game.window.Snap();
        // 100 points buy level 2; sold back in sell mode it returns 50.
        Assert.Equal("Round Bonus : 50", shown.Text(UseBonusEx.BALANCE_TEXT));
        Assert.Equal("Sell Mode", shown.Text(UseBonusScene.SELL_MODE_BUTTON + "/Text"));
        Assert.Equal("Starting Points\\nLv.1\\n[---]", shown.Text("DividParamButton/Text"));
    }

    [WindowFact]
    public void Clicks_choose_a_rate_and_invest_on_the_study_and_Esc_goes_back_to_the_town()
    {
        var at = OnScreen("Research", InvestRateButton.RATE_5_BUTTON, "TownInvestButton");
        using var game = WindowGame.Open(folder, "Research");

        foreach (var button in at) game.Click(button);
        game.Key("Escape");

        var town = game.window.WaitFor("the town", s => s.Shows("Town"));
        // Five town levels at 5 + 10 + 15 + 20 + 25 leave 25 of the 100, and the town's plaque shows level 6.
        Assert.Equal(("25", "6"), (town.Text("MoneyNumText"), town.Text("TownLevelNumText")));
    }

    [WindowFact]
    public void In_the_town_the_arrows_and_Enter_alone_open_the_achievements()
    {
        using var game = WindowGame.Open(folder, "Town");

        game.display.Xdotool("key", "--window", game.window.Window, "--delay", "40", "Down", "Right", "Return");

        game.window.WaitFor("the achievements", s => s.Text("RewardTitle") != null);
    }

    [WindowFact]
    public void A_rewarded_video_opened_by_a_click_and_closed_early_by_a_click_pays_nothing()
    {
        using var game = WindowGame.Open(folder, "Title");
        var video = PlayRewardedVideo(game.window);

        game.window.Click(video, AdOverlay.CLOSE_BUTTON);

        // The dialog behind the video follows the video's state a moment later.
        var playing = video.Text("VideoStatusText");
        var shown = game.window.WaitFor("the dialog after the video", s => !s.CanClick(AdOverlay.CLOSE_BUTTON) && s.Text("VideoStatusText") != playing);
        Assert.Equal("The video was closed before the end.", shown.Text("VideoStatusText"));
        Assert.DoesNotContain(shown.Labels, l => l.Path.Contains(AdOverlay.REWARDED, StringComparison.Ordinal));
    }

    [WindowFact]
    public void While_a_silent_time_server_keeps_the_title_waiting_the_window_draws_and_a_click_opens_how_to_play()
    {
        var howToPlay = OnScreen("Title", "HowToPlayButton")[0];
        // Connections land in its queue and are never answered, so the time can only come at the deadline.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            using var game = WindowGame.Open(folder, "StartLoading", "--time-server-host", "127.0.0.1",
                "--time-server-port", $"{((IPEndPoint)silent.LocalEndpoint).Port}", "--time-server-read-timeout-ms", "60000",
                "--time-server-deadline-ms", "60000");

            var titleLine = GameLog.WaitForLine(game.dataDir, "時刻取得待ち method : Start", "時刻取得失敗 method : Start");
            Assert.True(titleLine.Contains("待ち", StringComparison.Ordinal), "the title answered nothing until the time server gave up: " + titleLine);
            game.Click(howToPlay);

            // The snapshot is a frame drawn and an input answered while the time is still awaited.
            var shown = game.window.WaitFor("how to play", s => s.Text("HowToPlayTitle") != null);
            Assert.Equal("", shown.Text("TimeServerStatusText"));
            Assert.DoesNotContain("時刻取得失敗", File.ReadAllText(Path.Combine(game.dataDir, GameApp.LOG_FILE_NAME)), StringComparison.Ordinal);
        }
        finally
        {
            silent.Stop();
        }
    }

    /// <summary>Centres of the named objects in window pixels, laid out headless as the window lays them out.</summary>
    [WindowFact]
    public void The_share_button_writes_the_run_card_into_image_png_and_a_second_press_writes_it_anew()
    {
        var share = OnScreen("Result", ResultScene.SHARE_BUTTON)[0];
        using var game = WindowGame.Open(folder, "Result");
        var image = Path.Combine(folder, "data", ResultTweet.IMAGE_FILE);

        game.Click(share);
        var first = WaitForFile(image, after: DateTime.MinValue);
        File.Delete(image);
        game.display.Xdotool("click", "1");
        WaitForFile(image, after: first);

        var shown = game.window.Snap();
        var picture = PngImage.Read(image);
        Assert.Equal((1200, 630), (picture.Width, picture.Height));
        Assert.True(picture.SampledColours() > 20, "the picture is nearly one colour");
        Assert.StartsWith("Message and link copied", shown.Text("SharedText"));
    }

    /// <summary>
    /// Presses the earn button until the rewarded video plays: a video still loading opens only the dialog, which
    /// the player leaves with OK once it says the video is ready, to press again.
    /// </summary>
    private static Snapshot PlayRewardedVideo(SnappedWindow window)
    {
        var title = window.WaitFor("the title", s => s.CanClick("GetBonusButton"));
        window.Click(title, "GetBonusButton");
        var shown = window.WaitFor("the video, or its dialog saying it is ready",
            s => s.CanClick(AdOverlay.CLOSE_BUTTON) || s.Text("VideoStatusText") == "The video is ready.");
        if (shown.CanClick(AdOverlay.CLOSE_BUTTON)) return shown;
        window.Click(shown, "VideoOKButton");
        title = window.WaitFor("the title again", s => s.CanClick("GetBonusButton"));
        window.Click(title, "GetBonusButton");
        return window.WaitFor("the video", s => s.CanClick(AdOverlay.CLOSE_BUTTON));
    }

    private static DateTime WaitForFile(string path, DateTime after)
    {
        var until = DateTime.UtcNow.AddMinutes(1);
        while (!File.Exists(path) || File.GetLastWriteTimeUtc(path) <= after)
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"{path} was never written");
            Thread.Sleep(50);
        }
        return File.GetLastWriteTimeUtc(path);
    }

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

    /// <summary>The game on a display of its own, opened at one scene; it runs until the test has seen what it needs.</summary>
    private sealed class WindowGame : IDisposable
    {
        public readonly PrivateDisplay display;
        public readonly SnappedWindow window;
        public readonly string dataDir;
        private readonly DesktopProcess process;

        private WindowGame(string folder, string scene, string[] settings)
        {
            dataDir = Path.Combine(folder, "data");
            var snapshots = Path.Combine(folder, "snapshots");
            display = PrivateDisplay.Start(1920, 1080);
            process = DesktopProcess.Start(["--scene", scene, "--snapshot-dir", snapshots, "--data-dir", dataDir, "--mute",
                "--width", $"{Width}", "--height", $"{Height}", .. settings], display.Environment);
            window = SnappedWindow.Find(display, snapshots);
            GameLog.WaitForLine(dataDir, "first frame drawn");
        }

        /// <summary><paramref name="settings"/>: deployment options, each followed by its value.</summary>
        public static WindowGame Open(string folder, string scene, params string[] settings) => new(folder, scene, settings);

        public void MoveTo(Vector2 at) => display.Xdotool("mousemove", "--window", window.Window, $"{at.X}", $"{at.Y}");

        public void Click(Vector2 at) => display.Xdotool("mousemove", "--window", window.Window, $"{at.X}", $"{at.Y}", "click", "1");

        public void Key(string key) => display.Xdotool("key", "--window", window.Window, key);

        public void Dispose()
        {
            process.Dispose();
            display.Dispose();
        }
    }
}
