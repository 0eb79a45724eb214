/*
 * Lets StartingLevelButton buy and sell lInitTrainingLevel in place, with the default "Lv." figure
 * in the tip.
 */
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Loop;

internal sealed class InitTrainingLevelButton() : StartingLevelButton(LocalizedTextKey.InitTrainingLevel, "UseBonus_InitTrainingLevel")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitTrainingLevel;
}
