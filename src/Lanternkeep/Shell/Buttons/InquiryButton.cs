/*
 * Opens the settings' inquiry address through the click handler inherited from WebPageButton.
 */
namespace Lanternkeep.Shell.Buttons;

internal sealed class InquiryButton : WebPageButton
{
    protected override string Url(GameSettings settings) => settings.InquiryUrl;
}
