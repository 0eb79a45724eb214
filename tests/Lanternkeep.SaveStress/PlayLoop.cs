using Lanternkeep.Tests.Harness;

namespace Lanternkeep.SaveStress;

/// <summary>
/// Plays the real game headless on a data folder, by taps, run after run until it is killed, and says on
/// standard output what it loaded and what it saved (<see cref="PlayReport"/> holds the lines).
/// </summary>
internal static class PlayLoop
{
    public static void Run(string folder, long seed)
    {
        var player = new TownPlayer(GameHarness.StartAtTitle(dataDir: folder, seed: seed));
        SaveData.fileSystem = new AcknowledgedSaves(SaveData.fileSystem);
        var game = player.Game;
        Console.WriteLine(PlayReport.LoadedLine(SaveData.ReadFrom, Now));
        if (player.Shown("SaveNoticeDialog"))
        {
            Console.WriteLine(PlayReport.NoticeLine(game.Find<Engine.Text>("SaveNoticeText").text));
            game.Tap("SaveNoticeOKButton");
        }
        while (true)
        {
            if (TitleMgr.CanContinue(Data.Instance)) player.Go("LoadButton", "Town");
            else player.StartNewRun();
            while (game.CurrentScene != "Result")
            {
                player.PlayWeek((int)Data.Instance.lWeek);
                player.MeetAssaults();
            }
            player.EndRun();
        }
    }

    private static SavedGame Now => new(Data.Instance.lWeek, RunFigures.Checksum(Data.Instance));

    /// <summary>The game's own file writes, announced before they start and acknowledged once they return.</summary>
    private sealed class AcknowledgedSaves(ISaveFileSystem disk) : ISaveFileSystem
    {
        public void Replace(string path, byte[] bytes, string? backupPath)
        {
            var saving = Now;
            Console.WriteLine(PlayReport.SavingLine(saving));
            disk.Replace(path, bytes, backupPath);
            Console.WriteLine(PlayReport.SavedLine(saving));
        }
    }
}
