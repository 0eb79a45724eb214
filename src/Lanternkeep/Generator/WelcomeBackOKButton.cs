/*
 * Passes the click to the linked panel's Hide; with no panel linked, nothing happens.
 */
using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Generator;

/// <summary>Closes the welcome-back summary.</summary>
internal sealed class WelcomeBackOKButton : ButtonScript
{
    public WelcomeBackPanel? panel;

    public override void OnPointerClick() => panel?.Hide();
}
