using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Buttons;

/// <summary>Back to the town; the facilities' own return buttons are this one under their names.</summary>
internal class ReturnButton : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene("Town");
}

/// <summary>Opens the scene it names through the hub's scene switch.</summary>
internal sealed class LoadSceneButton : ButtonScript
{
    public string sceneName = "Town";

    public override void OnPointerClick() => TopInterface.LoadScene(sceneName);
}

/// <summary>
/// Opens the settings without the hub's scene switch, so that <see cref="Data.sLoadScene"/> keeps naming
/// the screen the settings return to.
/// </summary>
internal abstract class SettingOpener : ButtonScript
{
    public const string SETTING_SCENE = "Setting";

    public sealed override void OnPointerClick() => SceneManager.LoadScene(SETTING_SCENE);
}

internal sealed class TopSettingButton : SettingOpener;

internal sealed class SettingButton : SettingOpener;

internal sealed class CreditReturnButton : SettingOpener;

/// <summary>Closes the overlay scene it belongs to; it takes no second tap while the overlay goes away.</summary>
internal sealed class CloseOverlayButton : ButtonScript
{
    public override void OnPointerClick()
    {
        button.interactable = false;
        SceneManager.UnloadScene(gameObject.scene!.name);
    }
}

internal sealed class ExitButtonScript : ButtonScript
{
    public override void OnPointerClick() => Application.Quit();
}

/// <summary>
/// Opens the records without the hub's scene switch, so that <see cref="Data.sLoadScene"/> keeps naming the
/// screen they return to.
/// </summary>
internal sealed class RecordsButton : ButtonScript
{
    public const string RECORDS_SCENE = "Records";

    /// <summary>
    /// In the header the button shows only while the settings button does, so a result waiting for its OK
    /// leaves no way out of the screen in sight.
    /// </summary>
    public GameObject? shownWith;

    public override void OnPointerClick() => SceneManager.LoadScene(RECORDS_SCENE);

    protected override void Update()
    {
        base.Update();
        if (shownWith != null) UiKit.SetShown(gameObject, UiKit.IsShown(shownWith));
    }
}

/// <summary>Back from the records to the screen that opened them.</summary>
internal sealed class RecordsReturnButton : ButtonScript
{
    public override void OnPointerClick() => TopInterface.LoadScene(Data.Instance.sLoadScene);
}
