using Lanternkeep.Engine.Core;

namespace Lanternkeep.Shell.Buttons;

/// <summary>Closes the overlay scene it belongs to; it takes no second tap while the overlay goes away.</summary>
internal sealed class CloseOverlayButton : ButtonScript
{
    public override void OnPointerClick()
    {
        button.interactable = false;
        SceneManager.UnloadScene(gameObject.scene!.name);
    }
}
