using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// A row of buttons the keyboard can walk: Left and Right move a highlight from one to the next, Enter
/// presses the lit one as a tap would, so a covered or hidden button stays unpressed.
/// </summary>
public sealed class FocusRow : Component, IKeyHandler
{
    public Button[] buttons = [];
    /// <summary>Each button's card, a sibling of <see cref="highlight"/>, which moves behind the lit one.</summary>
    public GameObject[] frames = [];
    public GameObject? highlight;

    public int focusedIndex { get; private set; }

    protected override void Awake() => Focus(0);

    public bool OnKey(Key key)
    {
        switch (key)
        {
            case Key.Left when Reachable(): Focus(focusedIndex - 1); return true;
            case Key.Right when Reachable(): Focus(focusedIndex + 1); return true;
            case Key.Enter: return buttons.Length > 0 && KeyShortcut.Press(buttons[focusedIndex].gameObject);
            default: return false;
        }
    }

    /// <summary>Moving the light under a dialog would change what Enter presses once the dialog closes.</summary>
    private bool Reachable() => buttons.Length > 0 && UiKit.IsShown(buttons[focusedIndex].gameObject) && KeyShortcut.IsTopmostAt(buttons[focusedIndex].gameObject);

    private void Focus(int index)
    {
        if (buttons.Length == 0) return;
        focusedIndex = (index % buttons.Length + buttons.Length) % buttons.Length;
        if (highlight != null) highlight.localPosition = frames[focusedIndex].localPosition;
    }
}
