/*
 * Adds a click's souls straight to the shared GenerateData, then has the open generator screen, if
 * Observer holds one, redraw its figures from that data.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.State;

namespace Lanternkeep.Generator;

/// <summary>A tap makes a random handful of souls around the tap rate, never past the store limit.</summary>
internal sealed class TapButton : ButtonScript
{
    public GenerateData? generateData;

    protected override void Start() => generateData = Data.Instance.generateData;

    public override void OnPointerClick()
    {
        if (generateData == null) return;
        // A tap rate of 4 gives a gain between 2 and 6.
        var gain = GameRandom.Range(generateData.fTapRate * 0.5f, generateData.fTapRate * 1.5f);
        // With 98 souls and a store of 100, a gain of 5 leaves 100.
        generateData.fGuardianSoul = Math.Min(generateData.fGuardianSoul + gain, generateData.fStoreAmount);
        if (Observer.Entity.generateMgr is { } mgr)
        {
            mgr.UpdateStoreAmountText();
            mgr.UpdateStoreLimitText();
            mgr.UpdateNowCollectAmountText();
            mgr.gainPopup?.Show(gain, gameObject);
        }
        Data.Instance.soundManager.playSE(UiKit.CLICK_SOUND);
    }
}
