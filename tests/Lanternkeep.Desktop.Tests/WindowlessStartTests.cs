/*
 * Starts the game inside the test process with no window, then checks which scene is active and
 * which pictures are queued for reading. The scene manager is static, so the class joins the
 * "Engine" collection, whose tests do not run in parallel with each other.
 */
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Desktop.Tests;

[Collection("Engine")]
public sealed class WindowlessStartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // No window is open here: a GL call on the way would end the test process.
    [Fact]
    public void The_game_starts_to_its_first_screen_without_a_window_and_reads_that_screens_pictures_ahead()
    {
        var started = WindowlessStart.Run(new DesktopOptions { DataDir = folder, Mute = true, Language = "en" }, new GameSettings());
        try
        {
            Assert.Equal("StartLoading", SceneManager.activeScene?.name);
            // Sorted by name, so the order of reading is not part of the check.
            Assert.Equal(["Lantern.png", "Loading.png"], started.Textures.ReadingAhead.Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally
        {
            // Runs before xUnit disposes the class and deletes the data folder.
            started.Dispose();
        }
    }
}
