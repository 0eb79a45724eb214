using Lanternkeep.State;

namespace Lanternkeep.Battle;

/// <summary>Automatic battle on and off; every opening of the battle turns it off, so its layout shows Off.</summary>
internal sealed class AutoBattle : BattleSwitch
{
    protected override string Caption => "Auto";

    public override void OnPointerClick()
    {
        var data = Data.Instance;
        data.bAutoBattle = !data.bAutoBattle;
        Show(data.bAutoBattle);
    }
}
