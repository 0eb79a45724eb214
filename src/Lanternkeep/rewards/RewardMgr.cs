using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>The reward screen's controller; each achievement button runs itself.</summary>
public sealed class RewardMgr : Component;

/// <summary>
/// The keyboard on the reward screen: arrows move a light between the achievement cards, Enter claims the lit
/// one once, as a tap would (so a covered card claims nothing).
/// </summary>
public sealed class RewardKeys : Component, IKeyHandler
{
    public GetRewardButton[] buttons = [];
    public GameObject? highlight;
    public int columns = 3;

    public int focusedIndex { get; private set; }

    protected override void Start() => Focus(0);

    public bool OnKey(Key key)
    {
        if (buttons.Length == 0 || !KeyShortcut.IsTopmostAt(buttons[focusedIndex].gameObject)) return false;
        switch (key)
        {
            case Key.Left: Focus(focusedIndex - 1); return true;
            case Key.Right: Focus(focusedIndex + 1); return true;
            case Key.Up: Focus(focusedIndex - columns); return true;
            case Key.Down: Focus(focusedIndex + columns); return true;
            case Key.Enter: buttons[focusedIndex].GetReward(); return true;
            default: return false;
        }
    }

    private void Focus(int index)
    {
        focusedIndex = (index % buttons.Length + buttons.Length) % buttons.Length;
        if (highlight == null) return;
        var card = buttons[focusedIndex].gameObject.parent!;
        highlight.localPosition = card.localPosition;
    }
}
