using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Shell.Hub;

/// <summary>
/// Up and Down scroll a dialog's text as the mouse wheel would, while a player could reach it with the
/// wheel: shown and not covered. Asked before the screen's focus, which a dialog covers anyway.
/// </summary>
internal sealed class KeyScroll : Component, IKeyHandler
{
    public ScrollRect view = null!;

    /// <summary>Lets Up and Down scroll the view <paramref name="content"/> lies in, while <paramref name="dialog"/> is open.</summary>
    public static void Add(GameObject dialog, Text content) =>
        dialog.AddComponent<KeyScroll>().view = content.gameObject.parent!.RequireComponent<ScrollRect>();

    public bool OnKey(Key key)
    {
        var at = view.gameObject;
        if (key is not (Key.Up or Key.Down) || !UiKit.IsShown(at) || !KeyShortcut.IsTopmostAt(at)) return false;
        view.OnScroll(new PointerEventData { position = at.worldRect.Center, scrollDelta = key == Key.Up ? 1 : -1 });
        return true;
    }
}
