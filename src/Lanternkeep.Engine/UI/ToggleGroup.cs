using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.UI;

/// <summary>Toggles of which at most one is on; unless <see cref="allowSwitchOff"/>, exactly one once it starts.</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;

    private readonly List<Toggle> toggles = [];

    public bool AnyTogglesOn() => toggles.Any(t => t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in toggles.ToArray())
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
    }

    internal void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>Turns every other toggle off; their listeners hear it when the change itself is heard.</summary>
    internal void NotifyToggleOn(Toggle toggle, bool notify)
    {
        foreach (var other in toggles.ToArray())
        {
            if (other == toggle || !other.isOn) continue;
            if (notify) other.isOn = false;
            else other.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>Quietly puts the group in a valid state: the screen's own code decides which one is on.</summary>
    protected override void Start()
    {
        if (allowSwitchOff || toggles.Count == 0) return;
        var first = toggles.FirstOrDefault(t => t.isOn) ?? toggles[0];
        first.SetIsOnWithoutNotify(true);
    }
}
