using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.SaveStress;

// A process that the save tests kill at random moments and start again, to check that what it leaves always loads.
Debug.echoToConsole = false;
switch (args)
{
    case ["save" or "set-aside", var folder, var resources, var heroes]:
        SaveLoop.Run(folder, resources, int.Parse(heroes, CultureInfo.InvariantCulture), setAside: args[0] == "set-aside");
        return 0;
    case ["play", var folder, var seed]:
        PlayLoop.Run(folder, long.Parse(seed, CultureInfo.InvariantCulture));
        return 0;
    default:
        Console.Error.WriteLine("usage: Lanternkeep.SaveStress save|set-aside <data folder> <resource root> <heroes>");
        Console.Error.WriteLine("       Lanternkeep.SaveStress play <data folder> <seed>");
        return 2;
}
