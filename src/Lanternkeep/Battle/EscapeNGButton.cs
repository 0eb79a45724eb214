/*
 * Closes the escape dialog and brings back the markers Escape hid, costing no population.
 */
using Lanternkeep.State;

namespace Lanternkeep.Battle;

internal sealed class EscapeNGButton : EscapeDialogButton
{
    public override void OnPointerClick()
    {
        ShowMarkers(Data.Instance, true);
        ShowDialog(false);
    }
}
