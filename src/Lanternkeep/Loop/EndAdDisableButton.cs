/*
 * Sells a one-time purchase for PRICE points from the loop bonus balance. Start writes the caption
 * and hides the button if the purchase was already made; a click either refuses or sets
 * bEndAdDisable, which OKButton checks before it offers an interstitial.
 */
using System.Globalization;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Town;

namespace Lanternkeep.Loop;

/// <summary>Buys the end of interstitial ads for good, in either mode; once bought the button is gone.</summary>
internal sealed class EndAdDisableButton : UseBonusEx
{
    public const long PRICE = 10000;

    protected override void Start()
    {
        WriteCaption(LibMgr.GetLocalize(LocalizedTextKey.AdsDisable) + "\r\n[" + PRICE.ToString(CultureInfo.InvariantCulture) + "P]");
        if (Data.Instance.loopData.bEndAdDisable) UiKit.SetShown(gameObject, false);
    }

    /// <summary>
    /// Same test as in the click, so both agree; sell mode plays no part.
    /// </summary>
    public override bool refusesPress => Data.Instance.loopData.lLoopBonus < PRICE;

    public override void OnPointerClick()
    {
        var loopData = Data.Instance.loopData;
        // A balance of exactly 10000 is enough and leaves 0.
        if (loopData.lLoopBonus < PRICE)
        {
            Refuse(LibMgr.GetLocalize(LocalizedTextKey.NoticeShortBonus) + HeroSheet.Grouped(PRICE));
            return;
        }
        Analytics.LogEvent("UseBonus_AdDisable");
        Celebrate("StarVortex", BUY_SOUND);
        loopData.bEndAdDisable = true;
        loopData.lLoopBonus -= PRICE;
        WriteBalance();
        // Saved after both the flag and the balance have changed, so the save holds the purchase
        // together with its payment.
        TopInterface.Save();
        UiKit.SetShown(gameObject, false);
    }
}
