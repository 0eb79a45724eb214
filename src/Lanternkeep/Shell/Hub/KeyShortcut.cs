using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Shell.Hub;

/// <summary>
/// Presses a named button of this screen when a key goes down: Esc for the screen's return or close
/// button, Enter for an open dialog's OK. The button is pressed only where a player could tap it: active,
/// shown, interactable and not covered by anything at its centre. Shortcuts placed later in the screen
/// (dialogs drawn on top) are asked first. Gamepad buttons press named buttons the same way.
/// </summary>
internal sealed class KeyShortcut : Component, IKeyHandler, IPadHandler
{
    private readonly Dictionary<Key, string> targets = [];
    private readonly Dictionary<PadButton, string> padTargets = [];

    /// <summary>The buttons these keys press.</summary>
    public IEnumerable<string> buttonNames => targets.Values;

    /// <summary>The buttons a gamepad presses here: by a pad button of their own or by a key a pad button stands for.</summary>
    public IEnumerable<string> padButtonNames =>
        padTargets.Values.Concat(Enum.GetValues<PadButton>().Select(PadKeys.Of).OfType<Key>().Where(targets.ContainsKey).Select(k => targets[k]));

    public KeyShortcut On(Key key, string buttonName)
    {
        targets[key] = buttonName;
        return this;
    }

    public KeyShortcut On(PadButton button, string buttonName)
    {
        padTargets[button] = buttonName;
        return this;
    }

    /// <summary>The key that presses this button, if one does.</summary>
    public Key? KeyOf(string buttonName) => targets.Where(t => t.Value == buttonName).Select(t => (Key?)t.Key).FirstOrDefault();

    /// <summary>The pad button of its own that presses this button, if one does.</summary>
    public PadButton? PadButtonOf(string buttonName) =>
        padTargets.Where(t => t.Value == buttonName).Select(t => (PadButton?)t.Key).FirstOrDefault();

    /// <summary>A misspelt button name would leave its key dead without a word; the screen's opening names it instead.</summary>
    protected override void Start()
    {
        foreach (var name in targets.Values.Concat(padTargets.Values)) Root().GetChild(name);
    }

    public bool OnKey(Key key) => targets.TryGetValue(key, out var name) && Press(Root().GetChild(name));

    public bool OnPad(PadButton button) => padTargets.TryGetValue(button, out var name) && Press(Root().GetChild(name));

    /// <summary>
    /// Presses the button, toggle or text field as a tap at its centre would: down, up and click, so a
    /// button that acts on the release (a reward claim) answers too, and a field takes the typing. False
    /// when a player could not tap it now; a slider is never pressed, as a tap would set it to the middle.
    /// </summary>
    public static bool Press(GameObject? target)
    {
        if (target is not { activeInHierarchy: true } || !UiKit.IsShown(target)) return false;
        if (target.GetComponent<Selectable>() is not { isActiveAndEnabled: true, interactable: true } control || control is Slider) return false;
        if (!IsTopmostAt(target)) return false;
        if (control is ITextInput field) EventSystem.SetFocus(field);
        var tap = new PointerEventData { position = target.worldRect.Center };
        foreach (var handler in Handlers<IPointerDownHandler>(target)) handler.OnPointerDown(tap);
        foreach (var handler in Handlers<IPointerUpHandler>(target)) handler.OnPointerUp(tap);
        foreach (var handler in Handlers<IPointerClickHandler>(target)) handler.OnPointerClick(tap);
        return true;
    }

    private static T[] Handlers<T>(GameObject target) where T : class =>
        [.. target.Components.Where(c => c.isActiveAndEnabled).OfType<T>()];

    /// <summary>True when a tap at the object's centre would reach it, nothing covering it there.</summary>
    public static bool IsTopmostAt(GameObject target)
    {
        for (var hit = EventSystem.HitTest(target.worldRect.Center); hit != null; hit = hit.parent)
            if (hit == target) return true;
        return false;
    }

    private GameObject Root()
    {
        var root = gameObject;
        while (root.parent != null) root = root.parent;
        return root;
    }
}
