using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Town.Invest;

/// <summary>Back to the town from the research screen.</summary>
internal sealed class ResearchReturnButton : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene("Town");
}
