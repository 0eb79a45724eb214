/*
 * Opens the settings' credits address through the click handler inherited from WebPageButton.
 */
namespace Lanternkeep.Shell.Buttons;

internal sealed class CreditButton : WebPageButton
{
    protected override string Url(GameSettings settings) => settings.CreditUrl;
}
