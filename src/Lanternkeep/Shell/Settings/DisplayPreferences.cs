using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Shell.Settings;

/// <summary>
/// The player's display choices: fullscreen, frame pacing, interface scale and text size, kept in the
/// preferences and put back at launch. A kept value the game does not offer is logged and the default stays.
/// </summary>
public static class DisplayPreferences
{
    public const string FULLSCREEN_KEY = "DISPLAY_FULLSCREEN";
    public const string PACING_KEY = "DISPLAY_FRAME_PACING";
    public const string INTERFACE_SCALE_KEY = "DISPLAY_INTERFACE_SCALE";
    public const string TEXT_SIZE_KEY = "DISPLAY_TEXT_SIZE";

    /// <summary>The interface scale that keeps the whole layout inside the window, whatever its shape.</summary>
    public const int AUTO_SCALE = 100;
    /// <summary>Percentages of the fitted scale; the first is the fitted scale itself.</summary>
    public static readonly IReadOnlyList<int> InterfaceScales = [AUTO_SCALE, 75, 125, 150];
    public static readonly IReadOnlyList<int> TextSizes = [100, 125, 150];
    public static readonly IReadOnlyList<FramePacing> Pacings = Enum.GetValues<FramePacing>();

    public static bool fullscreen => Application.display.fullscreen;
    public static FramePacing pacing => Application.display.pacing;
    public static int interfaceScale => Percent(Screen.interfaceScale);
    public static int textSize => Percent(Text.sizeScale);

    /// <summary>Puts the kept choices on the window and the layout; called once the preferences can be read.</summary>
    public static void Apply()
    {
        Application.display.fullscreen = Kept(FULLSCREEN_KEY, [false, true], false);
        Application.display.pacing = Kept(PACING_KEY, Pacings, FramePacing.Cap60);
        Screen.interfaceScale = Kept(INTERFACE_SCALE_KEY, InterfaceScales, AUTO_SCALE) / 100f;
        Text.sizeScale = Kept(TEXT_SIZE_KEY, TextSizes, 100) / 100f;
    }

    public static void SetFullscreen(bool on)
    {
        Application.display.fullscreen = on;
        Keep(FULLSCREEN_KEY, on);
    }

    public static void SetPacing(FramePacing choice)
    {
        Application.display.pacing = choice;
        Keep(PACING_KEY, choice);
    }

    public static void SetInterfaceScale(int percent)
    {
        Screen.interfaceScale = Offered(percent, InterfaceScales) / 100f;
        Keep(INTERFACE_SCALE_KEY, percent);
    }

    public static void SetTextSize(int percent)
    {
        Text.sizeScale = Offered(percent, TextSizes) / 100f;
        Keep(TEXT_SIZE_KEY, percent);
    }

    private static int Percent(float scale) => (int)MathF.Round(scale * 100);

    private static int Offered(int percent, IReadOnlyList<int> offered) =>
        offered.Contains(percent) ? percent : throw new ArgumentOutOfRangeException(nameof(percent), percent, $"offered: {string.Join(", ", offered)}");

    private static string TextOf<T>(T value) where T : notnull => Convert.ToString(value, CultureInfo.InvariantCulture)!;

    private static T Kept<T>(string key, IReadOnlyList<T> offered, T fallback) where T : notnull
    {
        if (!PlayerPrefs.HasKey(key)) return fallback;
        var kept = PlayerPrefs.GetString(key);
        foreach (var value in offered)
            if (TextOf(value) == kept) return value;
        Debug.LogWarning($"preference '{key}' holds '{kept}', not one of {string.Join(", ", offered.Select(TextOf))}; it stays at {TextOf(fallback)}");
        return fallback;
    }

    private static void Keep<T>(string key, T value) where T : notnull
    {
        var text = TextOf(value);
        if (PlayerPrefs.GetString(key, "") != text) PlayerPrefs.SetString(key, text);
    }
}
