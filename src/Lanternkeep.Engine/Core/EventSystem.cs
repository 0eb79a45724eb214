using System.Numerics;

namespace Lanternkeep.Engine;

/// <summary>Receives typed text and editing keys while it has the keyboard focus.</summary>
public interface ITextInput
{
    void InsertText(string text);
    bool OnKey(Key key);
    void OnFocusChanged(bool focused);
}

/// <summary>Limits hit tests (and drawing) of the objects below it to its rectangle, as a scroll view does.</summary>
public interface IClipper
{
    Rect ClipRect { get; }
}

/// <summary>
/// The single input path of the game: the window and the test harness both queue pointer, wheel, key and
/// text events here, and the next frame dispatches them through the same hit test.
/// </summary>
public static class EventSystem
{
    private static readonly Queue<Action> queued = new();
    private static GameObject? downTarget;
    private static GameObject? clickTarget;
    private static GameObject? dragTarget;
    private static Vector2 lastPointer;

    public static ITextInput? focused { get; private set; }
    public static bool pointerHeld { get; private set; }
    /// <summary>The object currently pressed, which draws its pressed state.</summary>
    public static GameObject? pressedObject => pointerHeld ? clickTarget : null;

    public static void QueuePointerDown(Vector2 referencePos) => queued.Enqueue(() => PointerDown(referencePos));
    public static void QueuePointerUp(Vector2 referencePos) => queued.Enqueue(() => PointerUp(referencePos));
    public static void QueuePointerMove(Vector2 referencePos) => queued.Enqueue(() => PointerMove(referencePos));
    public static void QueueScroll(Vector2 referencePos, float delta) => queued.Enqueue(() => Scroll(referencePos, delta));
    public static void QueueText(string text) => queued.Enqueue(() => focused?.InsertText(text));
    public static void QueueKey(Key key) => queued.Enqueue(() => KeyDown(key));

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
        foreach (var scene in SceneManager.AllScenes())
            foreach (var root in scene.RootObjects.ToArray())
                Visit(root, referencePos, null, ref hit);
        return hit;
    }

    private static void Visit(GameObject go, Vector2 p, Rect? clip, ref GameObject? hit)
    {
        if (!go.activeSelf || go.destroyed) return;
        var rect = go.worldRect;
        if (IsRaycastTarget(go) && rect.Contains(p) && (clip == null || clip.Value.Contains(p))) hit = go;
        var clipper = go.GetComponent<IClipper>();
        var childClip = clipper is Component { isActiveAndEnabled: true } ? Intersect(clip, clipper.ClipRect) : clip;
        foreach (var child in go.Children.ToArray()) Visit(child, p, childClip, ref hit);
    }

    private static Rect Intersect(Rect? a, Rect b) => a == null ? b : a.Value.Intersect(b);

    private static bool IsRaycastTarget(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is IRaycastTarget { raycastTarget: true } && c.isActiveAndEnabled) return true;
        return false;
    }

    private static T? HandlerInParents<T>(GameObject? go, out GameObject? owner) where T : class
    {
        for (var g = go; g != null; g = g.parent)
            foreach (var c in g.Components)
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
        if (pointerHeld && dragTarget is { destroyed: false } target)
            foreach (var h in AllHandlers<IDragHandler>(target)) h.OnDrag(EventAt(p));
        lastPointer = p;
    }

    private static void PointerUp(Vector2 p)
    {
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
        var handlers = SceneManager.AllScenes().SelectMany(s => s.AllObjects())
            .Where(go => go.activeInHierarchy)
            .SelectMany(go => go.Components.OfType<IKeyHandler>().Where(c => ((Component)c).isActiveAndEnabled))
            .Reverse()
            .ToArray();
        foreach (var h in handlers)
            if (h.OnKey(key)) return;
    }

    private static IEnumerable<T> AllHandlers<T>(GameObject? go) where T : class =>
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
    }
}
