/*
 * Called for pointer moves while held, even outside the object where the drag began.
 */
namespace Lanternkeep.Engine.Core;

internal interface IDragHandler { void OnDrag(PointerEventData eventData); }
