/*
 * Runs the desktop game as a separate process with command-line options and judges it from
 * outside, by its exit code, its screenshot and its log. The options name the first scene and a
 * data folder inside the test's own temporary folder, where the log is written. Each test checks
 * the exit code first, so that a failed run is reported as such, and only then reads the picture
 * or log that the run left behind.
 */
using System.Globalization;
using System.Text;
using Lanternkeep.Desktop.Checks;
using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes;

namespace Lanternkeep.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every row of a theory gets its own folder
    /// and the log read afterwards comes from that case's run alone.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string DataDir => Path.Combine(folder, "data");

    [WindowFact]
    public void Font_check_screen_draws_glyphs_of_every_script_and_boxes_only_where_no_font_has_one()
    {
        var shot = Path.Combine(folder, "shots", "fontcheck.png");
        // Sound on: without a sound card the window must fall back to silence, not fail.
        var run = DesktopProcess.RunInWindow(["--scene", FontCheckScene.SCENE_NAME, "--screenshot", shot, "--data-dir", DataDir]);

        Assert.True(run.ExitCode == 0, run.Failure);
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var bands = TextBands.Find(image);
        Assert.Equal(FontCheckScene.Lines.Count, bands.Count);
        // The last band is left out: it holds the characters no font has, which are meant to be
        // boxes and are checked separately below.
        for (var i = 0; i < bands.Count - 1; i++)
        {
            var glyphs = FontCheckScene.Lines[i].Text.EnumerateRunes().Count(r => !Rune.IsWhiteSpace(r));
            var band = bands[i];
            // For 20 visible characters this asks for at least 10 separate shapes, 500 pixels of
            // ink and less than 30% hollow shapes, so glyphs that touch still pass while an empty
            // or boxed line fails.
            Assert.True(band.Blobs.Count >= glyphs / 2, $"line {i}: {band.Blobs.Count} glyph shapes for {glyphs} characters");
            Assert.True(band.Ink >= 25 * glyphs, $"line {i}: only {band.Ink} pixels of ink");
            Assert.True(band.HollowShare < 0.3, $"line {i}: {band.HollowShare:P0} of its glyphs look like boxes");
        }
        var boxes = bands[^1];
        Assert.Equal(3, boxes.Blobs.Count);
        Assert.All(boxes.Blobs, b => Assert.True(b.Hollow, $"missing glyph at x {b.X0} is not drawn as a box"));

        var log = File.ReadAllLines(Path.Combine(DataDir, GameApp.LOG_FILE_NAME));
        var boxLines = log.Where(l => l.Contains("drawn as a box", StringComparison.Ordinal)).ToArray();
        // A word such as "U+10FFF0;" loses its semicolon here. Comparing whole lists also demands
        // exactly one log line per missing character, in this order.
        Assert.Equal(["U+10FFF0", "U+10FFF1", "U+10FFF2"], boxLines.Select(l => l.Split(' ').First(w => w.StartsWith("U+", StringComparison.Ordinal)).TrimEnd(';')));
    }

    [WindowFact]
    public void Screenshot_of_the_first_game_scene_has_the_requested_window_size()
    {
        var shot = Path.Combine(folder, "start.png");
        var run = DesktopProcess.RunInWindow(["--scene", "StartLoading", "--screenshot", shot, "--frames", "3", "--width", "960", "--height", "540",
            "--data-dir", DataDir, "--mute"]);

        Assert.True(run.ExitCode == 0, run.Failure);
        var image = PngImage.Read(shot);
        Assert.Equal((960, 540), (image.Width, image.Height));
        Assert.True(File.Exists(Path.Combine(DataDir, GameApp.LOG_FILE_NAME)), "the game did not start in the given data folder");
    }

    [WindowTheory]
    // The town stands still: its first frame, and again when the window system first exposes the window.
    [InlineData("Town", 1, 2)]
    // The title's prompt pulses; only at the turns of the wave does its opacity hold for a few frames.
    [InlineData("Title", 100, 120)]
    public void A_screen_is_drawn_again_only_when_it_changes(string scene, int fewestDrawn, int mostDrawn)
    {
        // Alone on its display: a window of another test closing over this one would expose it, rightly redrawn.
        using var display = PrivateDisplay.Start(1920, 1080);
        var run = DesktopProcess.Run(["--scene", scene, "--texts", Path.Combine(folder, "texts.tsv"), "--frames", "120", "--data-dir", DataDir, "--mute"],
            display.Environment);

        Assert.True(run.ExitCode == 0, run.Failure);
        var line = File.ReadLines(Path.Combine(DataDir, GameApp.LOG_FILE_NAME)).Single(l => l.Contains(" frames run, ", StringComparison.Ordinal));
        // Text such as "120 frames run, 2 ..." splits at the comma into a second part whose first
        // word, "2", is the count of drawn frames.
        var drawn = int.Parse(line.Split(", ")[1].Split(' ')[0], CultureInfo.InvariantCulture);
        Assert.InRange(drawn, fewestDrawn, mostDrawn);
    }

    public static TheoryData<string> GameScenes()
    {
        // Registration has to come first, since the names are read from SceneManager in the test
        // process; ordinal sorting keeps the cases in the same order under any culture.
        SceneCatalog.RegisterAll();
        return new TheoryData<string>(SceneManager.RegisteredNames.Order(StringComparer.Ordinal));
    }

    [WindowTheory]
    [MemberData(nameof(GameScenes))]
    public void Every_scene_opens_in_the_window_and_draws_a_picture(string scene)
    {
        var shot = Path.Combine(folder, scene + ".png");
        var run = DesktopProcess.RunInWindow(["--scene", scene, "--screenshot", shot, "--frames", "30", "--data-dir", DataDir, "--mute"]);

        Assert.True(run.ExitCode == 0, run.Failure);
        var image = PngImage.Read(shot);
        // A blank window could still exit with 0 and leave a file, so the colours are counted as
        // well.
        var colours = image.SampledColours();
        Assert.True(colours > 100, $"{scene}: only {colours} colours on screen");
    }
}
