using System.Reflection;

namespace Lanternkeep;

/// <summary>
/// What a deployment supplies: the time server, web pages, ad units, the save cipher and the names that
/// form the save file's name. Defaults work on one machine; each value can be overridden by an environment
/// variable (LANTERNKEEP_ plus the upper-case name) or a command-line option (--name value).
/// </summary>
public sealed record GameSettings
{
    /// <summary>Empty: the game runs its own time server on loopback.</summary>
    public string TimeServerHost { get; init; } = "";
    public int TimeServerPort { get; init; } = 20000;
    public int TimeServerReadTimeoutMs { get; init; } = 10_000;
    public int TimeServerWriteTimeoutMs { get; init; } = 10_000;
    public int TimeServerConnectTimeoutMs { get; init; } = 3_000;
    /// <summary>The whole exchange must finish within this, however slowly the server trickles.</summary>
    public int TimeServerDeadlineMs { get; init; } = 12_000;

    public string SaveCipherKey { get; init; } = "LnKp7Q2wZx9Rt4Vb";
    public string SaveCipherIV { get; init; } = "hT3mY8cN1sW6pQ0e";
    public string CompanyName { get; init; } = "Lanternkeep";
    public string ProductName { get; init; } = "Lanternkeep";

    public string CreditUrl { get; init; } = "https://lanternkeep.example/credits";
    public string PrivacyPolicyUrl { get; init; } = "https://lanternkeep.example/privacy";
    public string TermsUrl { get; init; } = "https://lanternkeep.example/terms";
    public string InquiryUrl { get; init; } = "https://lanternkeep.example/contact";
    public string StoreUrl { get; init; } = "https://lanternkeep.example/store";
    public string RewardedAdUnitId { get; init; } = "lanternkeep-rewarded";
    public string InterstitialAdUnitId { get; init; } = "lanternkeep-interstitial";

    /// <summary>The settings in force for this process.</summary>
    public static GameSettings Current { get; set; } = new();

    /// <summary>Defaults, then environment variables, then command-line options (later wins).</summary>
    public static GameSettings FromEnvironmentAndArgs(IReadOnlyList<string> args, Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        var settings = new GameSettings();
        foreach (var prop in SettingProperties)
        {
            var value = getEnv("LANTERNKEEP_" + ToSnake(prop.Name).ToUpperInvariant());
            var option = OptionName(prop);
            for (var i = 0; i + 1 < args.Count; i++)
                if (args[i] == option) value = args[i + 1];
            if (value == null) continue;
            object converted = prop.PropertyType == typeof(int)
                ? int.Parse(value, System.Globalization.CultureInfo.InvariantCulture)
                : value;
            prop.SetValue(settings, converted);
        }
        return settings;
    }

    /// <summary>The command-line options that set a value ("--time-server-host" …), each followed by its value.</summary>
    public static IEnumerable<string> OptionNames => SettingProperties.Select(OptionName);

    private static IEnumerable<PropertyInfo> SettingProperties =>
        typeof(GameSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite);

    private static string OptionName(PropertyInfo prop) => "--" + ToSnake(prop.Name).ToLowerInvariant().Replace('_', '-');

    private static string ToSnake(string name) =>
        string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? "_" + c : c.ToString()));
}
