using Lanternkeep.Engine.UI;

namespace Lanternkeep.Shell.Settings;

/// <summary>Opens the data-reset confirmation with its consent not yet given, so Delete waits for it.</summary>
internal sealed class DataInitializeScript : DataResetButton
{
    public Toggle? consentToggle;

    public override void OnPointerClick()
    {
        if (consentToggle != null) consentToggle.isOn = false;
        ShowConfirmation(true);
    }
}
