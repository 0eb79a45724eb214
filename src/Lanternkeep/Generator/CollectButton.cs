using System.Globalization;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Generator;

/// <summary>Turns the stored souls into whole bonus points; the souls short of one more point stay.</summary>
internal sealed class CollectButton : ButtonScript
{
    public const string COLLECT_SOUND = "magic_general_item_collect_03";

    public GenerateData? generateData;

    protected override void Start() => generateData = Data.Instance.generateData;

    /// <summary>Whole bonus points the souls are worth.</summary>
    public static float Points(float fSouls, float fExchangeRate) => (float)decimal.Floor(Souls(fSouls) * Rate(fExchangeRate));

    /// <summary>The souls left once the points are paid: exactly the points' worth is taken, never more than there are.</summary>
    public static float SoulsLeft(float fSouls, long lPoints, float fExchangeRate) =>
        (float)Math.Max(0m, Souls(fSouls) - lPoints / Rate(fExchangeRate));

    private static decimal Souls(float fSouls) => (decimal)(double)fSouls;

    /// <summary>
    /// The rate as the thousandths it is built of: held in single precision 0.016 is a hair under, so 1000 souls
    /// would pay 15 points and keep 62.5 souls, a whole point more.
    /// </summary>
    private static decimal Rate(float fExchangeRate) => (decimal)fExchangeRate;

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
        generateData.fGuardianSoul = SoulsLeft(generateData.fGuardianSoul, result, generateData.fExchangeRate);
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
