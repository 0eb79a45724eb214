/*
 * Leads to the settings scene through the click handler inherited from SettingOpener.
 */
namespace Lanternkeep.Shell.Buttons;

internal sealed class CreditReturnButton : SettingOpener;
