using System.Globalization;
using System.Numerics;

namespace Lanternkeep.Desktop.Tests;

/// <summary>
/// The main screens at five window shapes (a 16:10 handheld among them): each draws a picture, and what belongs on an edge of the window
/// (the hub header, the button rows, the setup screen's way back and header) is found there in the screenshot.
/// </summary>
public sealed class WindowShapeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-shapes-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A point to look at: a point of the window (fractions) moved by an offset in layout units.</summary>
    private sealed record Probe(string What, Vector2 WindowPoint, Vector2 Offset, Func<(byte R, byte G, byte B), bool> Colour);

    private static bool Warm((byte R, byte G, byte B) c) => c.R > 200 && c.B < 120;
    private static bool Navy((byte R, byte G, byte B) c) => c.B > c.R + 15 && c.R < 60;

    private static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0), Bottom = new(0.5f, 1);

    // The header's gold edge runs 102 units below its top; row buttons are probed just inside their outer ends.
    private static readonly Dictionary<string, Probe[]> Probes = new()
    {
        ["Town"] =
        [
            new("the header's gold edge at the left", TopLeft, new(1, 102), Warm),
            new("the header's gold edge at the right", TopRight, new(-1, 102), Warm),
            new("the settings button at the header's right end", TopRight, new(-36, 50), Warm),
        ],
        ["Title"] =
        [
            new("the row's first button", Bottom, new(-888, -130), Warm),
            new("the row's last button", Bottom, new(888, -130), Warm),
        ],
        ["Setting"] =
        [
            new("the back button", Bottom, new(-848, -150), Warm),
            new("the data reset button", Bottom, new(848, -150), Warm),
        ],
        ["ParamSet"] =
        [
            new("the back button", TopLeft, new(90, 95), Warm),
            new("the header panel", Top, new(-640, 95), Navy),
        ],
    };

    public static TheoryData<string, int, int> Shots()
    {
        var shots = new TheoryData<string, int, int>();
        foreach (var scene in Probes.Keys)
            foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (2400, 1080), (1024, 768), (720, 1280) })
                shots.Add(scene, width, height);
        return shots;
    }

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void At_any_window_shape_a_screen_is_drawn_with_its_edge_elements_on_the_edges(string scene, int width, int height)
    {
        var shot = Path.Combine(folder, $"{scene}-{width}x{height}.png");
        var run = DesktopProcess.RunInWindow(["--scene", scene, "--screenshot", shot, "--frames", "3", "--width", width.ToString(CultureInfo.InvariantCulture),
            "--height", height.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, "data"), "--mute"]);

        Assert.True(run.ExitCode == 0, run.Failure);
        var image = PngImage.Read(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(image.SampledColours() > 100, $"{scene}: the window is nearly blank");
        // The layout is scaled so that the whole 1920×1080 reference fits the window.
        var scale = Math.Min(width / 1920f, height / 1080f);
        foreach (var probe in Probes[scene])
        {
            var at = probe.WindowPoint * new Vector2(width, height) + probe.Offset * scale;
            var (x, y) = (Math.Clamp((int)at.X, 0, width - 1), Math.Clamp((int)at.Y, 0, height - 1));
            Assert.True(probe.Colour(image[x, y]), $"{scene} at {width}×{height}: {probe.What} is not at ({x}, {y}), found {image[x, y]}");
        }
    }
}
