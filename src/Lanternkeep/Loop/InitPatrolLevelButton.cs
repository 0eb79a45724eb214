/*
 * Lets StartingLevelButton buy and sell lInitPatrolLevel in place, with the default "Lv." figure.
 */
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Loop;

internal sealed class InitPatrolLevelButton() : StartingLevelButton(LocalizedTextKey.InitSearchLevel, "UseBonus_InitPatrolLevel")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitPatrolLevel;
}
