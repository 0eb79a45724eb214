using System.Security.Cryptography;
using System.Text;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Title;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.SaveStress;

/// <summary>
/// Plays the real game headless on a data folder, by taps, run after run until it is killed, and says on
/// standard output what it loaded and what it saved (<see cref="PlayReport"/> holds the lines).
/// </summary>
internal static class PlayLoop
{
    /// <summary>The weeks of a run in turn; a week without a candidate to hire patrols instead.</summary>
    private static readonly Action<ScriptedPlayer>[] Weeks =
    [
        p => p.Train("HPTrainingButton"),
        p => p.Patrol("PatrolButton"),
        p => p.Rest(),
        p =>
        {
            if (!p.Hire()) p.Patrol("PatrolButton");
        },
        p => p.Train("AttackTrainingButton"),
        p => p.Patrol("PatrolButton"),
    ];

    /// <summary>One study investment before each week, in turn, when the money covers it.</summary>
    private static readonly Data.Em_InvestType[] Investments =
        [Data.Em_InvestType.emTown, Data.Em_InvestType.emTraining, Data.Em_InvestType.emRecruit, Data.Em_InvestType.emSearch];

    public static void Run(string folder, long seed)
    {
        var player = new ScriptedPlayer(seed, dataDir: folder) { ReloadsEveryWeek = false, EscapesStalemates = true };
        SaveData.fileSystem = new AcknowledgedSaves(SaveData.fileSystem);
        Console.WriteLine(PlayReport.LoadedLine(SaveData.ReadFrom, Now));
        if (player.Shown("SaveNoticeDialog"))
        {
            Console.WriteLine(PlayReport.NoticeLine(player.Game.Find<Text>("SaveNoticeText").text));
            player.Game.Tap("SaveNoticeOKButton");
        }
        while (true)
        {
            if (TitleMgr.CanContinue(Data.Instance)) player.Go("LoadButton", "Town");
            else player.NewRun("Lamplighters");
            while (!player.RunEnded)
            {
                var week = Data.Instance.lWeek;
                player.Invest(Investments[week % Investments.Length]);
                Weeks[week % Weeks.Length](player);
            }
            player.LoopToTitle();
        }
    }

    /// <summary>The week and a checksum of everything the save holds (the first 8 bytes of its SHA-256).</summary>
    private static SavedGame Now =>
        new(Data.Instance.lWeek, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ScriptedPlayer.Snapshot(Data.Instance))), 0, 8));

    /// <summary>The game's own file writes, announced before they start and acknowledged once they return.</summary>
    private sealed class AcknowledgedSaves(ISaveFileSystem disk) : ISaveFileSystem
    {
        public void Replace(string path, ReadOnlySpan<byte> bytes, string? backupPath)
        {
            var saving = Now;
            Console.WriteLine(PlayReport.SavingLine(saving));
            disk.Replace(path, bytes, backupPath);
            Console.WriteLine(PlayReport.SavedLine(saving));
        }
    }
}
