using System.Globalization;
using System.Diagnostics;
using Lanternkeep.Engine;

namespace Lanternkeep.Tests.State;

[Collection("Engine")]
public sealed class SaveKillTests : IDisposable
{
    private const int Heroes = 20;
    private const int Lanes = 5;
    private const int Batches = 10;
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Fifty kills, five savers at a time, each in a folder of its own.</summary>
    [Fact]
    public void A_process_killed_at_any_moment_of_saving_leaves_a_save_that_loads_whole()
    {
        var pause = new Random(12345);
        var folders = Enumerable.Range(0, Lanes).Select(n => Directory.CreateDirectory(Path.Combine(world.DataDir, "lane" + n)).FullName).ToArray();
        for (var batch = 0; batch < Batches; batch++)
        {
            var savers = folders.Select(StartSaver).ToArray();
            foreach (var saver in savers) Assert.Equal("saving", saver.StandardOutput.ReadLine());
            foreach (var saver in savers)
            {
                Thread.Sleep(pause.Next(0, 15));
                saver.Kill(entireProcessTree: true);
            }
            foreach (var saver in savers)
            {
                saver.WaitForExit();
                saver.Dispose();
            }
            foreach (var folder in folders) AssertLoadsWhole(folder, $"batch {batch}, {Path.GetFileName(folder)}");
        }
    }

    private static void AssertLoadsWhole(string folder, string where)
    {
        Application.persistentDataPath = folder;
        TestWorld.Restart();
        SaveRecovery.Reset();

        TopInterface.Load();

        Assert.True(SaveRecovery.PendingNotice == null, $"{where}: {SaveRecovery.PendingNotice}");
        Assert.Equal(Heroes, Data.Instance.cntHero.Count);
    }

    private Process StartSaver(string folder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Lanternkeep.SaveStress.dll"), folder, world.ResourcesRoot, Heroes.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException("the saver did not start");
    }
}
