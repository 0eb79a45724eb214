/*
 * Checks how toggles in a ToggleGroup share one choice, and which changes their listeners hear.
 * Languages builds a group of three toggles, steps one frame so the group settles, and records
 * each notification in heard as "name:state". The tests then tap or set a toggle and compare the
 * states, the checkmarks and that list.
 */
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

[Collection("Engine")]
public sealed class ToggleTests
{
    private sealed class Languages
    {
        public readonly UiScene ui = new();
        public readonly ToggleGroup group;
        public readonly Toggle[] toggles;
        public readonly List<string> heard = [];

        public Languages(bool allowSwitchOff = false)
        {
            // The group comes first because Make parents each toggle to it and assigns it.
            group = ui.Add("Group", 960, 540, 1920, 1080).AddComponent<ToggleGroup>();
            group.allowSwitchOff = allowSwitchOff;
            toggles = new[] { "Japanese", "English", "Chinese" }.Select((n, i) => Make(n, i)).ToArray();
            ui.Frame();
        }

        private Toggle Make(string name, int i)
        {
            // Centres 300 apart with a width of 200 keep the toggles from overlapping, so a tap
            // hits one of them.
            var go = ui.Add(name, 200 + 300 * i, 300, 200, 80, group.gameObject);
            go.AddComponent<Image>();
            var toggle = go.AddComponent<Toggle>();
            toggle.graphic = ui.Add("Checkmark", 20, 40, 30, 30, go).AddComponent<Image>();
            toggle.group = group;
            // Listening begins before the first frame, so an empty list afterwards shows that the
            // group's own first choice was silent.
            toggle.onValueChanged.AddListener(on => heard.Add($"{name}:{on}"));
            return toggle;
        }

        public bool[] States => toggles.Select(t => t.isOn).ToArray();
    }

    [Fact]
    public void A_group_that_starts_with_none_on_quietly_turns_the_first_on()
    {
        var l = new Languages();

        Assert.Equal([true, false, false], l.States);
        Assert.Empty(l.heard);
        Assert.True(l.toggles[0].graphic!.enabled);
        Assert.False(l.toggles[1].graphic!.enabled);
    }

    [Fact]
    public void Tapping_another_toggle_turns_it_on_and_the_previous_one_off_with_both_heard()
    {
        var l = new Languages();

        l.ui.Tap(l.toggles[2].gameObject);

        Assert.Equal([false, false, true], l.States);
        // The toggle going off is heard before the one coming on.
        Assert.Equal(["Japanese:False", "Chinese:True"], l.heard);
        Assert.False(l.toggles[0].graphic!.enabled);
        Assert.True(l.toggles[2].graphic!.enabled);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Tapping_the_toggle_that_is_on_switches_it_off_only_when_the_group_allows(bool allowSwitchOff, bool stillOn)
    {
        var l = new Languages(allowSwitchOff);
        l.toggles[1].isOn = true;
        // Turning English on has itself been heard, so the list is emptied to leave just what the
        // tap causes.
        l.heard.Clear();

        l.ui.Tap(l.toggles[1].gameObject);

        Assert.Equal(stillOn, l.toggles[1].isOn);
        // When switching off is allowed, no other toggle steps in, so a single message is heard.
        Assert.Equal(stillOn ? [] : ["English:False"], l.heard);
    }

    [Fact]
    public void Setting_without_notify_moves_the_group_silently()
    {
        var l = new Languages();

        l.toggles[1].SetIsOnWithoutNotify(true);

        // The first toggle still goes off, so the group's rule holds even when no listener is
        // told.
        Assert.Equal([false, true, false], l.States);
        Assert.Empty(l.heard);
    }
}
