/*
 * Exercises a coroutine runner and an event log inside a started game, with each test owning a
 * GameHarness that is disposed when it ends. The coroutine test advances frames by hand and
 * watches a shared list grow. The log tests write through LogEvent and then read the names back or
 * look at the files themselves.
 */
using System.Collections;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Shell;

[Collection("Engine")]
public sealed class GlobalCoroutineAndAnalyticsTests
{
    private static IEnumerator ThreeSteps(List<int> steps)
    {
        for (var i = 1; i <= 3; i++)
        {
            // Recorded before the yield, so the list shows how often the routine has been resumed.
            steps.Add(i);
            yield return new WaitForSeconds(100);
        }
    }

    [Fact]
    public void A_global_routine_takes_one_step_per_frame_across_scene_changes_and_then_removes_its_host()
    {
        using var game = GameHarness.Start();
        SceneManager.Register("Other", _ => { });
        var steps = new List<int>();
        GlobalCoroutine.Go(ThreeSteps(steps));
        Assert.Equal([1], steps);
        Assert.True(game.Exists(GlobalCoroutine.HOST_NAME));

        SceneManager.LoadScene("Other");
        game.Frames(1);
        Assert.Equal([1, 2], steps);
        // The first frame adds 3; the second lets the loop run out, and only then may the host be
        // gone.
        game.Frames(2);
        Assert.Equal([1, 2, 3], steps);
        Assert.False(game.Exists(GlobalCoroutine.HOST_NAME));
    }

    [Fact]
    public async Task Events_are_appended_as_json_lines_and_the_check_reports_a_writable_file()
    {
        using var game = GameHarness.Start();
        Analytics.LogEvent("StartGame");
        Analytics.LogEvent("Hire");
        Assert.Equal(["StartGame", "Hire"], Analytics.ReadEventNames());
        Assert.Equal(DependencyStatus.Available, await Analytics.CheckAndFixDependenciesAsync());
    }

    [Fact]
    public void The_event_file_past_its_size_starts_anew_and_keeps_the_one_before()
    {
        using var game = GameHarness.Start();
        // The name alone is MaxFileBytes long, so the JSON around it takes the file past the limit
        // before the next event is logged.
        var filler = "{\"event\":\"" + new string('x', (int)Analytics.MaxFileBytes) + "\",\"time\":\"\"}\n";
        File.WriteAllText(Analytics.FilePath, filler);

        Analytics.LogEvent("StartGame");

        Assert.Equal(["StartGame"], Analytics.ReadEventNames());
        Assert.Equal(filler, File.ReadAllText(Analytics.FilePath + FileRotation.PREVIOUS_SUFFIX));
    }
}
