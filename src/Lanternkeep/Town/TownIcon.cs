using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Town;

/// <summary>A facility building of the town: tapping it opens the facility's screen.</summary>
internal abstract class TownIcon : ButtonScript
{
    public abstract string sceneName { get; }

    public override void OnPointerClick() => TopInterface.LoadScene(sceneName);
}
