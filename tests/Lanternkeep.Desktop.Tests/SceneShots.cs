namespace Lanternkeep.Desktop.Tests;

/// <summary>
/// Every scene photographed the same way by this build and by <see cref="ReferenceBuild"/>, and compared:
/// the window's drawing may change how it works, never what the player sees.
/// </summary>
public sealed class SceneShots : IDisposable
{
    /// <summary>A channel may differ this much where an edge is smoothed a little differently.</summary>
    private const int EdgeTolerance = 24;
    /// <summary>At most one pixel in ten thousand may differ more: a moved word or a changed colour is far more.</summary>
    private const double ChangedShare = 1e-4;

    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-scene-shots-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The command line of one repeatable screenshot: fixed seed, fixed frame steps, no sound, a fresh data folder.</summary>
    public static string[] Arguments(string scene, int width, int height, string shot, string dataDir) =>
        ["--scene", scene, "--screenshot", shot, "--frames", "30", "--width", $"{width}", "--height", $"{height}", "--seed", "1", "--mute", "--data-dir", dataDir];

    public static TheoryData<string> GameScenes() => WindowTests.GameScenes();

    [WindowTheory]
    [MemberData(nameof(GameScenes))]
    public void Every_scene_looks_as_the_reference_build_drew_it(string scene)
    {
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 960) })
        {
            var reference = PngImage.Read(ReferenceBuild.Screenshot(scene, width, height));
            var shot = Path.Combine(folder, $"{scene}-{width}x{height}.png");
            var run = DesktopProcess.RunInWindow(Arguments(scene, width, height, shot, Path.Combine(folder, $"data-{width}")));

            Assert.True(run.ExitCode == 0, run.Failure);
            var changed = PngImage.Read(shot).Differences(reference, EdgeTolerance);
            Assert.True(changed.Count <= ChangedShare * width * height,
                $"{scene} at {width}×{height}: {changed.Count} pixels differ from the reference build's, within {changed.Bounds}");
        }
    }
}
