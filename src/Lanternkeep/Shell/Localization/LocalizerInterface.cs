/*
 * Refresh contract that UILocalizer runs on waking and after a language change.
 */
namespace Lanternkeep.Shell.Localization;

internal interface LocalizerInterface
{
    void UpdateUI();
}
