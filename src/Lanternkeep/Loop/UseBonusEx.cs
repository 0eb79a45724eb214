using System.Globalization;
using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Loop;

/// <summary>
/// A bonus-shop button: buys a level of a starting parameter at L × 100 points, or in sell mode sells the
/// last one back at half, showing the level and the price on its caption. Every press saves.
/// </summary>
internal abstract class UseBonusEx : ButtonScript
{
    public const long BUY_PRICE = 100;
    public const long SELL_PRICE = 50;
    public const string BALANCE_TEXT = "BonusText";
    public const string BUY_SOUND = "se_sonorik_magical25";
    public const string SELL_SOUND = "se_sonorik_system46";

    public static string BuyLabel(string sName, long lLevel) => sName + "\r\nLv." + Whole(lLevel) + "\r\n[" + Whole(lLevel * BUY_PRICE) + "P]";

    public static string SellLabel(string sName, long lLevel) =>
        sName + "\r\nLv." + Whole(lLevel) + "\r\n[" + (lLevel > 1 ? Whole(lLevel * SELL_PRICE - SELL_PRICE) + "P" : "---") + "]";

    /// <summary>The shop always opens in buy mode.</summary>
    public void InitText(ref long lLevel, LocalizedTextKey sName) => WriteCaption(BuyLabel(LibMgr.GetLocalize(sName), lLevel));

    public void UseBonus(ref long lLevel, LocalizedTextKey sName)
    {
        var data = Data.Instance;
        var loopData = data.loopData;
        if (!data.bSellMode)
        {
            var price = lLevel * BUY_PRICE;
            if (loopData.lLoopBonus < price)
            {
                TopInterface.Save();
                return;
            }
            loopData.lLoopBonus -= price;
            lLevel++;
            WriteCaption(BuyLabel(LibMgr.GetLocalize(sName), lLevel));
            Celebrate("StarVortex", BUY_SOUND);
        }
        else
        {
            if (lLevel < 2)
            {
                TopInterface.Save();
                return;
            }
            loopData.lLoopBonus += lLevel * SELL_PRICE - SELL_PRICE;
            lLevel--;
            WriteCaption(SellLabel(LibMgr.GetLocalize(sName), lLevel));
            Celebrate("MoneyCoinBlast", SELL_SOUND);
        }
        WriteBalance();
        TopInterface.Save();
    }

    /// <summary>The balance as the shop shows it: the word, " : " and the points.</summary>
    public static string BalanceLine(long lLoopBonus) => LibMgr.GetLocalize(LocalizedTextKey.RoundBonus) + " : " + Whole(lLoopBonus);

    protected static void WriteBalance()
    {
        if (GameObject.Find(BALANCE_TEXT)?.GetComponent<Text>() is { } text)
            LibMgr.SetLocalize(ref text, BalanceLine(Data.Instance.loopData.lLoopBonus));
    }

    /// <summary>A battle effect over the button, on the screen's canvas, and its sound.</summary>
    protected void Celebrate(string effectName, string sound)
    {
        var canvas = GameObject.Find("Canvas") ?? gameObject;
        var effect = Resources.Instantiate(BattleTemplates.EFFECT_FOLDER + effectName, canvas);
        UiKit.CentreOn(effect, gameObject);
        Data.Instance.soundManager.playSE(sound);
    }

    protected void WriteCaption(string sText)
    {
        if (gameObject.FindChild("Text")?.GetComponent<Text>() is { } caption) LibMgr.SetLocalize(ref caption, sText);
    }

    private static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);
}
