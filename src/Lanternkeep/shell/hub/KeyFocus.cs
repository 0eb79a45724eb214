using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// Keyboard focus over a screen's buttons: the arrow keys step through them in the order given, Enter
/// presses the focused one as a tap would, and a gold frame shows which one that is.
/// </summary>
public sealed class KeyFocus : Component, IKeyHandler
{
    public const string FRAME_NAME = "FocusFrame";
    private const float FrameGap = 8;
    private const float FrameWidth = 6;

    private readonly List<string> order = [];
    private GameObject? frame;
    private int index;

    /// <summary>The focused button, or null before the screen has any.</summary>
    public GameObject? focused { get; private set; }

    /// <summary>Raised when the arrow keys move the focus, so a tooltip can follow the keyboard.</summary>
    public event Action<GameObject>? Moved;

    public KeyFocus Over(params string[] buttonNames)
    {
        order.AddRange(buttonNames);
        return this;
    }

    protected override void Start() => FocusAt(0);

    public bool OnKey(Key key)
    {
        switch (key)
        {
            case Key.Enter:
                return KeyShortcut.Press(focused);
            case Key.Right or Key.Down when Reachable():
                Step(1);
                return true;
            case Key.Left or Key.Up when Reachable():
                Step(-1);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Moving the frame under a dialog would change what Enter presses once the dialog closes; a focused
    /// button that has gone (a purchase made) lets the focus move on.
    /// </summary>
    private bool Reachable() => focused == null || !UiKit.IsShown(focused) || KeyShortcut.IsTopmostAt(focused);

    private void Step(int by)
    {
        // Hidden buttons (a purchase that is gone) are stepped over.
        for (var tried = 0; tried < order.Count; tried++)
        {
            FocusAt((index + by + order.Count) % order.Count);
            if (focused != null && UiKit.IsShown(focused)) break;
        }
        if (focused != null) Moved?.Invoke(focused);
    }

    private void FocusAt(int at)
    {
        index = at;
        focused = order.Count == 0 ? null : gameObject.FindChild(order[at]);
        if (focused == null) return;
        frame ??= Frame();
        frame.SetParent(focused);
        var size = focused.size;
        frame.At(size.X / 2, size.Y / 2, size.X + 2 * FrameGap, size.Y + 2 * FrameGap);
        PlaceSides(frame);
    }

    private static GameObject Frame()
    {
        var go = new GameObject(FRAME_NAME);
        foreach (var side in new[] { "Top", "Bottom", "Left", "Right" })
        {
            var bar = new GameObject(side, go).AddComponent<Image>();
            bar.color = UiKit.Gold;
            bar.raycastTarget = false;
        }
        return go;
    }

    private static void PlaceSides(GameObject frame)
    {
        var (w, h) = (frame.size.X, frame.size.Y);
        frame.FindChild("Top")!.At(w / 2, FrameWidth / 2, w, FrameWidth);
        frame.FindChild("Bottom")!.At(w / 2, h - FrameWidth / 2, w, FrameWidth);
        frame.FindChild("Left")!.At(FrameWidth / 2, h / 2, FrameWidth, h);
        frame.FindChild("Right")!.At(w - FrameWidth / 2, h / 2, FrameWidth, h);
    }
}
