/*
 * Called on release only if the pointer is still over the pressed object or its descendants.
 */
namespace Lanternkeep.Engine.Core;

public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
