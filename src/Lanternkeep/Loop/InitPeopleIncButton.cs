/*
 * Hands lInitPopulationLevel by reference to StartingLevelButton for buying and selling; the tip
 * shows the starting population a level gives.
 */
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.Town;

namespace Lanternkeep.Loop;

internal sealed class InitPeopleIncButton() : StartingLevelButton(LocalizedTextKey.InitPoplation, "UseBonus_InitPeopleLevel")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitPopulationLevel;

    protected override string Figure(long lLevel) => HeroSheet.Grouped(LoopData.StartingPopulation(lLevel));
}
