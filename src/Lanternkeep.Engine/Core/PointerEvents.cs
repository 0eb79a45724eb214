using System.Numerics;

namespace Lanternkeep.Engine.Core;

public sealed class PointerEventData
{
    /// <summary>Position on the reference plane (1920×1080 units).</summary>
    public Vector2 position;
    public Vector2 delta;
    public GameObject? pressTarget;
    public float scrollDelta;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
internal interface IDragHandler { void OnDrag(PointerEventData eventData); }
internal interface IScrollHandler { void OnScroll(PointerEventData eventData); }

/// <summary>Keys the engine forwards to components; text arrives separately as characters.</summary>
public enum Key
{
    Escape, Enter, Backspace, Delete, Left, Right, Up, Down, Tab, Home, End, Space,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}

public interface IKeyHandler
{
    /// <summary>Returns true when the key was used, which stops it from reaching other handlers.</summary>
    bool OnKey(Key key);
}

/// <summary>A component that takes part in hit tests; the topmost one under the pointer receives the event.</summary>
internal interface IRaycastTarget
{
    bool raycastTarget { get; }
}
