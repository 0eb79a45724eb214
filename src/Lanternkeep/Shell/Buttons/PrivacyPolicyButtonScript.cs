/*
 * Opens the settings' privacy policy address through WebPageButton's inherited click handler.
 */
namespace Lanternkeep.Shell.Buttons;

internal sealed class PrivacyPolicyButtonScript : WebPageButton
{
    protected override string Url(GameSettings settings) => settings.PrivacyPolicyUrl;
}
