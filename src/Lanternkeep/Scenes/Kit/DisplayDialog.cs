using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Settings;

namespace Lanternkeep.Scenes.Kit;

/// <summary>
/// The settings' display section: a button at the window's top right opens a dialog with fullscreen, the frame
/// rate, the interface scale and the text size, one row each, and the way back.
/// </summary>
internal static class DisplayDialog
{
    public const string OPEN_BUTTON = "DisplayButton";
    public const string PANEL = "DisplayCanvas";
    public const string FULLSCREEN_TOGGLE = "FullscreenToggle";
    public const string CLOSE_BUTTON = "DisplayCloseButton";
    private const float Width = 1640, Height = 820;
    private const float CaptionX = 220, CaptionWidth = 360;
    private const float ChoicesLeft = 440, ChoiceWidth = 290, RowHeight = 84;

    /// <summary>A choice of a row: the value, the end of its switch's name, its caption (a figure, or a text key).</summary>
    private sealed record Choice<T>(T Value, string Name, string Figure, LocalizedTextKey? Key = null);

    /// <summary>The button that opens the dialog; made before any backdrop of the screen, which must cover it.</summary>
    public static Button OpenButton(GameObject canvas)
    {
        var open = UiKit.Button(canvas, OPEN_BUTTON, 1680, 90, 360, 96, LocalizedTextKey.DisplaySetting);
        open.gameObject.AnchorTo(RectAnchor.TopRight);
        return open;
    }

    /// <summary>The dialog, opened by <paramref name="open"/>; made after the screen's controls, so its backdrop covers them.</summary>
    public static void Build(GameObject canvas, Button open)
    {
        var (modal, panel) = ShellKit.Dialog(canvas, PANEL, Width, Height);
        var settings = panel.AddComponent<DisplaySettings>();
        settings.modalCanvas = modal;
        open.onClick.AddListener(settings.Open);
        UiKit.Localized(panel, "DisplayTitleText", LocalizedTextKey.DisplaySetting, Width / 2, 80, 1000, 100, UiKit.TitleSize, color: UiKit.Gold);

        var fullscreen = ShellKit.Toggle(panel, FULLSCREEN_TOGGLE, LocalizedTextKey.Fullscreen, null, ChoicesLeft + 400, 200, 800, RowHeight);
        fullscreen.onValueChanged.AddListener(DisplayPreferences.SetFullscreen);
        settings.fullscreenToggle = fullscreen;
        settings.Add(fullscreen, () => DisplayPreferences.fullscreen);

        var pacing = Row(panel, settings, "FrameRate", LocalizedTextKey.FrameRate, 320,
            [new(FramePacing.Cap30, "30", "30 fps"), new(FramePacing.Cap60, "60", "60 fps"), new(FramePacing.Cap120, "120", "120 fps"),
             new(FramePacing.VSync, "VSync", "", LocalizedTextKey.VSync)],
            () => DisplayPreferences.pacing, DisplayPreferences.SetPacing);
        var scale = Row(panel, settings, "InterfaceScale", LocalizedTextKey.InterfaceScale, 440,
            DisplayPreferences.InterfaceScales.Select(p => p == DisplayPreferences.AUTO_SCALE
                ? new Choice<int>(p, "Auto", "", LocalizedTextKey.ScaleAuto)
                : Percent(p)).ToList(),
            () => DisplayPreferences.interfaceScale, DisplayPreferences.SetInterfaceScale);
        var text = Row(panel, settings, "TextSize", LocalizedTextKey.TextSize, 560,
            DisplayPreferences.TextSizes.Select(Percent).ToList(), () => DisplayPreferences.textSize, DisplayPreferences.SetTextSize);

        var close = UiKit.Button(panel, CLOSE_BUTTON, Width / 2, 710, 400, 110, LocalizedTextKey.Close);
        close.onClick.AddListener(settings.Close);
        ShellKit.DialogKeys(panel, close.name).Row(fullscreen.name).Row(pacing).Row(scale).Row(text);
    }

    private static Choice<int> Percent(int percent) =>
        new(percent, percent.ToString(CultureInfo.InvariantCulture), percent.ToString(CultureInfo.InvariantCulture) + "%");

    /// <summary>A caption and a group of switches, one lit, each choosing its value when turned on; returns their names.</summary>
    private static string[] Row<T>(GameObject panel, DisplaySettings settings, string name, LocalizedTextKey caption, float y,
        IReadOnlyList<Choice<T>> choices, Func<T> chosen, Action<T> choose) where T : notnull
    {
        UiKit.Localized(panel, name + "Caption", caption, CaptionX, y, CaptionWidth, RowHeight, alignment: TextAnchor.MiddleLeft);
        var group = UiKit.Node(panel, name + "Choices", Width / 2, y, Width, RowHeight).AddComponent<ToggleGroup>();
        var names = new string[choices.Count];
        for (var i = 0; i < choices.Count; i++)
        {
            var (value, suffix, figure, key) = choices[i];
            names[i] = name + suffix + "Toggle";
            var x = ChoicesLeft + ChoiceWidth * (i + 0.5f);
            var toggle = key is { } k
                ? ShellKit.Toggle(panel, names[i], k, group, x, y, ChoiceWidth, RowHeight)
                : ShellKit.Toggle(panel, names[i], figure, group, x, y, ChoiceWidth, RowHeight);
            toggle.onValueChanged.AddListener(on => { if (on) choose(value); });
            settings.Add(toggle, () => EqualityComparer<T>.Default.Equals(chosen(), value));
        }
        return names;
    }
}
