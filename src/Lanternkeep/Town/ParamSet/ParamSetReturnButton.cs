using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Town.ParamSet;

/// <summary>
/// Back to the title with nothing changed: the run seeded for the setup was never saved, so loading the save
/// again brings back the run it holds.
/// </summary>
internal sealed class ParamSetReturnButton : ButtonScript
{
    public override void OnPointerClick()
    {
        TopInterface.Load();
        TopInterface.LoadScene("Title");
    }
}
