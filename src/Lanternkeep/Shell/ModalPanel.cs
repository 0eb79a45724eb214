using Lanternkeep.Engine.Core;

namespace Lanternkeep.Shell;

/// <summary>A backdrop that takes the tap itself, so nothing under it is pressed.</summary>
internal sealed class ModalPanel : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) { }
}
