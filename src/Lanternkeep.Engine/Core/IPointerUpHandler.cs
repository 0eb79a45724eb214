/*
 * Reaches only the object whose IPointerDownHandler took the press, wherever the pointer is
 * released.
 */
namespace Lanternkeep.Engine.Core;

public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
