/*
 * Hands lInitMoneyLevel by reference to StartingLevelButton for buying and selling; the tip shows
 * the starting money a level gives.
 */
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.Town;

namespace Lanternkeep.Loop;

internal sealed class InitMoneyIncButton() : StartingLevelButton(LocalizedTextKey.InitAsset, "UseBonus_InitMoney")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitMoneyLevel;

    protected override string Figure(long lLevel) => HeroSheet.Grouped(LoopData.StartingMoney(lLevel));
}
