using System.Globalization;
using System.Reflection;
using Lanternkeep.Rewards;

namespace Lanternkeep;

/// <summary>
/// What a deployment supplies: the time server, web pages, ad units, the save cipher and the names that
/// form the save file's name. Defaults work on one machine; each value can be overridden by an environment
/// variable (LANTERNKEEP_ plus the upper-case name) or a command-line option (--name value).
/// </summary>
public sealed record GameSettings
{
    /// <summary>The longest any network step may wait: the exchange blocks the game's frame.</summary>
    public const int MaxTimeoutMs = 60_000;

    /// <summary>Empty: the game runs its own time server on loopback.</summary>
    [Host] public string TimeServerHost { get; init; } = "";
    [WholeNumber(1, 65535)] public int TimeServerPort { get; init; } = 20000;
    [WholeNumber(1, MaxTimeoutMs, "ms")] public int TimeServerReadTimeoutMs { get; init; } = 10_000;
    [WholeNumber(1, MaxTimeoutMs, "ms")] public int TimeServerWriteTimeoutMs { get; init; } = 10_000;
    [WholeNumber(1, MaxTimeoutMs, "ms")] public int TimeServerConnectTimeoutMs { get; init; } = 3_000;
    /// <summary>The whole exchange must finish within this, however slowly the server trickles.</summary>
    [WholeNumber(1, MaxTimeoutMs, "ms")] public int TimeServerDeadlineMs { get; init; } = 12_000;

    [SixteenAscii] public string SaveCipherKey { get; init; } = "LnKp7Q2wZx9Rt4Vb";
    [SixteenAscii] public string SaveCipherIV { get; init; } = "hT3mY8cN1sW6pQ0e";
    [FileNamePart] public string CompanyName { get; init; } = "Lanternkeep";
    [FileNamePart] public string ProductName { get; init; } = "Lanternkeep";

    [WebAddress] public string CreditUrl { get; init; } = "https://lanternkeep.example/credits";
    [WebAddress] public string PrivacyPolicyUrl { get; init; } = "https://lanternkeep.example/privacy";
    [WebAddress] public string TermsUrl { get; init; } = "https://lanternkeep.example/terms";
    [WebAddress] public string InquiryUrl { get; init; } = "https://lanternkeep.example/contact";
    [WebAddress] public string StoreUrl { get; init; } = "https://lanternkeep.example/store";
    /// <summary>Empty: the boards live in a database file in the data folder; else the board service's address.</summary>
    [OptionalWebAddress] public string LeaderboardUrl { get; init; } = "";
    [Identifier] public string RewardedAdUnitId { get; init; } = "lanternkeep-rewarded";
    [Identifier] public string InterstitialAdUnitId { get; init; } = "lanternkeep-interstitial";
    [Identifier] public string AdTestDeviceId { get; init; } = "lanternkeep-test-device";
    /// <summary>How the game's own simulated ad network answers: "fill" loads every ad, "fail" none, "unreachable" has no network.</summary>
    [OneOf(SimulatedAdNetwork.FILL, SimulatedAdNetwork.FAIL, SimulatedAdNetwork.UNREACHABLE)] public string AdNetworkMode { get; init; } = SimulatedAdNetwork.FILL;
    [WholeNumber(0, MaxTimeoutMs, "ms")] public int AdLoadDelayMs { get; init; } = 1_500;
    [WholeNumber(1, 120, "s")] public int AdVideoSeconds { get; init; } = 15;
    /// <summary>How long an interstitial stays before it can be closed.</summary>
    [WholeNumber(1, 60, "s")] public int AdInterstitialCloseSeconds { get; init; } = 5;

    /// <summary>The settings in force for this process.</summary>
    public static GameSettings Current { get; set; } = new();

    /// <summary>
    /// Defaults, then environment variables, then command-line options (later wins). Throws
    /// <see cref="InvalidSettingException"/> naming the first value that is not allowed and where it came from.
    /// </summary>
    public static GameSettings FromEnvironmentAndArgs(IReadOnlyList<string> args, Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        var settings = new GameSettings();
        foreach (var prop in SettingProperties)
        {
            var variable = VariableName(prop);
            var (text, source) = (getEnv(variable), "the environment variable " + variable);
            var option = OptionName(prop);
            for (var i = 0; i + 1 < args.Count; i++)
                if (args[i] == option) (text, source) = (args[i + 1], "the option " + option);
            if (text == null) continue;
            Require(prop, text, source);
            prop.SetValue(settings, prop.PropertyType == typeof(int) ? int.Parse(text, CultureInfo.InvariantCulture) : text);
        }
        return settings;
    }

    /// <summary>Checks settings made in code the way <see cref="FromEnvironmentAndArgs"/> checks what it reads.</summary>
    public void Validate()
    {
        foreach (var prop in SettingProperties)
            Require(prop, Convert.ToString(prop.GetValue(this), CultureInfo.InvariantCulture) ?? "", "the game's settings");
    }

    /// <summary>The command-line options that set a value ("--time-server-host" …), each followed by its value.</summary>
    public static IEnumerable<string> OptionNames => SettingProperties.Select(OptionName);

    private static SettingRuleAttribute RuleOf(PropertyInfo prop) =>
        prop.GetCustomAttribute<SettingRuleAttribute>() ?? throw new InvalidOperationException($"the setting {prop.Name} has no rule");

    private static IEnumerable<PropertyInfo> SettingProperties =>
        typeof(GameSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite);

    private static void Require(PropertyInfo prop, string text, string source)
    {
        var rule = RuleOf(prop);
        if (rule.Refusal(text) is { } refusal)
            throw new InvalidSettingException($"the setting {prop.Name} from {source} must be {rule.Allowed}; {refusal}");
    }

    private static string OptionName(PropertyInfo prop) => "--" + ToSnake(prop.Name).ToLowerInvariant().Replace('_', '-');

    private static string VariableName(PropertyInfo prop) => "LANTERNKEEP_" + ToSnake(prop.Name).ToUpperInvariant();

    /// <summary>"SaveCipherIV" → "Save_Cipher_IV": a capital starts a word only after a small letter.</summary>
    private static string ToSnake(string name) =>
        string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) && char.IsLower(name[i - 1]) ? "_" + c : c.ToString()));
}
