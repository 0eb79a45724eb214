/*
 * Hands lInitLevelNum by reference to StartingLevelButton, whose default "Lv." figure serves the
 * tip.
 */
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Loop;

internal sealed class InitGuardianLevelIncButton() : StartingLevelButton(LocalizedTextKey.InitLevel, "UseBonus_GuardianLevel")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitLevelNum;
}
