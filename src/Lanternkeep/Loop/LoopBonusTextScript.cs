using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Lib;
using Lanternkeep.State;

namespace Lanternkeep.Loop;

/// <summary>The shop's balance, written when the shop opens; the buttons rewrite it after each change.</summary>
internal sealed class LoopBonusTextScript : Component
{
    protected override void Start()
    {
        if (GetComponent<Text>() is { } text) LibMgr.SetLocalize(ref text, UseBonusEx.BalanceLine(Data.Instance.loopData.lLoopBonus));
    }
}
