using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Desktop.Tests.Tour;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell;
using Lanternkeep.State;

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
        using var display = PrivateDisplay.Start(1920, 1080);
        using var game = DesktopProcess.Start(["--scene", "StartLoading", "--snapshot-dir", Path.Combine(folder, "snapshots"),
            "--data-dir", dataDir, "--mute", "--width", "1920", "--height", "1080", "--seed", "3"], display.Environment);
        var window = SnappedWindow.Find(display, Path.Combine(folder, "snapshots"));

        // Continue on the title, the patrol building in town, the plain patrol, then the attack key.
        var title = window.WaitFor("the title", s => s.Shows("Title") && s.CanClick("LoadButton"));
        window.Click(title, "LoadButton");
        var town = window.WaitFor("the town", s => s.Shows("Town") && s.CanClick("PatrolIcon"));
        window.Click(town, "PatrolIcon");
        var patrols = window.WaitFor("the patrols", s => s.Shows("Patrol") && s.CanClick("PatrolButton"));
        window.Click(patrols, "PatrolButton");
        window.WaitFor("the battle", s => s.Shows("Battle") && s.CanClick(BattleProc.ATTACK_BUTTON));
        display.Xdotool("key", "space");
        GameLog.WaitForLine(dataDir, "fStrikeGuage : ");
        var shown = window.Snap();

        // Every bar's label is an "HpText", so the labels are read by path end and text together.
        Assert.Contains(shown.Labels, l => l.Path.EndsWith("/UnisonGuardianText", StringComparison.Ordinal));
        Assert.Contains(shown.Labels, l => l.Path.EndsWith("/HpText", StringComparison.Ordinal) && l.Text.EndsWith("/" + bossHp, StringComparison.Ordinal));
        var image = PngImage.Read(shown.Picture);
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 8)
            for (var x = 0; x < image.Width; x += 8)
                colours.Add(image[x, y]);
        Assert.True(colours.Count > 100, $"only {colours.Count} colours on screen");
    }
}
