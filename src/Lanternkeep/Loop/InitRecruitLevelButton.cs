/*
 * Lets StartingLevelButton buy and sell lInitRecruitLevel in place, with the default "Lv." figure
 * in the tip.
 */
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Loop;

internal sealed class InitRecruitLevelButton() : StartingLevelButton(LocalizedTextKey.InitRecruitLevel, "UseBonus_InitRecruitLevel")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitRecruitLevel;
}
