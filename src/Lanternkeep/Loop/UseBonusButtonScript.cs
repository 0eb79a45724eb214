using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Loop;

/// <summary>The title's way into the bonus shop.</summary>
internal sealed class UseBonusButtonScript : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene("UseBonus");
}
