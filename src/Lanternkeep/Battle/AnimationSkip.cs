using Lanternkeep.State;

namespace Lanternkeep.Battle;

/// <summary>Animation skip on and off; the choice outlives the battle.</summary>
internal sealed class AnimationSkip : BattleSwitch
{
    protected override string Caption => "Skip";

    protected override void Start() => Show(Data.Instance.bAnimationSkip);

    public override void OnPointerClick()
    {
        var data = Data.Instance;
        data.bAnimationSkip = !data.bAnimationSkip;
        Show(data.bAnimationSkip);
    }
}
