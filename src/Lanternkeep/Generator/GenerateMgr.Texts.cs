/*
 * Writes the generator screen's labels from the current figures in the shared Data. Each Update
 * method builds one line and hands it to Write, which skips a label that is not set. Start writes
 * nearly the whole screen through WriteAllTexts; later the upgrade and collect buttons and the
 * running generator call just the methods whose figures they changed, after changing them. The
 * time until the store is full is kept in lSec, which UpdateStoreLimitText recomputes and Run
 * counts down between recomputations.
 */
using System.Globalization;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Generator;

internal sealed partial class GenerateMgr
{
    public Text? BonusText;
    public Text? NowCollectAmountText;
    public Text? LimitCollectAmountText;
    public Text? GenerateAmountText;
    public Text? StoreAmountText;
    public Text? ExchangeRateText;
    public Text? TapRateText;
    public Text? TapButtonText;
    /// <summary>
    /// Besides showing the level, this label is the anchor above which ProductionTick lets the gain
    /// popup rise.
    /// </summary>
    public Text? GenerateAmountButtonText;
    public Text? GenerateAmountButtonCost;
    public Text? GenerateSpeedButtonText;
    public Text? GenerateSpeedButtonCost;
    public Text? GenerateSpeedButtonRemainTime;
    public Text? StoreAmountButtonText;
    public Text? StoreAmountButtonCost;
    public Text? ExchangeRateButtonText;
    public Text? ExchangeRateButtonCost;
    public Text? TapRateButtonText;
    public Text? TapRateButtonCost;
    public Text? StoreLimitText;

    /// <summary>
    /// Looked up on each use, so the texts follow the instance Data holds at that moment.
    /// </summary>
    private static GenerateData Generator => Data.Instance.generateData;

    public void UpdateBonusText() => Write(BonusText, Word(LocalizedTextKey.RoundBonus) + ":" + Whole(Data.Instance.loopData.lLoopBonus));

    /// <summary>
    /// Points has already rounded down, so "F0" cannot round up to a point the collect button would
    /// not pay.
    /// </summary>
    public void UpdateNowCollectAmountText() =>
        Write(NowCollectAmountText, Words(LocalizedTextKey.Now, LocalizedTextKey.Collect, LocalizedTextKey.Amount) + ":" + Fixed(CollectButton.Points(Generator.fGuardianSoul, Generator.fExchangeRate), "F0"));

    /// <summary>
    /// The same sum for a full store: a capacity of 1000 at a rate of 0.016 shows 16.
    /// </summary>
    public void UpdateLimitCollectAmountText() =>
        Write(LimitCollectAmountText, Words(LocalizedTextKey.Limit, LocalizedTextKey.Collect, LocalizedTextKey.Amount) + ":" + Fixed(CollectButton.Points(Generator.fStoreAmount, Generator.fExchangeRate), "F0"));

    public void UpdateGenerateAmountText() =>
        Write(GenerateAmountText, Words(LocalizedTextKey.Generate, LocalizedTextKey.Amount) + ":" + Generator.fGenerateAmount.ToString(CultureInfo.InvariantCulture)
            + "/" + Fixed(Generator.fGenerateSpeed, "F2") + Word(LocalizedTextKey.Sec));

    public void UpdateStoreAmountText() =>
        Write(StoreAmountText, Words(LocalizedTextKey.Storage, LocalizedTextKey.Amount) + ":" + Fixed(Generator.fGuardianSoul, "F2") + "/" + Fixed(Generator.fStoreAmount, "F2"));

    public void UpdateExchangeRateText() =>
        Write(ExchangeRateText, Words(LocalizedTextKey.Exchange, LocalizedTextKey.Efficiency) + ":" + Fixed(Generator.fExchangeRate, "F3"));

    /// <summary>
    /// Shows the range from half to one and a half times the rate: a rate of 2 reads "1.00 - 3.00".
    /// </summary>
    public void UpdateTapRateText() =>
        Write(TapRateText, Words(LocalizedTextKey.Tap, LocalizedTextKey.Rate) + ":" + Fixed(Generator.fTapRate * 0.5f, "F2") + " - " + Fixed(Generator.fTapRate * 1.5f, "F2"));

    public void UpdateTapButtonText() => Write(TapButtonText, Word(LocalizedTextKey.Tap));

    public void UpdateGenerateAmountButtonText() => Write(GenerateAmountButtonText, Label(Generator.lGenerateAmountLevel, LocalizedTextKey.Generate, LocalizedTextKey.Amount));
    public void UpdateGenerateSpeedButtonText() => Write(GenerateSpeedButtonText, Label(Generator.lGenerateSpeedLevel, LocalizedTextKey.Generate, LocalizedTextKey.Speed));
    public void UpdateStoreAmountButtonText() => Write(StoreAmountButtonText, Label(Generator.lStoreAmountLevel, LocalizedTextKey.Storage, LocalizedTextKey.Amount));
    public void UpdateExchangeRateButtonText() => Write(ExchangeRateButtonText, Label(Generator.lExchangeRateLevel, LocalizedTextKey.Exchange, LocalizedTextKey.Rate));
    public void UpdateTapRateButtonText() => Write(TapRateButtonText, Label(Generator.lTapRateLevel, LocalizedTextKey.Tap, LocalizedTextKey.Efficiency));

    /// <summary>
    /// The level passed is the current one, because level L's own price buys the step to L + 1.
    /// </summary>
    public void UpdateGenerateAmountButtonCost() => Write(GenerateAmountButtonCost, Cost(Generator.lGenerateAmountLevel));
    public void UpdateGenerateSpeedButtonCost() => Write(GenerateSpeedButtonCost, Cost(Generator.lGenerateSpeedLevel));
    public void UpdateStoreAmountButtonCost() => Write(StoreAmountButtonCost, Cost(Generator.lStoreAmountLevel));
    public void UpdateExchangeRateButtonCost() => Write(ExchangeRateButtonCost, Cost(Generator.lExchangeRateLevel));
    public void UpdateTapRateButtonCost() => Write(TapRateButtonCost, Cost(Generator.lTapRateLevel));

    /// <summary>
    /// Run rewrites this every frame once the generator runs, so WriteAllTexts leaves it out.
    /// </summary>
    public void UpdateGenerateSpeedButtonRemainTime() =>
        Write(GenerateSpeedButtonRemainTime, Fixed(timeElapsedGenerateSpeed, "F2") + "/" + Fixed(Generator.fGenerateSpeed, "F2"));

    /// <summary>Seconds until the store is full at the current figures.</summary>
    public static long SecondsUntilFull(GenerateData generateData) =>
        (long)((generateData.fStoreAmount - generateData.fGuardianSoul) * (generateData.fGenerateSpeed / generateData.fGenerateAmount));

    public void UpdateStoreLimitText()
    {
        // Missing souls times seconds per soul: 600 missing at 4 souls every 2 seconds gives 300.
        // The cast drops the fraction, and time already elapsed in the current interval is not
        // counted. Storing the result restarts Run's countdown from the new figures.
        lSec = SecondsUntilFull(Generator);
        SetStoreLimitText(lSec);
    }

    /// <summary>
    /// The parameter hides the field of the same name, so ProductionTick can pass 0 to show a full
    /// store without touching the countdown.
    /// </summary>
    public void SetStoreLimitText(long lSec) => Write(StoreLimitText, StoreLimitLine(lSec, Generator, LibMgr.GetLocalize));

    /// <summary>"About 5 h 33 min until full" in the language's words, or the full-store words alone.</summary>
    public static string StoreLimitLine(long lSec, GenerateData generateData, Func<LocalizedTextKey, string> word)
    {
        var full = word(LocalizedTextKey.Storage) + word(LocalizedTextKey.Limit);
        // Either condition is enough: a full store wins over a countdown that still has seconds
        // left, and a countdown that has run out shows the full words even if the last tick is
        // still due.
        if (lSec <= 0 || generateData.fGuardianSoul >= generateData.fStoreAmount) return full;
        return full + ":" + word(LocalizedTextKey.About) + " " + Duration(lSec, word);
    }

    /// <summary>Hours when there is at least one, then minutes, never "0 minutes".</summary>
    public static string Duration(long lSec, Func<LocalizedTextKey, string> word)
    {
        // Negative seconds count as zero, which then reads as one minute.
        var s = Math.Max(lSec, 0);
        var text = s >= 3600 ? Whole(s / 3600) + word(LocalizedTextKey.Hour) : "";
        // Whole minutes past the hour, seconds dropped: 19980 s is 333 minutes, so 5 hours and 33
        // minutes.
        var minutes = s / 60 % 60;
        // Zero minutes becomes 1 with or without hours: 45 s reads as 1 minute, and 7200 s as 2
        // hours 1 minute.
        return text + Whole(minutes == 0 ? 1 : minutes) + word(LocalizedTextKey.Minute);
    }

    /// <summary>Every text of the screen, in the order the screen writes them when it opens.</summary>
    private void WriteAllTexts()
    {
        // Start calls this before catching up for the time away, so StartRunning writes the store,
        // limit and collect-now lines again afterwards.
        UpdateBonusText();
        UpdateNowCollectAmountText();
        UpdateLimitCollectAmountText();
        UpdateGenerateAmountText();
        UpdateStoreAmountText();
        UpdateExchangeRateText();
        UpdateTapRateText();
        UpdateTapButtonText();
        UpdateGenerateAmountButtonText();
        UpdateGenerateAmountButtonCost();
        UpdateGenerateSpeedButtonText();
        UpdateGenerateSpeedButtonCost();
        UpdateStoreAmountButtonText();
        UpdateStoreAmountButtonCost();
        UpdateExchangeRateButtonText();
        UpdateExchangeRateButtonCost();
        UpdateTapRateButtonText();
        UpdateTapRateButtonCost();
        UpdateStoreLimitText();
    }

    /// <summary>Some words carry a leading space for joining; at the start of a line it would only misalign it.</summary>
    private static void Write(Text? text, string sText)
    {
        // The ref is to this method's own parameter, so the screen's field keeps pointing at its
        // label whatever SetLocalize assigns.
        if (text != null) LibMgr.SetLocalize(ref text, sText.TrimStart());
    }

    private static string Word(LocalizedTextKey key) => LibMgr.GetLocalize(key);

    /// <summary>
    /// Joins without a separator, since words that need a space bring their own in front; Write
    /// trims the one at the start of the line.
    /// </summary>
    private static string Words(params ReadOnlySpan<LocalizedTextKey> keys)
    {
        var text = "";
        foreach (var key in keys) text += Word(key);
        return text;
    }

    private static string Label(long lLevel, LocalizedTextKey first, LocalizedTextKey second) => LibMgr.JoinWords(Words(first, second), "Lv." + Whole(lLevel));

    /// <summary>
    /// Must stay the same formula as lCost in GenerateLvUpButton, or the price shown would differ
    /// from the price charged.
    /// </summary>
    private static string Cost(long lLevel) => Word(LocalizedTextKey.Cost) + Whole(lLevel * GenerateData.LV_UP_COST);

    private static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps the decimal point a point whatever the device's region.
    /// </summary>
    private static string Fixed(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
