/*
 * Quits the application when the button on its object is pressed.
 */
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Shell.Buttons;

internal sealed class ExitButtonScript : ButtonScript
{
    public override void OnPointerClick() => Application.Quit();
}
