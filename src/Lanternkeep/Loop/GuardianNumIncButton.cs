/*
 * Hands lInitGuardianNum by reference to StartingLevelButton for buying and selling; the tip shows
 * the bare number, without "Lv.".
 */
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.Town;

namespace Lanternkeep.Loop;

internal sealed class GuardianNumIncButton() : StartingLevelButton(LocalizedTextKey.InitGuardianNum, "UseBonus_GuardiansNum")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitGuardianNum;

    protected override string Figure(long lLevel) => HeroSheet.Plain(lLevel);
}
