/*
 * Leads to the settings scene using the click handler inherited from SettingOpener.
 */
namespace Lanternkeep.Shell.Buttons;

internal sealed class SettingButton : SettingOpener;
