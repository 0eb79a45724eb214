using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Town.Training;

/// <summary>Back to the town from the training screen.</summary>
internal sealed class TrainingReturnButton : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene("Town");
}
