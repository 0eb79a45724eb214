/*
 * Counts the clicks, presses and releases a component receives in public fields, so a test can
 * send pointer events and compare; raycastTarget starts true and can be switched off.
 */
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Engine;

/// <summary>A tappable rectangle that counts clicks.</summary>
internal sealed class TapTarget : Component, IRaycastTarget, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public int clicks, downs, ups;
    public bool raycastTarget { get; set; } = true;

    public void OnPointerClick(PointerEventData eventData) => clicks++;
    public void OnPointerDown(PointerEventData eventData) => downs++;
    public void OnPointerUp(PointerEventData eventData) => ups++;
}
