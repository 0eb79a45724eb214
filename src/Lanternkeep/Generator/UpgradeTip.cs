using System.Globalization;
using Lanternkeep.Scenes;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Generator;

/// <summary>
/// An upgrade button's tip: what the upgrade does, then the figure now and the figure the next level
/// brings, written as the screen writes that figure.
/// </summary>
internal static class UpgradeTip
{
    public static string Text(string sButtonName, LocalizedTextKey what, GenerateData g) =>
        LibMgr.GetLocalize(what) + "\n" + NextLevelLine(sButtonName, g);

    public static string NextLevelLine(string sButtonName, GenerateData g)
    {
        if (sButtonName == GenerateBonusScene.GENERATE_SPEED_BUTTON && g.fGenerateSpeed <= g.MIN_GENERATE_SPEED)
            return LibMgr.GetLocalize(LocalizedTextKey.NoticeFastest);
        var (now, next) = sButtonName switch
        {
            "GenerateAmountButton" => (Souls(g.fGenerateAmount), Souls(g.GenerateAmountAt(g.lGenerateAmountLevel + 1))),
            GenerateBonusScene.GENERATE_SPEED_BUTTON => (Seconds(g.fGenerateSpeed), Seconds(g.GenerateSpeedAt(g.lGenerateSpeedLevel + 1))),
            "StoreAmountButton" => (Fixed(g.fStoreAmount, "F0"), Fixed(g.StoreAmountAt(g.lStoreAmountLevel + 1), "F0")),
            "ExchangeButton" => (Fixed(g.fExchangeRate, "F3"), Fixed(g.ExchangeRateAt(g.lExchangeRateLevel + 1), "F3")),
            "TapRateButton" => (TapRange(g.fTapRate), TapRange(g.TapRateAt(g.lTapRateLevel + 1))),
            _ => throw new ArgumentException($"'{sButtonName}' is not one of the generator's upgrade buttons", nameof(sButtonName)),
        };
        return LibMgr.GetLocalize(LocalizedTextKey.TipNextLevel) + now + " → " + next;
    }

    private static string Souls(float amount) => amount.ToString(CultureInfo.InvariantCulture);

    private static string Seconds(float interval) => Fixed(interval, "F2") + LibMgr.GetLocalize(LocalizedTextKey.Sec);

    /// <summary>A tap brings between half and one and a half times the tap rate.</summary>
    private static string TapRange(float rate) => Fixed(rate * 0.5f, "F2") + " - " + Fixed(rate * 1.5f, "F2");

    private static string Fixed(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
