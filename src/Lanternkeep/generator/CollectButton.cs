/*
 * On a click, prices the stored souls with Points, which the generator screen's texts also use,
 * adds the whole points to the loop bonus and has the screen rewrite what changed; below one point
 * it only plays the refusal sound.
 */
using System.Globalization;

namespace Lanternkeep;

/// <summary>Turns the stored souls into whole bonus points; the souls short of one more point stay.</summary>
public sealed class CollectButton : ButtonScript
{
    public const string COLLECT_SOUND = "magic_general_item_collect_03";

    public GenerateData? generateData;

    protected override void Start() => generateData = Data.Instance.generateData;

    /// <summary>Whole bonus points the souls are worth, in single precision.</summary>
    public static float Points(float fSouls, float fExchangeRate) => MathF.Floor(fSouls * fExchangeRate);

    public override void OnPointerClick()
    {
        if (generateData == null) return;
        var data = Data.Instance;
        var result = long.Parse(Points(generateData.fGuardianSoul, generateData.fExchangeRate).ToString("0", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        if (result <= 0)
        {
            data.soundManager.playSE(GenerateLvUpButton.REFUSED_SOUND);
            return;
        }
        data.loopData.lLoopBonus += result;
        // One point costs 1 / rate souls, so the remainder is what bought nothing: at a rate of
        // 0.01, 250 souls give 2 points and about 50 stay.
        generateData.fGuardianSoul %= 1 / generateData.fExchangeRate;
        if (Observer.Entity.generateMgr is { } mgr)
        {
            mgr.UpdateBonusText();
            mgr.UpdateStoreAmountText();
            mgr.UpdateStoreLimitText();
            mgr.UpdateNowCollectAmountText();
        }
        data.soundManager.playSE(COLLECT_SOUND);
        Analytics.LogEvent("Collect");
    }
}
