/*
 * Sells upgrades for the generator's five figures, the object's name deciding which figure a
 * button raises. Start reads that figure's level from the shared GenerateData and works out its
 * price; a click then checks the balance in loopData, raises the level, pays and prices the next
 * one. RaiseLevel recomputes the figure before asking GenerateMgr to rewrite the texts, because
 * those texts read the same GenerateData. Start has to run before a purchase, since it caches the
 * data, name and price a click works with.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Town;

namespace Lanternkeep.Generator;

/// <summary>
/// Buys the next level of one generator figure with bonus points; the button's name says which. Level L
/// costs L × <see cref="GenerateData.LV_UP_COST"/>.
/// </summary>
internal sealed class GenerateLvUpButton : ButtonScript, IPointerClickHandler
{
    public const string REFUSED_SOUND = "se_sonorik_system43";
    public const string BOUGHT_SOUND = "se_sonorik_system46";

    /// <summary>
    /// These are compared with the object's name, and ButtonNames repeats the same strings for the
    /// layout, so a renamed button has to change in both.
    /// </summary>
    public readonly string LV_UP_GENERATE_AMOUNT = "GenerateAmountButton";
    public readonly string LV_UP_GENERATE_SPEED = "GenerateSpeedButton";
    public readonly string LV_UP_STORE_AMOUNT = "StoreAmountButton";
    public readonly string LV_UP_EXCHANGE_RATE = "ExchangeButton";
    public readonly string LV_UP_TAP_RATE = "TapRateButton";

    public GenerateData? generateData;
    public GenerateMgr? generateMgr;
    public string sButtonName = "";
    /// <summary>
    /// Level and price are copies taken in Start and moved on by each purchase here; a level
    /// changed elsewhere would not reach them.
    /// </summary>
    public long lLevel;
    public long lCost;

    /// <summary>The five button names, for the screen that lays them out.</summary>
    public static readonly string[] ButtonNames =
        ["GenerateAmountButton", "GenerateSpeedButton", "StoreAmountButton", "ExchangeButton", "TapRateButton"];

    protected override void Start()
    {
        generateData = Data.Instance.generateData;
        generateMgr = Observer.Entity.generateMgr;
        // The name must be set before LevelOf, which picks the level by it.
        sButtonName = gameObject.name;
        lLevel = LevelOf(generateData);
        // A speed bought down to its limit on an earlier visit opens with the button already
        // disabled.
        if (sButtonName == LV_UP_GENERATE_SPEED) button.interactable = !AtFastest(generateData);
        lCost = lLevel * GenerateData.LV_UP_COST;
    }

    public override bool refusesPress => Data.Instance.loopData.lLoopBonus < lCost;

    /// <summary>
    /// Looks for a child named after the button plus "Cost", such as "TapRateButtonCost"; null when
    /// there is no such child or it carries no Text.
    /// </summary>
    protected override Text? priceText => gameObject.FindChild(gameObject.name + "Cost")?.GetComponent<Text>();

    public override void OnPointerClick()
    {
        // GenerateMgr registers itself in its own Start, which may run after this one, so a
        // missing manager is looked up again.
        generateMgr ??= Observer.Entity.generateMgr;
        var loopData = Data.Instance.loopData;
        if (!button.interactable || loopData.lLoopBonus < lCost || generateData == null || generateMgr == null)
        {
            Data.Instance.soundManager.playSE(REFUSED_SOUND);
            // The refusal sound covers every refused click, but only a short balance gets this
            // notice, with the missing price in it.
            if (loopData.lLoopBonus < lCost) Refuse(LibMgr.GetLocalize(LocalizedTextKey.NoticeShortBonus) + HeroSheet.Grouped(lCost), toTheLeft: true);
            return;
        }
        Analytics.LogEvent(sButtonName);
        // Raising comes before paying, yet lCost still holds the old level's price: a click at
        // level 3 pays 3 × LV_UP_COST, and the next costs 4 ×.
        RaiseLevel(generateData, generateMgr);
        loopData.lLoopBonus -= lCost;
        generateMgr.UpdateBonusText();
        lLevel++;
        lCost = lLevel * GenerateData.LV_UP_COST;
        Data.Instance.soundManager.playSE(BOUGHT_SOUND);
        Analytics.LogEvent(sButtonName);
    }

    /// <summary>At the fastest interval the button takes no taps as a button; a tap still hears why.</summary>
    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (!button.interactable) Refuse(LibMgr.GetLocalize(LocalizedTextKey.NoticeFastest), toTheLeft: true);
    }

    /// <summary>
    /// The speed is an interval in seconds, so smaller is faster and the minimum is the limit.
    /// </summary>
    private static bool AtFastest(GenerateData g) => g.fGenerateSpeed <= g.MIN_GENERATE_SPEED;

    private long LevelOf(GenerateData g)
    {
        if (sButtonName == LV_UP_GENERATE_AMOUNT) return g.lGenerateAmountLevel;
        if (sButtonName == LV_UP_GENERATE_SPEED) return g.lGenerateSpeedLevel;
        if (sButtonName == LV_UP_STORE_AMOUNT) return g.lStoreAmountLevel;
        if (sButtonName == LV_UP_EXCHANGE_RATE) return g.lExchangeRateLevel;
        if (sButtonName == LV_UP_TAP_RATE) return g.lTapRateLevel;
        // Stops a wrongly named button in Start, before it gets a price.
        throw new InvalidOperationException($"'{sButtonName}' is not one of the generator's upgrade buttons");
    }

    /// <summary>One level up, its figure recomputed, and every text that shows the figure rewritten.</summary>
    private void RaiseLevel(GenerateData g, GenerateMgr mgr)
    {
        if (sButtonName == LV_UP_GENERATE_AMOUNT)
        {
            g.lGenerateAmountLevel++;
            g.CalcGenerateAmount();
            mgr.UpdateGenerateAmountText();
            mgr.UpdateGenerateAmountButtonText();
            mgr.UpdateGenerateAmountButtonCost();
            mgr.UpdateStoreLimitText();
        }
        else if (sButtonName == LV_UP_GENERATE_SPEED)
        {
            g.lGenerateSpeedLevel++;
            g.CalcGenerateSpeed();
            // The amount line also shows the interval, as amount/seconds, so a speed level changes
            // it too.
            mgr.UpdateGenerateAmountText();
            mgr.UpdateGenerateSpeedButtonText();
            mgr.UpdateGenerateSpeedButtonCost();
            mgr.UpdateGenerateSpeedButtonRemainTime();
            mgr.UpdateStoreLimitText();
            // Checked after CalcGenerateSpeed, so the purchase that reaches the limit is the one
            // that disables the button.
            if (AtFastest(g)) button.interactable = false;
        }
        else if (sButtonName == LV_UP_STORE_AMOUNT)
        {
            g.lStoreAmountLevel++;
            g.CalcStoreAmount();
            mgr.UpdateStoreAmountText();
            mgr.UpdateStoreAmountButtonText();
            mgr.UpdateStoreAmountButtonCost();
            mgr.UpdateStoreLimitText();
            mgr.UpdateLimitCollectAmountText();
        }
        else if (sButtonName == LV_UP_EXCHANGE_RATE)
        {
            g.lExchangeRateLevel++;
            g.CalcExchangeRate();
            mgr.UpdateExchangeRateText();
            mgr.UpdateExchangeRateButtonText();
            mgr.UpdateExchangeRateButtonCost();
            // Stored souls stay the same, but their worth in points follows the rate, both for now
            // and for a full store.
            mgr.UpdateNowCollectAmountText();
            mgr.UpdateLimitCollectAmountText();
        }
        else
        {
            // No name check is left here: LevelOf accepts only five names, and the other four are
            // handled above.
            g.lTapRateLevel++;
            g.CalcTapRate();
            mgr.UpdateTapRateText();
            mgr.UpdateTapRateButtonText();
            mgr.UpdateTapRateButtonCost();
        }
    }
}
