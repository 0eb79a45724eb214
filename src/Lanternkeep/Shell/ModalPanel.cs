using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Shell;

/// <summary>
/// A backdrop that takes the tap and the key itself, so nothing under it is pressed. Keys reach what is drawn
/// over it first (its dialog), and whatever that leaves ends here while the backdrop shows.
/// </summary>
internal sealed class ModalPanel : Component, IPointerClickHandler, IKeyHandler
{
    public void OnPointerClick(PointerEventData eventData) { }

    public bool OnKey(Key key) => UiKit.IsShown(gameObject);
}
