using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Town;

namespace Lanternkeep.Loop;

/// <summary>A shop button selling the level of one starting parameter, chosen by the subclass.</summary>
internal abstract class StartingLevelButton(LocalizedTextKey labelWord, string eventName) : UseBonusEx
{
    protected abstract ref long Level(LoopData loopData);

    protected override void Start() => InitText(ref Level(Data.Instance.loopData), labelWord);

    public override bool refusesPress => RefusalReason() != null;

    public override void OnPointerClick()
    {
        Analytics.LogEvent(eventName);
        var refusal = RefusalReason();
        UseBonus(ref Level(Data.Instance.loopData), labelWord);
        if (refusal != null) Refuse(refusal);
    }

    /// <summary>Why a press would change nothing in the current mode, or null when it would buy or sell.</summary>
    private string? RefusalReason()
    {
        var data = Data.Instance;
        var level = Level(data.loopData);
        if (data.bSellMode) return level < 2 ? LibMgr.GetLocalize(LocalizedTextKey.NoticeSellLevel1) : null;
        var price = level * BUY_PRICE;
        return data.loopData.lLoopBonus < price ? LibMgr.GetLocalize(LocalizedTextKey.NoticeShortBonus) + HeroSheet.Grouped(price) : null;
    }

    /// <summary>What the parameter is worth to a new run at a level, as the tip shows it.</summary>
    protected virtual string Figure(long lLevel) => "Lv." + HeroSheet.Plain(lLevel);

    /// <summary>
    /// The tip: what the parameter does, then in buy mode what the next level brings and costs, in sell mode
    /// what selling one takes back and returns.
    /// </summary>
    public string TipText(LocalizedTextKey what)
    {
        var data = Data.Instance;
        var level = Level(data.loopData);
        var tip = LibMgr.GetLocalize(what) + "\n";
        if (!data.bSellMode)
            return tip + LibMgr.GetLocalize(LocalizedTextKey.TipNextLevel) + Figure(level) + " → " + Figure(level + 1) + "\n"
                + LibMgr.GetLocalize(LocalizedTextKey.TipPrice) + HeroSheet.Grouped(level * BUY_PRICE) + "P";
        if (level < 2) return tip + LibMgr.GetLocalize(LocalizedTextKey.NoticeSellLevel1);
        return tip + LibMgr.GetLocalize(LocalizedTextKey.TipSellLevel) + Figure(level) + " → " + Figure(level - 1) + "\n"
            + LibMgr.GetLocalize(LocalizedTextKey.TipRefund) + HeroSheet.Grouped(level * SELL_PRICE - SELL_PRICE) + "P";
    }

    /// <summary>The caption of the mode the shop is switching to.</summary>
    public void WriteLabel(bool bSellMode)
    {
        var level = Level(Data.Instance.loopData);
        var name = LibMgr.GetLocalize(labelWord);
        WriteCaption(bSellMode ? SellLabel(name, level) : BuyLabel(name, level));
    }
}
