using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Lanternkeep.Engine.Platform;

public static class Application
{
    private static string? dataPath;

    public static IPlatformServices services { get; set; } = new HeadlessPlatformServices();

    public static IWindowDisplay display { get; set; } = new HeadlessWindowDisplay();

    /// <summary>Name the default data folder; the game sets them before that folder is first used.</summary>
    public static string? companyName { get; set; }
    public static string? productName { get; set; }

    private static readonly string EntryVersion = Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";

    public static string version { get; set; } = EntryVersion;

    /// <summary>Overrides the device's language (a test, or a command-line choice); null reads the device.</summary>
    public static SystemLanguage? systemLanguageOverride { get; set; }

    /// <summary>While set, the host runs frames back to back instead of at its frame rate: for a screen that only counts frames.</summary>
    public static bool framesUnpaced { get; set; }

    public static SystemLanguage systemLanguage => systemLanguageOverride ?? LanguageOf(CultureInfo.CurrentUICulture);

    /// <summary>The folder of saves, preferences and logs; created on first use when it can be.</summary>
    public static string persistentDataPath
    {
        get
        {
            var path = dataPath ?? (companyName != null && productName != null
                ? DefaultDataPath(companyName, productName)
                : throw new InvalidOperationException("no data folder: the game sets persistentDataPath or its company and product names"));
            // A folder that cannot be made fails each write in it, where the failure is reported.
            try { Directory.CreateDirectory(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return path;
        }
        set => dataPath = value;
    }

    public static Task<bool> OpenURL(string url) => services.OpenURL(url);
    public static void Quit() => services.Quit();

    public static SystemLanguage LanguageOf(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "ja" => SystemLanguage.Japanese,
        "zh" => SystemLanguage.Chinese,
        "ko" => SystemLanguage.Korean,
        "en" => SystemLanguage.English,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "es" => SystemLanguage.Spanish,
        "it" => SystemLanguage.Italian,
        "pt" => SystemLanguage.Portuguese,
        "ru" => SystemLanguage.Russian,
        "iv" => SystemLanguage.English,
        _ => SystemLanguage.Unknown,
    };

    /// <summary>XDG data folder on Linux, Application Support on macOS, AppData on Windows.</summary>
    public static string DefaultDataPath(string company, string product)
    {
        string root;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        else
        {
            // The XDG rule: a relative path there is no data home at all.
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = string.IsNullOrEmpty(xdg) || !Path.IsPathFullyQualified(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
        }
        return Path.Combine(root, company, product);
    }

    internal static void Reset()
    {
        dataPath = null;
        companyName = productName = null;
        version = EntryVersion;
        services = new HeadlessPlatformServices();
        display = new HeadlessWindowDisplay();
        systemLanguageOverride = null;
        framesUnpaced = false;
    }
}
