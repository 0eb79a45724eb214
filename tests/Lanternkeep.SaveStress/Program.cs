using Lanternkeep;
using Lanternkeep.Engine;

// Saves the game over and over until it is killed: the save tests kill it at random moments and check
// that the file it leaves always loads. Arguments: data folder, resource root, number of heroes.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: Lanternkeep.SaveStress <data folder> <resource root> <heroes>");
    return 2;
}
Debug.echoToConsole = false;
Application.persistentDataPath = args[0];
Resources.root = args[1];
GameRandom.InitState(1);
var game = Data.Instance;
for (var i = 0; i < int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture); i++) game.addHero(i + 1);
for (var saves = 0L; ; saves++)
{
    game.lWeek = saves + 1;
    TopInterface.Save();
    if (saves == 0) Console.WriteLine("saving");
}
