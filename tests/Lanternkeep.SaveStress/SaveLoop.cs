using System.Text;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.SaveStress;

/// <summary>
/// Saves the game over and over, or sets an unreadable save aside over and over, until it is killed. It says
/// "ready" once a backup exists.
/// </summary>
internal static class SaveLoop
{
    public static void Run(string folder, string resources, int heroes, bool setAside)
    {
        Application.persistentDataPath = folder;
        Resources.root = resources;
        GameRandom.InitState(1);
        var game = Data.Instance;
        for (var i = 0; i < heroes; i++) game.addHero(i + 1);
        var saveFile = Path.Combine(folder, "Lanternkeep.Lanternkeep.savedata.json");
        for (var round = 0L; ; round++)
        {
            if (!setAside || round < 2)
            {
                game.lWeek = round + 1;
                TopInterface.Save();
            }
            else
            {
                foreach (var kept in Directory.GetFiles(folder, "*" + SaveRecovery.CorruptSuffix + "*")) File.Delete(kept);
                File.WriteAllText(saveFile, "not a save " + round, Encoding.UTF8);
                SaveData.Reset();
                TopInterface.Load();
            }
            if (round == 1) Console.WriteLine("ready");
        }
    }
}
