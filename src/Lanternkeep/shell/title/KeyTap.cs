using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// A key that presses a button, as a tap would: only while the button is shown and can be used. Put it on
/// the dialog it serves, so an open dialog hears the key before the screen under it.
/// </summary>
public sealed class KeyTap : Component, IKeyHandler
{
    public Key key;
    public GameObject? target;

    public static KeyTap Add(GameObject owner, Key key, GameObject target)
    {
        var tap = owner.AddComponent<KeyTap>();
        tap.key = key;
        tap.target = target;
        return tap;
    }

    public bool OnKey(Key pressed)
    {
        if (pressed != key || target is not { activeInHierarchy: true } button || !UiKit.IsShown(button)) return false;
        if (button.GetComponent<Selectable>() is { interactable: false }) return false;
        var click = new PointerEventData { position = button.worldRect.Center, pressTarget = button };
        foreach (var handler in button.Components.Where(c => c.isActiveAndEnabled).OfType<IPointerClickHandler>().ToArray())
            handler.OnPointerClick(click);
        return true;
    }
}
