/*
 * Leads to the settings scene by way of SettingOpener's inherited click handler.
 */
namespace Lanternkeep.Shell.Buttons;

internal sealed class TopSettingButton : SettingOpener;
