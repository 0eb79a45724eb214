using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Loop;

/// <summary>Leaves the bonus shop for the title; every purchase has saved already.</summary>
internal sealed class UseBonusReturnButton : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene("Title");
}
