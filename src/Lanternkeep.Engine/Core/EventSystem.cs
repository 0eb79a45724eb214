using System.Numerics;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Engine.Core;

/// <summary>
/// The single input path of the game: the window and the test harness both queue pointer, wheel, key and
/// text events here, and the next frame dispatches them through the same hit test.
/// </summary>
public static class EventSystem
{
    private static readonly Queue<Action> queued = new();
    private static readonly OpenClips hitClips = new();
    private static GameObject? downTarget;
    private static GameObject? clickTarget;
    private static GameObject? dragTarget;
    private static Vector2 lastPointer;

    public static ITextInput? focused { get; private set; }
    public static bool pointerHeld { get; private set; }
    /// <summary>Where the pointer was last seen, held or not (hover tips read it); null before any pointer event.</summary>
    public static Vector2? pointerPosition { get; private set; }
    /// <summary>The object currently pressed, which draws its pressed state.</summary>
    public static GameObject? pressedObject => pointerHeld ? clickTarget : null;
    /// <summary>The device of the last press, key or typed text; mouse and keyboard count as one.</summary>
    public static InputDevice lastDevice { get; private set; }

    public static void QueuePointerDown(Vector2 referencePos) => queued.Enqueue(() =>
    {
        lastDevice = InputDevice.Keyboard;
        PointerDown(referencePos);
    });
    public static void QueuePointerUp(Vector2 referencePos) => queued.Enqueue(() => PointerUp(referencePos));
    public static void QueuePointerMove(Vector2 referencePos) => queued.Enqueue(() => PointerMove(referencePos));
    public static void QueueScroll(Vector2 referencePos, float delta) => queued.Enqueue(() => Scroll(referencePos, delta));
    public static void QueueText(string text) => queued.Enqueue(() =>
    {
        lastDevice = InputDevice.Keyboard;
        focused?.InsertText(text);
    });
    public static void QueueKey(Key key) => queued.Enqueue(() =>
    {
        lastDevice = InputDevice.Keyboard;
        KeyDown(key);
    });
    public static void QueuePad(PadButton button) => queued.Enqueue(() => PadDown(button));

    public static void SetFocus(ITextInput? input)
    {
        if (focused == input) return;
        focused?.OnFocusChanged(false);
        focused = input;
        focused?.OnFocusChanged(true);
    }

    /// <summary>The topmost object under the point that takes part in hit tests, or null.</summary>
    public static GameObject? HitTest(Vector2 referencePos)
    {
        GameObject? hit = null;
        hitClips.Clear();
        using var walk = SceneManager.WalkActiveObjects();
        while (walk.MoveNext())
        {
            var go = walk.Current;
            hitClips.CloseFrom(walk.Depth);
            var clip = hitClips.Current;
            if (IsRaycastTarget(go) && go.worldRect.Contains(referencePos) && (clip == null || clip.Value.Contains(referencePos))) hit = go;
            if (OpenClips.ClipperOf(go) is { } clipper)
                hitClips.Open(walk.Depth, clip == null ? clipper.ClipRect : clip.Value.Intersect(clipper.ClipRect));
        }
        return hit;
    }

    /// <summary>For an object the hit test reached, so an active one.</summary>
    private static bool IsRaycastTarget(GameObject go)
    {
        foreach (var c in go.ComponentList)
            if (c.enabledAndAlive && c is IRaycastTarget { raycastTarget: true }) return true;
        return false;
    }

    private static T? HandlerInParents<T>(GameObject? go, out GameObject? owner) where T : class
    {
        for (var g = go; g != null; g = g.parent)
            foreach (var c in g.ComponentList)
                if (c is T t && c.isActiveAndEnabled)
                {
                    owner = g;
                    return t;
                }
        owner = null;
        return null;
    }

    private static PointerEventData EventAt(Vector2 p) => new() { position = p, delta = p - lastPointer, pressTarget = clickTarget };

    private static void PointerDown(Vector2 p)
    {
        pointerPosition = p;
        lastPointer = p;
        pointerHeld = true;
        var hit = HitTest(p);
        HandlerInParents<IPointerClickHandler>(hit, out clickTarget);
        HandlerInParents<IDragHandler>(hit, out dragTarget);
        SetFocus(HandlerInParents<ITextInput>(hit, out _));
        var data = EventAt(p);
        HandlerInParents<IPointerDownHandler>(hit, out downTarget);
        foreach (var h in AllHandlers<IPointerDownHandler>(downTarget)) h.OnPointerDown(data);
    }

    private static void PointerMove(Vector2 p)
    {
        pointerPosition = p;
        if (pointerHeld && dragTarget is { destroyed: false } target)
            foreach (var h in AllHandlers<IDragHandler>(target)) h.OnDrag(EventAt(p));
        lastPointer = p;
    }

    private static void PointerUp(Vector2 p)
    {
        pointerPosition = p;
        var data = EventAt(p);
        pointerHeld = false;
        if (downTarget is { destroyed: false } down)
            foreach (var h in AllHandlers<IPointerUpHandler>(down)) h.OnPointerUp(data);
        var releasedOver = HitTest(p);
        if (clickTarget is { destroyed: false } click && IsSelfOrAncestor(click, releasedOver))
            foreach (var h in AllHandlers<IPointerClickHandler>(click)) h.OnPointerClick(data);
        downTarget = clickTarget = dragTarget = null;
        lastPointer = p;
    }

    private static void Scroll(Vector2 p, float delta)
    {
        var handler = HandlerInParents<IScrollHandler>(HitTest(p), out _);
        handler?.OnScroll(new PointerEventData { position = p, scrollDelta = delta });
    }

    private static void KeyDown(Key key)
    {
        if (focused != null && focused.OnKey(key)) return;
        TopFirst<IKeyHandler>(handler => handler.OnKey(key));
    }

    /// <summary>Pad handlers on top are asked first, as for keys; a button none of them takes acts as its key.</summary>
    private static void PadDown(PadButton button)
    {
        lastDevice = InputDevice.Gamepad;
        if (!TopFirst<IPadHandler>(handler => handler.OnPad(button)) && PadKeys.Of(button) is { } key) KeyDown(key);
    }

    /// <summary>Asks the active handlers, the last drawn (on top) first, until one takes the input.</summary>
    private static bool TopFirst<T>(Func<T, bool> takes) where T : class
    {
        // Copied first: a handler may change the tree.
        var handlers = new List<T>();
        foreach (var c in SceneManager.ActiveObjectComponents())
            if (c is T handler && c.isActiveAndEnabled) handlers.Add(handler);
        for (var i = handlers.Count - 1; i >= 0; i--)
            if (takes(handlers[i])) return true;
        return false;
    }

    private static T[] AllHandlers<T>(GameObject? go) where T : class =>
        go == null ? [] : go.Components.Where(c => c.isActiveAndEnabled).OfType<T>().ToArray();

    private static bool IsSelfOrAncestor(GameObject candidate, GameObject? go)
    {
        for (var g = go; g != null; g = g.parent)
            if (g == candidate) return true;
        return false;
    }

    internal static void DispatchQueued()
    {
        while (queued.Count > 0) ScriptGuard.Run(queued.Dequeue(), static input => input());
    }

    internal static void Reset()
    {
        queued.Clear();
        downTarget = clickTarget = dragTarget = null;
        lastPointer = Vector2.Zero;
        focused = null;
        pointerHeld = false;
        pointerPosition = null;
        lastDevice = InputDevice.Keyboard;
    }
}
