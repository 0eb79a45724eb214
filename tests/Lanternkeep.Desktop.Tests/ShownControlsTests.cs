using System.Numerics;
using Lanternkeep.Desktop.Checks;
using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Desktop.Tests;

/// <summary>The controls file a snapshot writes: only what a click at its centre reaches, in window pixels.</summary>
[Collection("Engine")]
public sealed class ShownControlsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-controls-").FullName;

    public void Dispose()
    {
        GameHost.ResetEngine();
        Directory.Delete(folder, recursive: true);
    }

    private IReadOnlyList<ShownControl> Controls()
    {
        var path = Path.Combine(folder, "controls.tsv");
        ShownControls.Write(path);
        return ShownControls.Read(path);
    }

    [Fact]
    public void An_open_dialog_hides_the_buttons_under_it_and_centres_are_window_pixels()
    {
        var host = GameApp.Start(new GameStartOptions { DataDir = Path.Combine(folder, "data"), FirstScene = "Town" });
        // A 1280 × 720 window shows the 1920 × 1080 plane at two thirds.
        (Screen.width, Screen.height) = (1280, 720);
        host.Step(1 / 60f);
        host.Step(1 / 60f);

        var town = Controls();
        // The study's building stands at (330, 310) on the plane, 260 units square.
        Assert.Equal(new ShownControl("Canvas/ResearchIcon", new Vector2(220, 207), new Vector2(173, 173)), town.Single(c => c.Name == "ResearchIcon"));
        Assert.DoesNotContain(town, c => c.Name == HowToPlayDialog.OK_BUTTON);

        var rules = SceneManager.FindObject("HowToPlayButton")!.worldRect.Center;
        EventSystem.QueuePointerDown(rules);
        EventSystem.QueuePointerUp(rules);
        host.Step(1 / 60f);

        Assert.Equal([HowToPlayDialog.OK_BUTTON], Controls().Select(c => c.Name));
    }
}
