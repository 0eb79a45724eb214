using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Shell.Hub;

/// <summary>
/// Keyboard focus over a screen's controls, laid out in rows: Left and Right step along a row and round
/// it, Up and Down move to the row above or below (a focus of one row is a plain list all four arrows
/// walk), and Enter presses the focused control as a tap would. Controls hidden now are stepped over; a
/// focused slider takes Left and Right for its value, a focused list Up and Down until it has scrolled to
/// its end, and a pad's triggers scroll it a page. The focused control wears a gold frame; on a screen with a backlight, a button on a card
/// lights its card instead. A focus on a dialog answers only while the dialog shows, and each time it
/// opens it starts again on its first control, the safe choice.
/// </summary>
internal sealed class KeyFocus : Component, IKeyHandler, IPadHandler
{
    public const string FRAME_NAME = "FocusFrame";
    private const float FrameGap = 8;
    private const float FrameWidth = 6;
    /// <summary>Presses of Left or Right that take a slider from one end to the other.</summary>
    private const int SliderSteps = 10;

    private readonly List<string[]> rows = [];
    private readonly Dictionary<string, string> plates = new(StringComparer.Ordinal);
    private GameObject? frame;
    private GameObject? backlight;
    private int row, column;
    private bool wasShown;
    private bool framed;

    /// <summary>The focused button, or null before the screen has any.</summary>
    public GameObject? focused { get; private set; }

    /// <summary>Raised when the arrow keys move the focus, so a tooltip can follow the keyboard.</summary>
    public event Action<GameObject>? Moved;

    /// <summary>Whether one of the rows names this button.</summary>
    public bool Holds(string buttonName) => rows.Any(names => names.Contains(buttonName));

    /// <summary>Adds a row of buttons, named in the order Right walks them.</summary>
    public KeyFocus Row(params string[] buttonNames)
    {
        if (buttonNames.Length > 0) rows.Add(buttonNames);
        return this;
    }

    /// <summary>Adds one row per button, so Up and Down walk them.</summary>
    public KeyFocus Column(params string[] buttonNames)
    {
        foreach (var name in buttonNames) Row(name);
        return this;
    }

    /// <summary>
    /// A focused button on a card (a sibling of <paramref name="highlight"/>) moves the highlight behind
    /// that card in place of the frame.
    /// </summary>
    public KeyFocus Backlit(GameObject highlight)
    {
        backlight = highlight;
        return this;
    }

    /// <summary>A button with a name plate of its own beside it is framed together with it, so the plate never hides the frame.</summary>
    public KeyFocus WithPlate(string buttonName, string plateName)
    {
        plates[buttonName] = plateName;
        return this;
    }

    protected override void Start() => FollowShown();

    /// <summary>
    /// Under an open dialog the frame would point at a control no key reaches, so it waits hidden; a control
    /// that stretches with the window, like the title's start area, takes its frame along.
    /// </summary>
    protected override void Update()
    {
        if (!FollowShown() || frame == null) return;
        UiKit.SetShown(frame, framed && Reachable());
        if (focused is { destroyed: false } && frame.parent == focused && frame.size != Framed(focused).Size + new System.Numerics.Vector2(2 * FrameGap))
            Surround(focused);
    }

    /// <summary>Whether the focus shows; on showing anew it goes back to its first button.</summary>
    private bool FollowShown()
    {
        var shown = UiKit.IsShown(gameObject);
        if (shown && !wasShown) FocusFirst();
        wasShown = shown;
        return shown;
    }

    /// <summary>The first button shown, so a screen that opens with its first one hidden still has a focus.</summary>
    private void FocusFirst()
    {
        if (rows.Count == 0) return;
        FocusAt(0, 0);
        if (focused != null && !UiKit.IsShown(focused)) Step(0, 1);
    }

    public bool OnKey(Key key)
    {
        // A key may come in the frame that opened the dialog, before its Update.
        if (!FollowShown()) return false;
        if (key == Key.Enter) return KeyShortcut.Press(focused);
        // A lone button leaves the arrows to what else the dialog holds, such as its scrolling text.
        if (rows is [] or [{ Length: 1 }] || !Reachable()) return false;
        if (key is Key.Up or Key.Down && ScrolledFocusedList(key == Key.Up ? 1 : -1)) return true;
        var single = rows.Count == 1;
        switch (key)
        {
            case Key.Left or Key.Right when focused?.GetComponent<Slider>() is { interactable: true } slider:
                Nudge(slider, key == Key.Right ? 1 : -1);
                return true;
            case Key.Right or Key.Down when single: Step(0, 1); break;
            case Key.Left or Key.Up when single: Step(0, -1); break;
            case Key.Right: Step(0, 1); break;
            case Key.Left: Step(0, -1); break;
            case Key.Down: Step(1, 0); break;
            case Key.Up: Step(-1, 0); break;
            default: return false;
        }
        if (focused != null) Moved?.Invoke(focused);
        return true;
    }

    public bool OnPad(PadButton button) =>
        button is PadButton.LeftTrigger or PadButton.RightTrigger && FollowShown() && Reachable()
        && ScrolledFocusedList(button == PadButton.LeftTrigger ? KeyScroll.PageNotches : -KeyScroll.PageNotches);

    /// <summary>
    /// Moving the frame under a dialog would change what Enter presses once the dialog closes; a focused
    /// button that has gone (a purchase made) lets the focus move on.
    /// </summary>
    private bool Reachable() => focused == null || !UiKit.IsShown(focused) || KeyShortcut.IsTopmostAt(focused);

    /// <summary>Moves by whole rows or along the row, wrapping round, until a shown button is found.</summary>
    private void Step(int byRows, int byColumns)
    {
        // Leaving a text field ends its typing, as a tap elsewhere would.
        if (focused?.GetComponent<InputField>() is { isFocused: true } field) field.DeactivateInputField();
        var (r, c) = (row, column);
        var tries = rows.Sum(names => names.Length);
        for (var tried = 0; tried < tries; tried++)
        {
            if (byRows != 0)
            {
                r = Wrap(r + byRows, rows.Count);
                c = ColumnUnder(r);
            }
            else c = Wrap(c + byColumns, rows[r].Length);
            if (FindButton(r, c) is { } button && UiKit.IsShown(button)) break;
        }
        FocusAt(r, c);
    }

    /// <summary>Scrolls a focused list as the wheel would; false when it is already at that end.</summary>
    private bool ScrolledFocusedList(int wheel)
    {
        if (focused?.GetComponentInChildren<ScrollRect>() is not { } list) return false;
        var before = list.verticalNormalizedPosition;
        list.OnScroll(new PointerEventData { position = list.gameObject.worldRect.Center, scrollDelta = wheel });
        return list.verticalNormalizedPosition != before;
    }

    private static void Nudge(Slider slider, int direction) =>
        slider.value += direction * (slider.maxValue - slider.minValue) / SliderSteps;

    /// <summary>The shown control of row <paramref name="r"/> standing nearest across to the focused one: Down goes to what lies below.</summary>
    private int ColumnUnder(int r)
    {
        var same = Math.Min(column, rows[r].Length - 1);
        if (focused == null) return same;
        var x = focused.worldRect.Center.X;
        return Enumerable.Range(0, rows[r].Length)
            .Select(i => (i, button: FindButton(r, i)))
            .Where(b => b.button != null && UiKit.IsShown(b.button))
            .OrderBy(b => MathF.Abs(b.button!.worldRect.Center.X - x)).ThenBy(b => Math.Abs(b.i - same))
            .Select(b => b.i).DefaultIfEmpty(same).First();
    }

    private static int Wrap(int index, int count) => (index % count + count) % count;

    private GameObject? FindButton(int r, int c) => gameObject.FindChild(rows[r][c]);

    private void FocusAt(int r, int c)
    {
        (row, column) = (r, c);
        focused = FindButton(r, c);
        if (focused == null) return;
        var card = focused.parent;
        var onCard = backlight != null && card != null && card.parent == backlight.parent;
        if (backlight != null)
        {
            UiKit.SetShown(backlight, onCard);
            if (onCard) backlight.localPosition = card!.localPosition;
        }
        frame ??= Frame();
        framed = !onCard;
        UiKit.SetShown(frame, framed);
        if (framed) Surround(focused);
    }

    private void Surround(GameObject button)
    {
        frame!.SetParent(button);
        var area = Framed(button);
        frame.At(area.Center.X, area.Center.Y, area.Width + 2 * FrameGap, area.Height + 2 * FrameGap);
        var (w, h) = (frame.size.X, frame.size.Y);
        frame.GetChild("Top").At(w / 2, FrameWidth / 2, w, FrameWidth);
        frame.GetChild("Bottom").At(w / 2, h - FrameWidth / 2, w, FrameWidth);
        frame.GetChild("Left").At(FrameWidth / 2, h / 2, FrameWidth, h);
        frame.GetChild("Right").At(w - FrameWidth / 2, h / 2, FrameWidth, h);
    }

    /// <summary>What the frame goes round, in the button's own space: the button, and its name plate if it has one.</summary>
    private Rect Framed(GameObject button)
    {
        var own = new Rect(System.Numerics.Vector2.Zero, button.size);
        if (!plates.TryGetValue(button.name, out var plateName) || button.parent?.FindChild(plateName) is not { } plate) return own;
        var scale = button.worldScale;
        var at = (plate.worldRect.Position - button.worldRect.Position) / scale;
        var size = plate.worldRect.Size / scale;
        var (x0, y0) = (MathF.Min(0, at.X), MathF.Min(0, at.Y));
        var (x1, y1) = (MathF.Max(own.Width, at.X + size.X), MathF.Max(own.Height, at.Y + size.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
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
}
