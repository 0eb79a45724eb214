using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Shell;

/// <summary>A dialog panel that opens and closes together with the backdrop under it.</summary>
public abstract class ModalDialog : Component
{
    public GameObject? modalCanvas;

    public void Show(bool shown)
    {
        UiKit.SetShown(modalCanvas, shown);
        UiKit.SetShown(gameObject, shown);
    }
}
