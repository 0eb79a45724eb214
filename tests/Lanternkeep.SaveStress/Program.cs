using System.Globalization;
using System.Text;
using Lanternkeep;
using Lanternkeep.Engine;

// Saves the game over and over, or sets an unreadable save aside over and over, until it is killed: the save tests
// kill it at random moments and check that what it leaves always loads. It says "ready" once a backup exists.
// Arguments: data folder, resource root, number of heroes, "save" or "set-aside".
if (args.Length != 4 || args[3] is not ("save" or "set-aside"))
{
    Console.Error.WriteLine("usage: Lanternkeep.SaveStress <data folder> <resource root> <heroes> save|set-aside");
    return 2;
}
Debug.echoToConsole = false;
Application.persistentDataPath = args[0];
Resources.root = args[1];
GameRandom.InitState(1);
var game = Data.Instance;
for (var i = 0; i < int.Parse(args[2], CultureInfo.InvariantCulture); i++) game.addHero(i + 1);
var saveFile = Path.Combine(args[0], "Lanternkeep.Lanternkeep.savedata.json");
for (var round = 0L; ; round++)
{
    if (args[3] == "save" || round < 2)
    {
        game.lWeek = round + 1;
        TopInterface.Save();
    }
    else
    {
        foreach (var kept in Directory.GetFiles(args[0], "*" + SaveRecovery.CorruptSuffix + "*")) File.Delete(kept);
        File.WriteAllText(saveFile, "not a save " + round, Encoding.UTF8);
        SaveData.Reset();
        TopInterface.Load();
    }
    if (round == 1) Console.WriteLine("ready");
}
