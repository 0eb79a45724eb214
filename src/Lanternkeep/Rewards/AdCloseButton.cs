using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Rewards;

/// <summary>Leaves the ad; a rewarded video left before its end pays nothing.</summary>
internal sealed class AdCloseButton : ButtonScript
{
    public AdOverlay overlay = null!;

    public override void OnPointerClick() => overlay.Close();
}
