using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Loop;

/// <summary>The title's way into the bonus shop.</summary>
internal sealed class UseBonusButtonScript : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene("UseBonus");
}

/// <summary>Leaves the bonus shop for the title; every purchase has saved already.</summary>
internal sealed class UseBonusReturnButton : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene("Title");
}
