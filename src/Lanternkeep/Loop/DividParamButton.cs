/*
 * Hands lInitParamLevel by reference to StartingLevelButton, which buys and sells it, and shows a
 * level in the tip as its free points.
 */
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.Town;

namespace Lanternkeep.Loop;

internal sealed class DividParamButton() : StartingLevelButton(LocalizedTextKey.InitDevideParam, "UseBonus_DividParam")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitParamLevel;

    protected override string Figure(long lLevel) => HeroSheet.Plain(LoopData.FreePoints(lLevel));
}
