using Lanternkeep.Engine;

namespace Lanternkeep.Desktop.Tests;

/// <summary>A saved town with eight guardians and a boss, continued in the real window and led into a battle by X clicks.</summary>
[Collection("Engine")]
public sealed class BattleWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-battle-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Saves the town and returns its boss's maximum HP.</summary>
    private static long SaveTownWithBoss(string dataDir)
    {
        GameApp.Start(new GameStartOptions { DataDir = dataDir, FirstScene = "BattleWindowIdle", Seed = 5,
            RegisterHostScenes = () => SceneManager.Register("BattleWindowIdle", _ => { }) });
        var data = Data.Instance;
        data.initData();
        (data.lWeek, data.lMoney, data.lPopulation, data.lRemainBoss) = (130, 5000, 400, 8);
        for (var i = 0; i < 8; i++) data.addHero(new Hero(60 + i * 5));
        data.addBoss();
        TopInterface.Save();
        var bossHp = data.cntEnemy.Values.Single(e => e.bBoss).lMaxHP;
        GameHost.ResetEngine();
        return bossHp;
    }

    [WindowFact]
    public void A_continued_town_patrols_into_a_battle_with_its_boss_and_fights_a_step_on_screen()
    {
        var dataDir = Path.Combine(folder, "data");
        var bossHp = SaveTownWithBoss(dataDir);
        var (shot, texts) = (Path.Combine(folder, "battle.png"), Path.Combine(folder, "texts.tsv"));
        using var display = PrivateDisplay.Start(1920, 1080);
        // 900 frames leave the test fifteen seconds to reach the battle before the picture is taken.
        using var game = DesktopProcess.Start(["--scene", "StartLoading", "--screenshot", shot, "--texts", texts, "--frames", "900",
            "--data-dir", dataDir, "--mute", "--width", "1920", "--height", "1080", "--seed", "3"], display.Environment);
        var window = display.Xdotool("search", "--sync", "--name", "^Lanternkeep$").Trim();
        WaitForLog(dataDir, "TopInterface.Load", 1);
        Thread.Sleep(2500);
        // Continue on the title, the patrol building in town, the plain patrol, then the attack key.
        foreach (var (x, y) in new[] { (960, 680), (330, 805), (420, 800) })
        {
            display.Xdotool("mousemove", "--window", window, $"{x}", $"{y}", "click", "1");
            Thread.Sleep(1500);
        }
        display.Xdotool("key", "space");
        var run = game.Finish();

        Assert.True(run.ExitCode == 0, run.Failure);
        // Every bar's label is an "HpText", so the lines are read as they stand rather than by path.
        var shown = File.ReadAllLines(texts).Select(l => l.Split('\t')).ToArray();
        Assert.Contains(shown, l => l[0].EndsWith("/UnisonGuardianText", StringComparison.Ordinal));
        Assert.Contains(shown, l => l[0].EndsWith("/HpText", StringComparison.Ordinal) && l[1].EndsWith("/" + bossHp, StringComparison.Ordinal));
        Assert.Contains("fStrikeGuage : ", File.ReadAllText(Path.Combine(dataDir, GameApp.LOG_FILE_NAME)), StringComparison.Ordinal);
        var image = PngImage.Read(shot);
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 8)
            for (var x = 0; x < image.Width; x += 8)
                colours.Add(image[x, y]);
        Assert.True(colours.Count > 100, $"only {colours.Count} colours on screen");
    }

    private static void WaitForLog(string dataDir, string text, int times)
    {
        var log = Path.Combine(dataDir, GameApp.LOG_FILE_NAME);
        var until = DateTime.UtcNow.AddMinutes(1);
        while (!File.Exists(log) || File.ReadAllText(log).Split(text).Length - 1 < times)
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"the game never logged '{text}'");
            Thread.Sleep(50);
        }
    }
}
