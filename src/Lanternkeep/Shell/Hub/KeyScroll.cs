using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Shell.Hub;

/// <summary>
/// Up and Down scroll a dialog's text as the mouse wheel would, while a player could reach it with the
/// wheel: shown and not covered; a pad's triggers scroll it a page at a time. Asked before the screen's
/// focus, which a dialog covers anyway.
/// </summary>
internal sealed class KeyScroll : Component, IKeyHandler, IPadHandler
{
    /// <summary>Wheel notches a trigger scrolls: a page of text.</summary>
    public const int PageNotches = 5;

    public ScrollRect view = null!;

    /// <summary>Lets Up and Down scroll the view <paramref name="content"/> lies in, while <paramref name="dialog"/> is open.</summary>
    public static void Add(GameObject dialog, Text content) =>
        dialog.AddComponent<KeyScroll>().view = content.gameObject.parent!.RequireComponent<ScrollRect>();

    public bool OnKey(Key key) => key is Key.Up or Key.Down && Scroll(key == Key.Up ? 1 : -1);

    public bool OnPad(PadButton button) =>
        button is PadButton.LeftTrigger or PadButton.RightTrigger && Scroll(button == PadButton.LeftTrigger ? PageNotches : -PageNotches);

    private bool Scroll(int notches)
    {
        var at = view.gameObject;
        if (!UiKit.IsShown(at) || !KeyShortcut.IsTopmostAt(at)) return false;
        view.OnScroll(new PointerEventData { position = at.worldRect.Center, scrollDelta = notches });
        return true;
    }
}
