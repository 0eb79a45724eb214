using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Generator;

/// <summary>Leaves the generator: records the departure on the network clock, saves and opens the title.</summary>
internal sealed class GenerateReturnButton : ButtonScript
{
    public override void OnPointerClick()
    {
        if (Observer.Entity.generateMgr != null) GenerateMgr.RecordDeparture();
        TopInterface.Save();
        TopInterface.LoadScene("Title");
    }
}
