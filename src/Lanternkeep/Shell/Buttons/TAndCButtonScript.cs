/*
 * Opens the settings' terms address through the click handler inherited from WebPageButton.
 */
namespace Lanternkeep.Shell.Buttons;

internal sealed class TAndCButtonScript : WebPageButton
{
    protected override string Url(GameSettings settings) => settings.TermsUrl;
}
