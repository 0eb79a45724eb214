/*
 * Lets StartingLevelButton buy and sell lInitTownLevel in place, with the default "Lv." figure.
 */
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Loop;

internal sealed class InitTownLevelButton() : StartingLevelButton(LocalizedTextKey.InitTownLevel, "UseBonus_InitTownLevel")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitTownLevel;
}
