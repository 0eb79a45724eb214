/*
 * Called on the nearest active handler at or above the hit object; outer ones get nothing.
 */
namespace Lanternkeep.Engine.Core;

internal interface IScrollHandler { void OnScroll(PointerEventData eventData); }
