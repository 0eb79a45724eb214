using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.UI;

/// <summary>
/// An on/off switch. A tap turns it on; a tap on an "on" toggle turns it off unless its group needs one on.
/// Its checkmark <see cref="graphic"/> is drawn only while it is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public readonly UiEvent<bool> onValueChanged = new();
    public Image? graphic;

    private bool on;
    private ToggleGroup? toggleGroup;

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            if (toggleGroup == value) return;
            toggleGroup?.UnregisterToggle(this);
            toggleGroup = value;
            toggleGroup?.RegisterToggle(this);
            if (on) toggleGroup?.NotifyToggleOn(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!interactable) return;
        if (!on) isOn = true;
        else if (toggleGroup == null || toggleGroup.allowSwitchOff) isOn = false;
    }

    protected override void Update()
    {
        base.Update();
        ShowCheckmark();
    }

    protected override void OnDestroy() => toggleGroup?.UnregisterToggle(this);

    private void Set(bool value, bool notify)
    {
        if (on == value) return;
        on = value;
        ShowCheckmark();
        if (on) toggleGroup?.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(on);
    }

    private void ShowCheckmark()
    {
        if (graphic != null) graphic.enabled = on;
    }
}
