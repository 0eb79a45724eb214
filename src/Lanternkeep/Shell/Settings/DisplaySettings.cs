using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Shell.Settings;

/// <summary>
/// The display dialog: each switch shows the choice in force when the dialog opens, and the fullscreen switch
/// follows F11 and Alt+Enter while it is open.
/// </summary>
internal sealed class DisplaySettings : Component
{
    public GameObject? modalCanvas;
    public Toggle? fullscreenToggle;
    private readonly List<(Toggle toggle, Func<bool> chosen)> choices = [];

    /// <summary>Adds a switch that is on while <paramref name="chosen"/> says so.</summary>
    public void Add(Toggle toggle, Func<bool> chosen) => choices.Add((toggle, chosen));

    public void Open()
    {
        foreach (var (toggle, chosen) in choices) toggle.SetIsOnWithoutNotify(chosen());
        UiKit.SetShown(modalCanvas, true);
        UiKit.SetShown(gameObject, true);
    }

    public void Close()
    {
        UiKit.SetShown(modalCanvas, false);
        UiKit.SetShown(gameObject, false);
    }

    protected override void Update()
    {
        if (fullscreenToggle is { } toggle && toggle.isOn != DisplayPreferences.fullscreen) toggle.SetIsOnWithoutNotify(DisplayPreferences.fullscreen);
    }
}
