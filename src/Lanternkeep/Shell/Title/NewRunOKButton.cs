using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Shell.Title;

/// <summary>Starts the new run after all.</summary>
internal sealed class NewRunOKButton : ButtonScript
{
    public TitleMgr? title;

    public override void OnPointerClick() => title?.StartNewRun();
}
