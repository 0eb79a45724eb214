/*
 * Called on press, after focus moves, for the nearest handling object at or above the hit.
 */
namespace Lanternkeep.Engine.Core;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
