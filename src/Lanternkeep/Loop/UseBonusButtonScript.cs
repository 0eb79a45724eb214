using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Loop;

/// <summary>The title's way into the bonus shop.</summary>
public sealed class UseBonusButtonScript : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene("UseBonus");
}

/// <summary>Leaves the bonus shop for the title; every purchase has saved already.</summary>
public sealed class UseBonusReturnButton : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene("Title");
}
