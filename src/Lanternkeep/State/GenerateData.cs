using System.Text.Json.Serialization;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.State;

/// <summary>The idle soul generator: stored souls, the five upgradable figures and their levels.</summary>
public sealed class GenerateData
{
    public float fGuardianSoul;
    public float fGenerateAmount;
    public long lGenerateAmountLevel;
    public float fStoreAmount;
    public long lStoreAmountLevel;
    public float fGenerateSpeed;
    public long lGenerateSpeedLevel;
    public float fExchangeRate;
    public long lExchangeRateLevel;
    public float fTapRate;
    public long lTapRateLevel;
    /// <summary>Network time up to which generation has been accounted.</summary>
    [JsonIgnore] public DateTime beforeDateTime = Data.NULL_DATE_TIME;
    /// <summary>Text copy of <see cref="beforeDateTime"/>, written just before saving.</summary>
    public string? sBeforeDateTime;
    /// <summary>The culture <see cref="sBeforeDateTime"/> was written in; absent in saves of older versions.</summary>
    public string? sBeforeDateTimeCulture;
    public long lSpentTime;

    public const long LV_UP_COST = 1000;

    // Tuning values: never stored, so a loaded record takes them from this constructor.
    public readonly float MAX_SPEED_SEC = 10f;
    public readonly float INIT_GENERATE_AMOUNT = 50f;
    public readonly float INIT_STORE_AMOUNT = 100000f;
    public readonly float INIT_EXCHANGE_RATE = 0.01f;
    public readonly float INIT_TAP_RATE = 2f;
    public readonly float LV_UP_GENERATE_AMOUNT = 10f;
    public readonly float LV_UP_STORE_AMOUNT = 20000f;
    public readonly float LV_UP_GENERATE_SPEED = 0.1f;
    public readonly float LV_UP_EXCHANGE_RATE = 0.001f;
    public readonly float LV_UP_TAP_RATE = 1f;
    public readonly float MIN_GENERATE_SPEED = 0.01f;

    public GenerateData() => initData();

    /// <summary>Level 1 everywhere with the plain initial figures; <see cref="sBeforeDateTime"/> stays as it was.</summary>
    public void initData()
    {
        Debug.Log("GenerateData initData");
        fGuardianSoul = 0;
        fGenerateAmount = INIT_GENERATE_AMOUNT;
        lGenerateAmountLevel = 1;
        fStoreAmount = INIT_STORE_AMOUNT;
        lStoreAmountLevel = 1;
        fGenerateSpeed = MAX_SPEED_SEC;
        lGenerateSpeedLevel = 1;
        fExchangeRate = INIT_EXCHANGE_RATE;
        lExchangeRateLevel = 1;
        fTapRate = INIT_TAP_RATE;
        lTapRateLevel = 1;
        beforeDateTime = Data.NULL_DATE_TIME;
        lSpentTime = 0;
    }

    public void CalcGenerateAmount() => fGenerateAmount = GenerateAmountAt(lGenerateAmountLevel);

    public void CalcGenerateSpeed() => fGenerateSpeed = GenerateSpeedAt(lGenerateSpeedLevel);

    public void CalcStoreAmount() => fStoreAmount = StoreAmountAt(lStoreAmountLevel);

    public void CalcExchangeRate() => fExchangeRate = ExchangeRateAt(lExchangeRateLevel);

    public void CalcTapRate() => fTapRate = TapRateAt(lTapRateLevel);

    // Each figure at a level, so an upgrade's tip can show the figure it would bring.
    public float GenerateAmountAt(long lLevel) => INIT_GENERATE_AMOUNT + LV_UP_GENERATE_AMOUNT * lLevel;

    public float GenerateSpeedAt(long lLevel)
    {
        var t = MAX_SPEED_SEC - LV_UP_GENERATE_SPEED * (lLevel - 1);
        t += t / -20f;
        return t > MIN_GENERATE_SPEED ? t : MIN_GENERATE_SPEED;
    }

    public float StoreAmountAt(long lLevel) => INIT_STORE_AMOUNT + LV_UP_STORE_AMOUNT * lLevel;

    public float ExchangeRateAt(long lLevel) => INIT_EXCHANGE_RATE + LV_UP_EXCHANGE_RATE * lLevel;

    public float TapRateAt(long lLevel) => INIT_TAP_RATE + LV_UP_TAP_RATE * lLevel;
}
