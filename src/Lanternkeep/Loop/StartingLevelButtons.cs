/*
 * Sells the levels of the run's starting parameters in the bonus shop, one button class per
 * parameter. A subclass supplies only a caption word, an event name and a reference to its field
 * in the shared loopData. The base passes that reference to UseBonusEx, which checks the price,
 * moves the points, changes the level, redraws the caption and saves.
 */
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Loop;

/// <summary>A shop button selling the level of one starting parameter, chosen by the subclass.</summary>
internal abstract class StartingLevelButton(LocalizedTextKey labelWord, string eventName) : UseBonusEx
{
    /// <summary>
    /// Returned by reference because UseBonus raises or lowers the level in place; with a plain
    /// value the points would move while loopData kept its old level.
    /// </summary>
    protected abstract ref long Level(LoopData loopData);

    protected override void Start() => InitText(ref Level(Data.Instance.loopData), labelWord);

    public override void OnPointerClick()
    {
        // Logged before UseBonus checks the balance or the level, so a press that trades nothing
        // is counted too.
        Analytics.LogEvent(eventName);
        UseBonus(ref Level(Data.Instance.loopData), labelWord);
    }

    /// <summary>The caption of the mode the shop is switching to.</summary>
    public void WriteLabel(bool bSellMode)
    {
        // A copy is enough, as captions only read the level. At level 3 buying shows 300P and
        // selling 100P (3 × 50 − 50); at level 1 selling shows "---". The mode comes from the
        // caller and must agree with Data's bSellMode, which UseBonus goes by.
        var level = Level(Data.Instance.loopData);
        var name = LibMgr.GetLocalize(labelWord);
        WriteCaption(bSellMode ? SellLabel(name, level) : BuyLabel(name, level));
    }
}

internal sealed class DividParamButton() : StartingLevelButton(LocalizedTextKey.InitDevideParam, "UseBonus_DividParam")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitParamLevel;
}

internal sealed class GuardianNumIncButton() : StartingLevelButton(LocalizedTextKey.InitGuardianNum, "UseBonus_GuardiansNum")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitGuardianNum;
}

internal sealed class InitGuardianLevelIncButton() : StartingLevelButton(LocalizedTextKey.InitLevel, "UseBonus_GuardianLevel")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitLevelNum;
}

internal sealed class InitTownLevelButton() : StartingLevelButton(LocalizedTextKey.InitTownLevel, "UseBonus_InitTownLevel")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitTownLevel;
}

internal sealed class InitRecruitLevelButton() : StartingLevelButton(LocalizedTextKey.InitRecruitLevel, "UseBonus_InitRecruitLevel")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitRecruitLevel;
}

internal sealed class InitTrainingLevelButton() : StartingLevelButton(LocalizedTextKey.InitTrainingLevel, "UseBonus_InitTrainingLevel")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitTrainingLevel;
}

internal sealed class InitPatrolLevelButton() : StartingLevelButton(LocalizedTextKey.InitSearchLevel, "UseBonus_InitPatrolLevel")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitPatrolLevel;
}

internal sealed class InitPeopleIncButton() : StartingLevelButton(LocalizedTextKey.InitPoplation, "UseBonus_InitPeopleLevel")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitPopulationLevel;
}

internal sealed class InitMoneyIncButton() : StartingLevelButton(LocalizedTextKey.InitAsset, "UseBonus_InitMoney")
{
    protected override ref long Level(LoopData loopData) => ref loopData.lInitMoneyLevel;
}
