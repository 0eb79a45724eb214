/*
 * Flips Data's bSellMode, which the StartingLevelButtons read at each press and for their tips.
 * Start and the click both go through SetMode, so the flag, the level captions and the switch's
 * own caption change together.
 */
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Loop;

/// <summary>The shop's buy/sell switch: it shows the current mode and rewrites the nine level captions for it.</summary>
internal sealed class SellModeButtonScript : ButtonScript
{
    public Text? initFreeParamText;
    public Text? initGuardiansText;
    public Text? initGuardiansLevelText;
    public Text? initTownLevelText;
    public Text? initRecruitLevelText;
    public Text? initTrainingLevelText;
    public Text? initPatrolLevelText;
    public Text? initPeopleText;
    public Text? initMoneyText;

    /// <summary>
    /// Puts the shop in buy mode whatever mode the shared flag was left in.
    /// </summary>
    protected override void Start() => SetMode(false);

    public override void OnPointerClick() => SetMode(!Data.Instance.bSellMode);

    private void SetMode(bool bSellMode)
    {
        // Each label leads to the StartingLevelButton above it, which rewrites its own caption; a
        // label that is unset or has no such parent is skipped.
        foreach (var label in new[] { initFreeParamText, initGuardiansText, initGuardiansLevelText, initTownLevelText, initRecruitLevelText,
                     initTrainingLevelText, initPatrolLevelText, initPeopleText, initMoneyText })
            label?.gameObject.GetComponentInParent<StartingLevelButton>()?.WriteLabel(bSellMode);
        // WriteLabel gets the mode as an argument, so the captions do not depend on this flag
        // being set first.
        Data.Instance.bSellMode = bSellMode;
        if (gameObject.FindChild("Text")?.GetComponent<Text>() is { } caption)
            LibMgr.SetLocalize(ref caption, LibMgr.GetLocalize(bSellMode ? LocalizedTextKey.NowSellMode : LocalizedTextKey.NowBuyMode));
    }
}
